using System.Numerics;
using Plim.Engine;

namespace Plim.Game.MiniGame;

/// <summary>Decides which newly spawned piece of a track carries a coin, and which coin template it gets.</summary>
public sealed class CoinSpawnChance
{
    public Prefab<CoinPickup>[] _coinTemplates = Array.Empty<Prefab<CoinPickup>>();
    public int _minPlatformPass = -1;
    public int _maxPlatformPass = -1;
    /// <summary>Chance x in y.</summary>
    public Vector2 _coinChance = new(1, 20);
    public int _platformPassed;
    /// <summary>The spawner's own random sequence, if it keeps one; else the game's.</summary>
    public RandStream? _random;

    int Range(int min, int max) => _random?.Range(min, max) ?? Rand.Range(min, max);
    float Range(float min, float max) => _random?.Range(min, max) ?? Rand.Range(min, max);

    /// <summary>The template at <paramref name="index"/>, or a random one for -1; null (with a warning) when there is none.</summary>
    public Prefab<CoinPickup>? GetCoinTemplate(int index)
    {
        if (_coinTemplates.Length == 0)
        {
            Log.Warning("No coin template to spawn!");
            return null;
        }
        if (index == -1) index = Range(0, _coinTemplates.Length);
        return (uint)index < (uint)_coinTemplates.Length ? _coinTemplates[index] : null;
    }

    /// <summary>Whether the next spawned piece carries a coin; call it once per piece.</summary>
    public bool CoinChance()
    {
        if (_platformPassed < _minPlatformPass)
        {
            _platformPassed++;
            return false;
        }
        if (_maxPlatformPass >= 1 && _platformPassed >= _maxPlatformPass)
        {
            _platformPassed = 0;
            return true;
        }
        int roll = (int)MathF.Floor(Range(1f, _coinChance.Y + 1f));
        if (_coinChance.X >= roll)
        {
            _platformPassed = 0;
            return true;
        }
        _platformPassed++;
        return false;
    }
}
