using Plim.Engine.Audio;
using Plim.Game.Audio.Sounds;
using Plim.Game.Core;

namespace Plim.Game.Start;

/// <summary>
/// What start-up leaves until the first frame is on screen: making the sounds, drawing the art ahead (in a window), then
/// giving back the memory that took. Done on worker threads that would otherwise compete with the first frame.
/// </summary>
public sealed class StartUpWork : Behaviour
{
    public bool WarmUpArt;
    int _frames;

    protected override void OnFrame()
    {
        // The second frame's hooks run once the first frame has been drawn.
        if (++_frames < 2) return;
        int rate = AudioSystem.Current.Mixer.SampleRate;
        var sounds = SoundBank.For(rate);
        sounds.Begin();
        // The art after the sounds: made side by side, their scratch memory would add up to the start-up's peak.
        var art = WarmUpArt ? sounds.Done.ContinueWith(_ => { Heap.Compact(); return GameContent.WarmUpArt(); }, TaskScheduler.Default).Unwrap() : null;
        _ = GameContent.CompactAfterStartUp(rate, art);
        SceneObject.Destroy(Owner);
    }
}
