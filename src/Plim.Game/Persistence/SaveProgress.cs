namespace Plim.Game.Persistence;

/// <summary>
/// How far a saved record has come, from what play only ever raises: the level, then the owned items, then the
/// experience within the level (a player's record; coins and stats go up and down) or the high score.
/// </summary>
internal readonly record struct SaveProgress(int Level, int Owned, float Exp) : IComparable<SaveProgress>
{
    /// <summary>The progress of <paramref name="record"/>; null for a class that has none.</summary>
    public static SaveProgress? Of(object? record) => record switch
    {
        PlayerData p => new SaveProgress(p.Level, p.ListShopItemOwned.Count, float.IsNaN(p.EXP) ? 0 : p.EXP),
        MiniGameSaveData m => new SaveProgress(0, 0, m.HighScoreInt),
        _ => null,
    };

    public int CompareTo(SaveProgress other) =>
        Level != other.Level ? Level.CompareTo(other.Level) : Owned != other.Owned ? Owned.CompareTo(other.Owned) : Exp.CompareTo(other.Exp);

    public static bool operator <(SaveProgress a, SaveProgress b) => a.CompareTo(b) < 0;
    public static bool operator >(SaveProgress a, SaveProgress b) => a.CompareTo(b) > 0;
}
