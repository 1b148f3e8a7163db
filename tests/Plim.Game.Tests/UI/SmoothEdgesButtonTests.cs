/*
 * Follows the Smooth Edges button from the stored preference to its caption and back. Each test
 * writes the preference before the main scene starts, opens the settings through their button and
 * then presses the one under test. The choices go round in the order Auto, On, Off, stored as 0, 1
 * and 2.
 */
using Plim.Engine.Rendering;
using Plim.Game.Controls;
using Plim.Game.Localization;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class SmoothEdgesButtonTests
{
    /// <summary>
    /// Only buttons active in the hierarchy count, so the lookup throws if the settings have not
    /// been opened yet.
    /// </summary>
    static ButtonWithSound Named(GameFixture f, string name)
        => f.Runtime.FindObjectsOfType<ButtonWithSound>().First(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy);

    static string Caption(ButtonWithSound b) => b.GetComponentInChildren<LanguageText>()!.Text;

    // Stored before the start (none, each choice, a number from nowhere), then pressed round the whole cycle.
    [Theory]
    [InlineData(null, "Auto", "On", 1)]
    [InlineData(1, "On", "Off", 2)]
    [InlineData(2, "Off", "Auto", 0)]
    [InlineData(9, "Auto", "On", 1)]
    public void The_button_shows_the_stored_choice_and_each_press_stores_the_next(int? stored, string shown, string next, int nextStored)
    {
        using var f = new GameFixture();
        // With null nothing is written, so the button has to cope with a missing key. The 9
        // matches no choice and must act like Auto, its first press storing 1.
        if (stored is int v) f.Runtime.Prefs.SetInt(EdgeSmoothingChoice.PrefKey, v);
        f.StartMain();
        f.Frames(3);
        InputLayer.Press(Named(f, "Settings Button"));
        f.Frames(2);
        var button = Named(f, "Smooth Edges");
        Assert.Equal(shown, Caption(button));

        InputLayer.Press(button);
        f.Frames(1);
        Assert.Equal(next, Caption(button));
        Assert.Equal(nextStored, f.Runtime.Prefs.GetInt(EdgeSmoothingChoice.PrefKey, -1));

        // With the press above this makes three, a full round: On, Off, Auto and On again.
        InputLayer.Press(button);
        InputLayer.Press(button);
        f.Frames(1);
        Assert.Equal(shown, Caption(button));
    }

    [Fact]
    public void The_caption_is_in_the_chosen_language()
    {
        using var f = new GameFixture();
        f.Runtime.Prefs.SetInt(EdgeSmoothingChoice.PrefKey, (int)EdgeSmoothing.Off);
        f.StartMain();
        f.Frames(3);
        // Changed before the settings open; the press further down then checks that a caption set
        // later is in the same language.
        LanguageManager.Instance!.ChangeLanguage((int)Language.Indonesia);
        InputLayer.Press(Named(f, "Settings Button"));
        f.Frames(2);
        var button = Named(f, "Smooth Edges");
        Assert.Equal("Mati", Caption(button));
        InputLayer.Press(button);
        f.Frames(1);
        Assert.Equal("Otomatis", Caption(button));
    }
}
