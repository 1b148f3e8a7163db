/*
 * Checks that the how-to-play line names the keys bound at the moment, in English and Indonesian.
 * The first test goes through real scenes and reloads them after a change of language or key; the
 * other two call GameTexts.WithKeys directly to pin down which brace patterns count as keys.
 */
using Plim.Engine.Input;
using Plim.Engine.UI;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Controls;
using Plim.Game.Localization;

namespace Plim.Game.Tests;

public class HowToPlayKeysTests
{
    /// <summary>
    /// The shown hints hold no-break spaces around keys, so the tests turn them into plain spaces
    /// before comparing.
    /// </summary>
    const string Nbsp = "\u00a0";

    /// <summary>
    /// The label is looked up anew at each call, since reloading the scene replaces it.
    /// </summary>
    static string HintOf(MiniGameFixture run) => run.Shell.HowToPlay.GetComponentInChildren<TextLabel>()!.Text;

    // scene, language, what the default keys read as; then a key rebound and what the line reads as after it.
    [Theory]
    [InlineData(WallDodgeScene.Name, Language.English, "Hold Left arrow / Right arrow (or A / D)", GameAction.Right, 1, Key.L, "(or A / L)")]
    [InlineData(WallDodgeScene.Name, Language.Indonesia, "Tahan Panah kiri / Panah kanan (atau A / D)", GameAction.Left, 0, Key.J, "Tahan J / Panah kanan")]
    [InlineData(PizzaTowerScene.Name, Language.English, "hold A / D to turn", GameAction.Left, 1, Key.Q, "hold Q / D to turn")]
    [InlineData(PipeFlightScene.Name, Language.English, "press Space to fly", GameAction.Jump, 0, Key.J, "press J to fly")]
    [InlineData(PipeFlightScene.Name, Language.Indonesia, "tekan Spasi untuk", GameAction.Jump, 0, Key.J, "tekan J untuk")]
    [InlineData(BlockStepsScene.Name, Language.English, "Left arrow or Right arrow picks", GameAction.Right, 0, Key.L, "Left arrow or L picks")]
    public void The_hint_names_the_keys_bound_now_and_keeps_a_pair_of_keys_on_one_line(string scene, Language language, string before, GameAction action, int slot, Key key, string after)
    {
        using var run = new MiniGameFixture(scene);
        LanguageManager.Instance!.CurrentLanguage = language;
        // The fixture opened the scene before the language was set, so it is loaded again to build
        // the line in that language.
        run.Runtime.Scenes.Load(scene);
        run.Frames(2);
        string shown = HintOf(run);
        Assert.Contains(before, shown.Replace(Nbsp, " "));
        // The slash between two keys never starts or ends a line.
        Assert.DoesNotContain(" / ", shown);
        // A brace left over would mean a key pattern that was not replaced.
        Assert.DoesNotContain("{", shown);

        // Slot 0 holds the arrow or Space and slot 1 the letter. Rebinding Right in slot 1 from D
        // to L turns "(or A / D)" into "(or A / L)".
        Assert.Equal(KeyBindings.Outcome.Done, KeyBindings.Rebind(action, slot, key).Outcome);
        run.Runtime.Scenes.Load(scene);
        run.Frames(2);
        Assert.Contains(after, HintOf(run).Replace(Nbsp, " "));
        Assert.Empty(run.Warnings);
    }

    [Fact]
    public void An_emptied_slot_names_the_other_key_and_an_unknown_action_is_left_as_written()
    {
        using var f = new GameFixture();
        Assert.Equal(KeyBindings.Outcome.Done, KeyBindings.Clear(GameAction.Left, 1).Outcome);
        // Left's slot 1 is empty, so {Left.1} falls back to slot 0, "Left arrow", while {Right.1}
        // is still D.
        Assert.Equal("Left arrow / D, {Nothing.0}, {0}", GameTexts.WithKeys("{Left.1} / {Right.1}, {Nothing.0}, {0}", Language.English));
    }

    // Only "{Action.0}" and "{Action.1}" of an action the game has are keys; anything else near braces stays as written.
    [Theory]
    [InlineData("{Left.0}{Jump.0}", "Left arrowSpace")]
    [InlineData("{{Left.0}}", "{Left arrow}")]
    [InlineData("{Left.0", "{Left.0")]
    [InlineData("a {Left.2} {left.0} {Left.01} {.0} {Le ft.0} {Left.}", "a {Left.2} {left.0} {Left.01} {.0} {Le ft.0} {Left.}")]
    [InlineData("{ {0} {Right.0} end {", "{ {0} Right arrow end {")]
    [InlineData("no braces", "no braces")]
    public void Only_a_whole_bound_key_pattern_is_replaced(string text, string shown)
    {
        // In "{{Left.0}}" only the inner pattern is replaced and the outer braces stay. Slot 2, a
        // lower-case action, two digits or a missing brace all leave the text untouched.
        using var f = new GameFixture();
        Assert.Equal(shown, GameTexts.WithKeys(text, Language.English));
    }
}
