namespace Plim.Game.Arcade;

/// <summary>The state of a mini-game run; compared by number: below 20 not paused nor ended, 30 and up ended.</summary>
public enum MiniGameState
{
    NotStarted = 0,
    OnGoing = 10,
    Pause = 20,
    Win = 30,
    Lose = 31,
}

/// <summary>An event carrying a mini-game state.</summary>
public sealed class GameStateEvent : GameEvent<MiniGameState> { }
