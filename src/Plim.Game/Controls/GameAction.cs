using Plim.Engine.Input;

namespace Plim.Game.Controls;

/// <summary>What the player can do by key or gamepad; every key reader of the game asks by these, never by a key.</summary>
public enum GameAction
{
    /// <summary>The room on the left, a list's entry to the left, a game's move or turn to the left.</summary>
    Left,
    Right,
    /// <summary>A list's entry above, a game's swipe up (and a jump in the flight).</summary>
    Up,
    Down,
    /// <summary>The bottom bar's left, middle and right buttons in the house.</summary>
    LeftButton,
    MiddleButton,
    RightButton,
    /// <summary>Opens the settings from the house.</summary>
    Settings,
    /// <summary>Uses what is in hand in the house (rub the soap, throw); presses a pop-up's button.</summary>
    Use,
    /// <summary>Presses a panel's or pop-up's confirm button, or a list's highlighted entry.</summary>
    Confirm,
    /// <summary>Closes a panel or pop-up.</summary>
    Back,
    /// <summary>A list's next category (with Shift, the one before).</summary>
    NextTab,
    /// <summary>A list's previous category (the gamepad's; on keys Shift with the next-category key).</summary>
    PrevTab,
    /// <summary>Pauses a mini-game's run, and resumes it.</summary>
    Pause,
    /// <summary>Jumps in the mini-games.</summary>
    Jump,
    /// <summary>Plays again from the game-over panel.</summary>
    PlayAgain,
    /// <summary>Goes home from the game-over panel.</summary>
    Home,
    /// <summary>Watches the advertisement that doubles a run's coins.</summary>
    WatchAdvert,
    /// <summary>Opens the pet's diary from the bedroom.</summary>
    Diary,
    /// <summary>Opens the full game from the desktop pet.</summary>
    OpenGame,
}

/// <summary>Where an action is read; two actions may share a key only where they are never read at the same time.</summary>
[Flags]
public enum ActionPlace
{
    /// <summary>The house with no panel up.</summary>
    House = 1,
    /// <summary>A panel or pop-up on top.</summary>
    Panel = 2,
    /// <summary>A mini-game's run.</summary>
    Run = 4,
    /// <summary>A mini-game's game-over panel.</summary>
    GameOver = 8,
}

/// <summary>
/// One action's row of the bindings table: where it is read, its keys by default (<see cref="KeyBindings.Slots"/> of
/// them, <see cref="Key.None"/> for an empty one), the slot whose key cannot change (-1: none) and its gamepad buttons.
/// </summary>
public sealed record ActionInfo(GameAction Action, ActionPlace Where, Key[] Defaults, int FixedSlot, GamepadButton[] Pad, bool Listed = true);
