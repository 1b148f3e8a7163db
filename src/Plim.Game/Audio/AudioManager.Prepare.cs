namespace Plim.Game.Audio;

// Music made only when first needed: a place that will soon play it asks for it ahead.
public sealed partial class AudioManager
{
    /// <summary>Starts making the clip named <paramref name="name"/> if it is still to be made; an unknown name does nothing.</summary>
    public void Prepare(string name)
    {
        foreach (var entry in _listAudioData)
            if (entry != null && entry.Name == name) { entry.SoundClip?.Prepare(); return; }
    }
}
