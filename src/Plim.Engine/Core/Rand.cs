namespace Plim.Engine.Core;

/// <summary>The game's seedable random numbers: integer ranges exclude the top, float ranges include both ends.</summary>
public static class Rand
{
    // Used only where no runtime exists (tools); a runtime keeps its own sequence.
    static readonly ThreadLocal<Random> Loose = new(() => new Random());

    static Random Rng => Runtime.HasCurrent ? Runtime.Current.Random : Loose.Value!;

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed)
    {
        if (Runtime.HasCurrent) Runtime.Current.Random = new Random(seed);
        else Loose.Value = new Random(seed);
    }

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public static int Range(int min, int max) => RandStream.Range(Rng, min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => RandStream.Range(Rng, min, max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A sequence of its own, seeded by one draw from this one: what it gives no longer shifts when others draw.</summary>
    public static RandStream NewStream() => new(Range(0, int.MaxValue));
}

/// <summary>A random sequence with the ranges of <see cref="Rand"/>, for a part of the game that keeps its own.</summary>
public sealed class RandStream
{
    readonly Random _rng;

    /// <summary>A sequence that starts from <paramref name="seed"/>.</summary>
    public RandStream(int seed) { _rng = new Random(seed); }

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public int Range(int min, int max) => Range(_rng, min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => Range(_rng, min, max);

    internal static int Range(Random rng, int min, int max) => max <= min ? min : rng.Next(min, max);

    internal static float Range(Random rng, float min, float max)
    {
        if (max <= min) return min;
        // 2^24 + 1 evenly spaced values so that both ends can come up.
        int k = rng.Next(0, (1 << 24) + 1);
        return min + (max - min) * (k / (float)(1 << 24));
    }
}
