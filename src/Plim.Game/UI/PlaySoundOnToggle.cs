using Plim.Engine.UI;
using Plim.Game.Audio;

namespace Plim.Game.UI;

/// <summary>The switch's click sound, played after the switch has changed (so turning effects on is heard).</summary>
public sealed class PlaySoundOnToggle : Behaviour
{
    public string AudioName = SoundNames.Pop;

    protected override void OnFirstFrame() => GetComponent<Toggle>()?.OnValueChanged.AddListener(_ => AudioManager.Instance?.PlayAudio(AudioName));
}
