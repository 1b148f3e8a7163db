using Plim.Engine.Input;

namespace Plim.Game.Controls;

/// <summary>
/// The keys of every <see cref="GameAction"/>: the defaults, the player's own choice kept in the stored preferences
/// (one "Keys.Action=KeyA,KeyB" line each, physical key names), and the rules of a change. A key may serve two actions only
/// where they are never read at the same time (their <see cref="ActionPlace"/>s do not meet). The gamepad's buttons are fixed.
/// </summary>
public static class KeyBindings
{
    /// <summary>Keys each action can have.</summary>
    public const int Slots = 2;
    /// <summary>The stored preferences' key of an action's keys is this followed by the action's name.</summary>
    public const string PrefPrefix = "Keys.";
    /// <summary>Warning written for a stored binding that does not read as keys; the action keeps its defaults.</summary>
    public const string UnreadableBinding = "Unreadable key binding in the preferences, using the default: ";
    /// <summary>Warning written when the stored bindings give one key to two actions at once; all keys go back to the defaults.</summary>
    public const string ClashingBindings = "The stored key bindings give one key to two actions; using the default keys";

    const ActionPlace Moving = ActionPlace.House | ActionPlace.Panel | ActionPlace.Run;
    const ActionPlace Panels = ActionPlace.Panel | ActionPlace.GameOver;

    static ActionInfo Row(GameAction a, ActionPlace where, Key first, Key second, params GamepadButton[] pad) => new(a, where, new[] { first, second }, -1, pad);

    /// <summary>Every action, in the order the Controls page lists them.</summary>
    public static readonly IReadOnlyList<ActionInfo> Table = new[]
    {
        Row(GameAction.Left, Moving, Key.Left, Key.A, GamepadButton.DpadLeft),
        Row(GameAction.Right, Moving, Key.Right, Key.D, GamepadButton.DpadRight),
        Row(GameAction.Up, ActionPlace.Panel | ActionPlace.Run, Key.Up, Key.W, GamepadButton.DpadUp),
        Row(GameAction.Down, ActionPlace.Panel | ActionPlace.Run, Key.Down, Key.S, GamepadButton.DpadDown),
        Row(GameAction.LeftButton, ActionPlace.House, Key.Digit1, Key.None, GamepadButton.X),
        Row(GameAction.MiddleButton, ActionPlace.House, Key.Digit2, Key.None, GamepadButton.A),
        Row(GameAction.RightButton, ActionPlace.House, Key.Digit3, Key.None, GamepadButton.Y),
        Row(GameAction.Settings, ActionPlace.House, Key.S, Key.None, GamepadButton.Start),
        Row(GameAction.Use, ActionPlace.House | Panels, Key.Space, Key.None),
        Row(GameAction.Confirm, Panels, Key.Enter, Key.None, GamepadButton.A),
        new(GameAction.Back, Panels, new[] { Key.Escape, Key.None }, 0, new[] { GamepadButton.B, GamepadButton.Back }),
        Row(GameAction.NextTab, ActionPlace.Panel, Key.Tab, Key.None, GamepadButton.RB),
        new(GameAction.PrevTab, ActionPlace.Panel, new[] { Key.None, Key.None }, -1, new[] { GamepadButton.LB }, Listed: false),
        new(GameAction.Pause, ActionPlace.Run, new[] { Key.P, Key.Escape }, 1, new[] { GamepadButton.Start }),
        Row(GameAction.Jump, ActionPlace.Run, Key.Space, Key.None, GamepadButton.A),
        Row(GameAction.PlayAgain, ActionPlace.GameOver, Key.R, Key.None),
        Row(GameAction.Home, ActionPlace.GameOver, Key.H, Key.None),
        Row(GameAction.WatchAdvert, ActionPlace.GameOver, Key.W, Key.None, GamepadButton.Y),
        Row(GameAction.Diary, ActionPlace.House, Key.B, Key.None),
        Row(GameAction.OpenGame, ActionPlace.Panel, Key.Menu, Key.None),
    };

    /// <summary>Keys no action can take: Escape cancels a choice (and is the fixed back key), F11 is the fullscreen key, Backspace clears a slot.</summary>
    public static readonly Key[] Reserved = { Key.Escape, Key.F11, Key.Backspace };

    /// <summary>The outcome of a change of keys.</summary>
    public enum Outcome
    {
        /// <summary>The key is the action's now.</summary>
        Done,
        /// <summary>Another action read at the same time has the key (<see cref="Change.Holder"/>).</summary>
        InUse,
        /// <summary>The key is one of <see cref="Reserved"/>.</summary>
        Reserved,
        /// <summary>The slot's key cannot change.</summary>
        Fixed,
        /// <summary>Clearing it would leave the action without a key.</summary>
        LastKey,
    }

    /// <summary>What a change did, and for <see cref="Outcome.InUse"/> who holds the key.</summary>
    public readonly record struct Change(Outcome Outcome, GameAction Holder = default);

    /// <summary>The table's row of an action.</summary>
    public static ActionInfo Info(GameAction a) => Table[Index[(int)a]];

    static readonly int[] Index = BuildIndex();

    static int[] BuildIndex()
    {
        var index = new int[Enum.GetValues<GameAction>().Length];
        for (int i = 0; i < Table.Count; i++) index[(int)Table[i].Action] = i;
        return index;
    }

    /// <summary>The key in an action's slot now (<see cref="Key.None"/> when empty).</summary>
    public static Key KeyOf(GameAction a, int slot) => (uint)slot < Slots ? Current.Keys[(int)a][slot] : Key.None;

    /// <summary>An action's keys now, empty slots left out.</summary>
    public static IEnumerable<Key> KeysOf(GameAction a) => Current.Keys[(int)a].Where(k => k != Key.None);

    /// <summary>Whether an action's slot keeps its key for good.</summary>
    public static bool IsFixed(GameAction a, int slot) => Info(a).FixedSlot == slot;

    /// <summary>Counts every change of keys, for the pages that show them.</summary>
    public static Observable<int> Version => Current.Version;

    /// <summary>The action read at the same time as <paramref name="a"/> that has <paramref name="key"/>, if any.</summary>
    public static GameAction? HolderOf(Key key, GameAction a)
    {
        var where = Info(a).Where;
        foreach (var row in Table)
            if (row.Action != a && (row.Where & where) != 0 && Array.IndexOf(Current.Keys[(int)row.Action], key) >= 0) return row.Action;
        return null;
    }

    /// <summary>Gives <paramref name="key"/> to an action's slot, when no action read at the same time has it; stored at once.</summary>
    public static Change Rebind(GameAction a, int slot, Key key)
    {
        if ((uint)slot >= Slots || IsFixed(a, slot)) return new Change(Outcome.Fixed);
        if (key == Key.None || Array.IndexOf(Reserved, key) >= 0) return new Change(Outcome.Reserved);
        var keys = Current.Keys[(int)a];
        if (keys[slot] == key) return new Change(Outcome.Done);
        if (Array.IndexOf(keys, key) >= 0) return new Change(Outcome.InUse, a);
        if (HolderOf(key, a) is { } holder) return new Change(Outcome.InUse, holder);
        keys[slot] = key;
        Store(a);
        return new Change(Outcome.Done);
    }

    /// <summary>Empties an action's slot, unless that is its last key; stored at once.</summary>
    public static Change Clear(GameAction a, int slot)
    {
        if ((uint)slot >= Slots || IsFixed(a, slot)) return new Change(Outcome.Fixed);
        var keys = Current.Keys[(int)a];
        if (keys[slot] == Key.None) return new Change(Outcome.Done);
        if (keys.Count(k => k != Key.None) <= 1) return new Change(Outcome.LastKey);
        keys[slot] = Key.None;
        Store(a);
        return new Change(Outcome.Done);
    }

    /// <summary>Every action back to its default keys; the stored choice is removed.</summary>
    public static void ResetToDefaults()
    {
        var current = Current;
        foreach (var row in Table)
        {
            row.Defaults.CopyTo(current.Keys[(int)row.Action], 0);
            Prefs.DeleteKey(PrefPrefix + row.Action);
        }
        current.Version.Value++;
    }

    /// <summary>A key's name in a stored binding or a script.</summary>
    public static string NameOf(Key key) => key == Key.None ? "-" : key.ToString();

    static void Store(GameAction a)
    {
        var keys = Current.Keys[(int)a];
        if (keys.SequenceEqual(Info(a).Defaults)) Prefs.DeleteKey(PrefPrefix + a);
        else Prefs.SetString(PrefPrefix + a, string.Join(",", keys.Select(NameOf)));
        Current.Version.Value++;
    }

    // The keys of the current run, read from the preferences once.
    static Bindings Current => Runtime.Current.Services.GetOrAdd<Bindings>();

    sealed class Bindings
    {
        public readonly Key[][] Keys = Read();
        public readonly Observable<int> Version = new(0);

        static Key[][] Read()
        {
            var keys = new Key[Table.Count][];
            foreach (var row in Table) keys[(int)row.Action] = (Key[])row.Defaults.Clone();
            bool stored = false;
            foreach (var row in Table)
            {
                string text = Prefs.GetString(PrefPrefix + row.Action);
                if (text.Length == 0) continue;
                if (Parse(text, row) is { } own) { keys[(int)row.Action] = own; stored = true; }
                else Log.Warning(UnreadableBinding + PrefPrefix + row.Action);
            }
            if (stored && Clashes(keys))
            {
                Log.Warning(ClashingBindings);
                foreach (var row in Table) keys[(int)row.Action] = (Key[])row.Defaults.Clone();
            }
            return keys;
        }

        static Key[]? Parse(string text, ActionInfo row)
        {
            var names = text.Split(',', StringSplitOptions.TrimEntries);
            if (names.Length != Slots) return null;
            var keys = new Key[Slots];
            for (int i = 0; i < Slots; i++)
            {
                if (names[i] == "-") continue;
                try { keys[i] = InputScript.ParseKey(names[i]); }
                catch (FormatException) { return null; }
            }
            // A fixed slot keeps its key whatever the file says; reserved keys stay out of the others.
            for (int i = 0; i < Slots; i++)
                if (i == row.FixedSlot) keys[i] = row.Defaults[i];
                else if (Array.IndexOf(Reserved, keys[i]) >= 0) return null;
            if (keys.All(k => k == Key.None) || (keys[0] != Key.None && keys[0] == keys[1])) return null;
            return keys;
        }
    }

    /// <summary>Whether a set of keys (indexed by action) gives one key to two actions read at the same time.</summary>
    internal static bool Clashes(Key[][] keys)
    {
        for (int i = 0; i < Table.Count; i++)
            for (int j = i + 1; j < Table.Count; j++)
            {
                var a = Table[i]; var b = Table[j];
                if ((a.Where & b.Where) == 0) continue;
                foreach (var k in keys[(int)a.Action])
                    if (k != Key.None && Array.IndexOf(keys[(int)b.Action], k) >= 0) return true;
            }
        return false;
    }
}
