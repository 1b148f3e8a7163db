using Plim.Engine.Input;
using Plim.Game.Controls;

namespace Plim.Game.Tests;

public class KeyBindingsTests
{
    static Key[][] Defaults() => KeyBindings.Table.OrderBy(r => (int)r.Action).Select(r => (Key[])r.Defaults.Clone()).ToArray();

    [Fact]
    public void The_default_keys_give_no_key_to_two_actions_read_at_the_same_time_and_every_listed_action_has_one()
    {
        Assert.False(KeyBindings.Clashes(Defaults()));
        Assert.Equal(Enum.GetValues<GameAction>().Order(), KeyBindings.Table.Select(r => r.Action).Order());
        foreach (var row in KeyBindings.Table.Where(r => r.Listed))
            Assert.True(row.Defaults.Any(k => k != Key.None), $"{row.Action} has a key");
        // The check itself: the settings key given to the house's Left too is a clash.
        var clash = Defaults();
        clash[(int)GameAction.Settings][1] = Key.A;
        Assert.True(KeyBindings.Clashes(clash));
    }

    // action, slot, key pressed: the outcome, and who holds the key when it is refused as in use.
    [Theory]
    [InlineData(GameAction.Up, 1, Key.A, KeyBindings.Outcome.InUse, GameAction.Left)]         // both read in panels and runs
    [InlineData(GameAction.LeftButton, 1, Key.D, KeyBindings.Outcome.InUse, GameAction.Right)] // D walks right in the house
    [InlineData(GameAction.Left, 1, Key.Left, KeyBindings.Outcome.InUse, GameAction.Left)]     // already its other key
    [InlineData(GameAction.Settings, 1, Key.W, KeyBindings.Outcome.Done, GameAction.Left)]     // W is Up's, never read in the house
    [InlineData(GameAction.Jump, 1, Key.S, KeyBindings.Outcome.InUse, GameAction.Down)]
    [InlineData(GameAction.Jump, 0, Key.Enter, KeyBindings.Outcome.Done, GameAction.Left)]     // Enter confirms in panels, not in a run
    [InlineData(GameAction.Left, 0, Key.Left, KeyBindings.Outcome.Done, GameAction.Left)]      // the same key again changes nothing
    [InlineData(GameAction.Jump, 1, Key.Escape, KeyBindings.Outcome.Reserved, GameAction.Left)]
    [InlineData(GameAction.Jump, 1, Key.F11, KeyBindings.Outcome.Reserved, GameAction.Left)]
    [InlineData(GameAction.Back, 0, Key.Q, KeyBindings.Outcome.Fixed, GameAction.Left)]        // Escape stays
    [InlineData(GameAction.Back, 1, Key.Q, KeyBindings.Outcome.Done, GameAction.Left)]
    [InlineData(GameAction.Pause, 1, Key.Q, KeyBindings.Outcome.Fixed, GameAction.Left)]
    public void A_rebind_is_refused_only_for_a_key_an_action_read_at_the_same_time_has(GameAction action, int slot, Key key, KeyBindings.Outcome outcome, GameAction holder)
    {
        using var f = new GameFixture();
        var before = KeyBindings.KeyOf(action, slot);
        var change = KeyBindings.Rebind(action, slot, key);
        Assert.Equal(outcome, change.Outcome);
        if (outcome == KeyBindings.Outcome.InUse) Assert.Equal(holder, change.Holder);
        Assert.Equal(outcome == KeyBindings.Outcome.Done ? key : before, KeyBindings.KeyOf(action, slot));
        Assert.False(KeyBindings.Clashes(Enum.GetValues<GameAction>().Select(a => new[] { KeyBindings.KeyOf(a, 0), KeyBindings.KeyOf(a, 1) }).ToArray()));
    }

    [Fact]
    public void Chosen_keys_are_kept_in_the_preferences_by_name_and_reset_removes_them()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plim-keys-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string[] Prefs() => File.ReadAllLines(Path.Combine(folder, "prefs.txt"));
        // The second run's fixture removes the folder; the first one's is only shut down.
        var first = new GameFixture(folder);
        try
        {
            Assert.Equal(KeyBindings.Outcome.Done, KeyBindings.Rebind(GameAction.Jump, 1, Key.J).Outcome);
            Assert.Equal(KeyBindings.Outcome.Done, KeyBindings.Clear(GameAction.Left, 1).Outcome);
            Assert.Equal(KeyBindings.Outcome.LastKey, KeyBindings.Clear(GameAction.Left, 0).Outcome);
            first.Runtime.Shutdown();
            Assert.Contains("Keys.Jump=Space,J", Prefs());
            Assert.Contains("Keys.Left=Left,-", Prefs());

            using var second = new GameFixture(folder);
            Assert.Equal(new[] { Key.Space, Key.J }, KeyBindings.KeysOf(GameAction.Jump));
            Assert.Equal(new[] { Key.Left }, KeyBindings.KeysOf(GameAction.Left));
            int version = KeyBindings.Version.Value;
            KeyBindings.ResetToDefaults();
            Assert.True(KeyBindings.Version.Value > version, "the pages showing keys hear of it");
            Assert.Equal(new[] { Key.Left, Key.A }, KeyBindings.KeysOf(GameAction.Left));
            second.Runtime.Shutdown();
            Assert.DoesNotContain(Prefs(), l => l.StartsWith(KeyBindings.PrefPrefix));
        }
        finally { first.Dispose(); }
    }

    // A preferences line as a hand or another version may have left it: the warning, and Left's and Settings' keys then.
    [Theory]
    [InlineData("Keys.Left=Banana,A", KeyBindings.UnreadableBinding + "Keys.Left", "Left A", "S")]
    [InlineData("Keys.Left=J", KeyBindings.UnreadableBinding + "Keys.Left", "Left A", "S")]
    [InlineData("Keys.Left=J,J", KeyBindings.UnreadableBinding + "Keys.Left", "Left A", "S")]
    [InlineData("Keys.Left=Escape,A", KeyBindings.UnreadableBinding + "Keys.Left", "Left A", "S")]
    [InlineData("Keys.Settings=A,-", KeyBindings.ClashingBindings, "Left A", "S")]       // A walks left in the house
    [InlineData("Keys.Settings=Q,-\nKeys.Left=J,K", null, "J K", "Q")]
    [InlineData("Keys.Back=Q,Backspace", KeyBindings.UnreadableBinding + "Keys.Back", "Left A", "S")]
    public void Stored_keys_that_do_not_read_or_clash_give_a_warning_and_the_defaults(string lines, string? warning, string left, string settings)
    {
        var folder = Path.Combine(Path.GetTempPath(), "plim-keys-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.txt"), lines + "\n");
        using var f = new GameFixture(folder);
        Assert.Equal(left, string.Join(" ", KeyBindings.KeysOf(GameAction.Left)));
        Assert.Equal(settings, string.Join(" ", KeyBindings.KeysOf(GameAction.Settings)));
        if (warning == null) Assert.Empty(f.Warnings);
        else Assert.Equal(warning, Assert.Single(f.Warnings));
    }
}
