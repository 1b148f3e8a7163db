namespace Plim.Game.Persistence;

/// <summary>A mini-game's high score; saved as the root of the file named after the mini-game's scene.</summary>
[Serializable]
public sealed class MiniGameSaveData
{
    public int HighScoreInt;

    /// <summary>An empty record, as the reader fills it.</summary>
    public MiniGameSaveData() { }

    public MiniGameSaveData(int highScoreInt) { HighScoreInt = highScoreInt; }
}
