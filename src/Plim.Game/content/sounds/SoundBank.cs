using Plim.Engine;

namespace Plim.Game.Content.Sounds;

/// <summary>
/// Every clip the game plays, made once per program run. The clips are handed out at once, still
/// to be made, and fill in from worker threads once the game begins the making after its first frame:
/// the effects (short, and asked for first) and the house music side by side, then the shower and the calm music. Nothing waits for them: an
/// effect not made yet plays nothing, music not made yet starts the moment it is.
/// </summary>
public sealed class SoundBank
{
    static readonly Dictionary<int, SoundBank> Banks = new();
    static readonly object BanksLock = new();

    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    const int LongClipSamples = 1 << 20;

    SoundBank(int rate)
    {
        Rate = rate;
        foreach (var (name, _) in EffectSounds.All) _clips[name] = AudioClip.CreatePending(name, Begin);
        foreach (var name in new[] { SoundNames.HouseMusic, SoundNames.RelaxMusic, SoundNames.Shower }) _clips[name] = AudioClip.CreatePending(name, Begin);
    }

    readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    int _begun;

    /// <summary>
    /// Starts making the clips on worker threads (once; later calls do nothing). The game calls it after its first frame,
    /// so the making does not compete with the first frame for the processor; waiting for any clip starts it too.
    /// </summary>
    public void Begin()
    {
        if (Interlocked.Exchange(ref _begun, 1) != 0) return;
        int rate = Rate;
        var effects = Task.Run(() => Parallel.ForEach(EffectSounds.All, e => Fill(e.Name, () => e.Make(rate).Data, 1)));
        var music = Task.Run(() =>
        {
            Fill(SoundNames.HouseMusic, () => HouseMusic.Make(rate), 2);
            Fill(SoundNames.Shower, () => ShowerLoop.Make(rate), 1);
            Fill(SoundNames.RelaxMusic, () => RelaxMusic.Make(rate), 2);
        });
        Task.WhenAll(effects, music).ContinueWith(t => _done.TrySetResult(), TaskScheduler.Default);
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

    /// <summary>Completes when every clip is made; asking for it starts the making if it has not begun.</summary>
    public Task Ready { get { Begin(); return _done.Task; } }

    /// <summary>Completes when every clip is made, without starting the making.</summary>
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
        // The long clips (music, the shower) are kept as 16-bit: half the memory, and what a sound card plays anyway.
        if (samples.Length > LongClipSamples) _clips[name].SetData16(samples, channels, Rate);
        else _clips[name].SetData(samples, channels, Rate);
    }
}
