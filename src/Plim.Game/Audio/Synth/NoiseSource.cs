namespace Plim.Game.Audio.Synth;

/// <summary>Seeded white noise (xorshift), so a sound comes out the same on every start.</summary>
public struct NoiseSource
{
    private uint _state;

    /// <summary>Noise from a seed (0 is replaced, as xorshift cannot leave it).</summary>
    public NoiseSource(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, evenly spread over -1…1.</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>A value evenly spread over 0…1.</summary>
    public double NextUnit() => (Next() + 1) * 0.5;
}
