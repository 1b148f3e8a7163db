namespace Plim.Game.Audio;

/// <summary>Plays a named sound through the audio manager on the component's first frame.</summary>
public sealed class PlaySoundOnFirstFrame : Behaviour
{
    [AudioDataSelector] public string AudioName = "";

    protected override void OnFirstFrame()
    {
        if (!string.IsNullOrEmpty(AudioName)) AudioManager.Instance?.PlayAudio(AudioName);
    }
}
