using Plim.Engine.Audio;
using Plim.Game.Audio.Synth;

namespace Plim.Game.Audio.Sounds;

/// <summary>
/// Every clip the game plays, made once per program run. The clips are handed out at once, still
/// to be made, and fill in from worker threads once the game begins the making after its first frame:
/// the effects (short, and asked for first) and the house music side by side, then the shower. The arcade's calm music
/// is made only when the player first reaches an arcade room or game (<see cref="BeginArcadeMusic"/>). Nothing waits
/// for them: an effect not made yet plays nothing, music not made yet starts the moment it is. Every effect is kept as
/// 16-bit, what a sound card plays anyway. The music is never held whole: its clips are streams, made a little ahead of
/// the ear while they play, and "made" here means only that their level has been measured.
/// </summary>
public sealed class SoundBank
{
    static readonly Dictionary<int, SoundBank> Banks = new();
    static readonly object BanksLock = new();

    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    SoundBank(int rate)
    {
        Rate = rate;
        foreach (var (name, _) in EffectSounds.All) _clips[name] = AudioClip.CreatePending(name, Begin);
        foreach (var name in new[] { SoundNames.HouseMusic, SoundNames.Shower }) _clips[name] = AudioClip.CreatePending(name, Begin);
        _clips[SoundNames.RelaxMusic] = AudioClip.CreatePending(SoundNames.RelaxMusic, BeginArcadeMusic);
    }

    readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly TaskCompletionSource _arcadeDone = new(TaskCreationOptions.RunContinuationsAsynchronously);
    int _begun, _arcadeBegun;

    /// <summary>
    /// Starts making the start-up clips on worker threads (once; later calls do nothing). The game calls it after its first frame,
    /// so the making does not compete with the first frame for the processor; waiting for any of those clips starts it too.
    /// </summary>
    public void Begin()
    {
        if (Interlocked.Exchange(ref _begun, 1) != 0) return;
        int rate = Rate;
        var effects = Task.Run(() => Parallel.ForEach(EffectSounds.All, e => Fill(e.Name, () => e.Make(rate).Data, 1)));
        var music = Task.Run(() =>
        {
            FillMusic(SoundNames.HouseMusic, () => HouseMusic.Stream(rate));
            Fill(SoundNames.Shower, () => ShowerLoop.Make(rate), 1);
        });
        Task.WhenAll(effects, music).ContinueWith(t => _done.TrySetResult(), TaskScheduler.Default);
    }

    /// <summary>Starts making the arcade's music on a worker thread (once); waiting for its clip starts it too.</summary>
    public void BeginArcadeMusic()
    {
        if (Interlocked.Exchange(ref _arcadeBegun, 1) != 0) return;
        int rate = Rate;
        Task.Run(() => FillMusic(SoundNames.RelaxMusic, () => RelaxMusic.Stream(rate)))
            .ContinueWith(t => _arcadeDone.TrySetResult(), TaskScheduler.Default);
    }

    /// <summary>The bank for clips at <paramref name="rate"/> samples a second; its clips are made once <see cref="Begin"/> is called.</summary>
    public static SoundBank For(int rate)
    {
        lock (BanksLock)
        {
            if (!Banks.TryGetValue(rate, out var bank)) Banks[rate] = bank = new SoundBank(rate);
            return bank;
        }
    }

    /// <summary>Samples per second of every clip.</summary>
    public int Rate { get; }

    /// <summary>Completes when every clip is made, the arcade's music too; asking for it starts the making if it has not begun.</summary>
    public Task Ready { get { Begin(); BeginArcadeMusic(); return Task.WhenAll(_done.Task, _arcadeDone.Task); } }

    /// <summary>Completes when the start-up clips (all but the arcade's music) are made, without starting the making.</summary>
    public Task Done => _done.Task;

    /// <summary>Every clip name: the effects, the two music loops and the shower.</summary>
    public IEnumerable<string> Names => _clips.Keys;

    /// <summary>The clip of that name (perhaps still being made), or null.</summary>
    public AudioClip? Get(string name) => _clips.TryGetValue(name, out var clip) ? clip : null;

    void Fill(string name, Func<float[]> make, int channels)
    {
        float[] samples;
        try
        {
            samples = make();
        }
        catch (Exception e)
        {
            // A sound that cannot be made is a short silence, so nothing waits for it.
            Log.Warning($"Could not make the sound {name}: {e.Message}");
            samples = new float[channels * Rate / 10];
        }
        _clips[name].SetData16(samples, channels, Rate);
    }

    void FillMusic(string name, Func<StreamedLoop> make)
    {
        StreamedLoop loop;
        try
        {
            loop = make();
        }
        catch (Exception e)
        {
            Log.Warning($"Could not make the sound {name}: {e.Message}");
            _clips[name].SetData16(new short[2 * Rate / 10], 2, Rate);
            return;
        }
        loop.Into(_clips[name]);
    }
}
