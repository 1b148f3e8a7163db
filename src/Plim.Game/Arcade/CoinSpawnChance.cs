using System.Numerics;

namespace Plim.Game.Arcade;

/// <summary>Decides which newly spawned piece of a track carries a coin, and which coin template it gets.</summary>
public sealed class CoinSpawnChance
{
    public Prefab<CoinPickup>[] CoinTemplates = Array.Empty<Prefab<CoinPickup>>();
    public int MinPlatformPass = -1;
    public int MaxPlatformPass = -1;
    /// <summary>Chance x in y.</summary>
    internal Vector2 _coinChance = new(1, 20);
    public int PlatformPassed;
    /// <summary>The spawner's own random sequence, if it keeps one; else the game's.</summary>
    public RandStream? Random;

    int Range(int min, int max) => Random?.Range(min, max) ?? Rand.Range(min, max);
    float Range(float min, float max) => Random?.Range(min, max) ?? Rand.Range(min, max);

    /// <summary>The template at <paramref name="index"/>, or a random one for -1; null (with a warning) when there is none.</summary>
    public Prefab<CoinPickup>? GetCoinTemplate(int index)
    {
        if (CoinTemplates.Length == 0)
        {
            Log.Warning("No coin template to spawn!");
            return null;
        }
        if (index == -1) index = Range(0, CoinTemplates.Length);
        return (uint)index < (uint)CoinTemplates.Length ? CoinTemplates[index] : null;
    }

    /// <summary>Whether the next spawned piece carries a coin; call it once per piece.</summary>
    public bool CoinChance()
    {
        if (PlatformPassed < MinPlatformPass)
        {
            PlatformPassed++;
            return false;
        }
        if (MaxPlatformPass >= 1 && PlatformPassed >= MaxPlatformPass)
        {
            PlatformPassed = 0;
            return true;
        }
        int roll = (int)MathF.Floor(Range(1f, _coinChance.Y + 1f));
        if (_coinChance.X >= roll)
        {
            PlatformPassed = 0;
            return true;
        }
        PlatformPassed++;
        return false;
    }
}
