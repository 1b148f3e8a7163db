/*
 * Checks how the keyboard and the mouse share the focus of the settings panel, by running frames
 * of a HouseFixture and comparing the focused object's name. The tests start from OpenSettings,
 * which opens the panel and hands back its FocusNavigator; After then presses a key and reports
 * the focus, and ShiftTab queues its two-key chord itself. Within a test the steps build on one
 * another, since focus, volumes and switches carry over from press to press. The expected names
 * follow the panel's layout, so moving or adding a control means revising ReadingOrder and the
 * arrow walks.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.Controls;
using Plim.Game.Localization;
using Plim.Game.UI.Settings;

namespace Plim.Game.Tests;

/// <summary>The settings panel played by keyboard: a focus ring through every control, the mouse taking it away.</summary>
public class FocusNavigatorTests
{
    /// <summary>
    /// Owner names in the order Tab must visit them. The tests also count from its ends and use its
    /// length, so a new control belongs at its place in the walk, not at the end.
    /// </summary>
    static readonly string[] ReadingOrder =
    {
        "Close", "Music", "Effects", "Volume Slider", "Music Slider", "Effects Slider", "Ring Numbers",
        "Text 100", "Text 125", "Text 150", "Reduced Motion", "Smooth Edges", "Controls Button", "Diary", "Desktop Pet Button", "English", "Indonesia", "Start Over Button",
    };

    /// <summary>
    /// The navigator is looked up on the panel's own object, so the panel must be open first. No
    /// control has been given the focus by a key yet when this returns.
    /// </summary>
    static FocusNavigator OpenSettings(HouseFixture h)
    {
        h.Frames(2);
        h.Press(Key.S, 5);
        var panel = h.Runtime.FindObjectOfType<SettingPanel>()!;
        Assert.True(panel.Owner.ActiveInHierarchy, "S opens the settings");
        return panel.GetComponent<FocusNavigator>()!;
    }

    static string Name(FocusNavigator f) => f.Focused?.Owner.Name ?? "none";

    /// <summary>
    /// Shift goes down before Tab and comes up after it, so it is held when Tab is read. The
    /// releases are stamped 0.03 seconds after the presses.
    /// </summary>
    static void ShiftTab(HouseFixture h)
    {
        double now = h.Runtime.Clock.Unscaled;
        h.Runtime.Input.Queue(new InputEvent(now, InputEventKind.KeyDown, Key.LeftShift));
        h.Runtime.Input.Queue(new InputEvent(now, InputEventKind.KeyDown, Key.Tab));
        h.Runtime.Input.Queue(new InputEvent(now + 0.03, InputEventKind.KeyUp, Key.Tab));
        h.Runtime.Input.Queue(new InputEvent(now + 0.03, InputEventKind.KeyUp, Key.LeftShift));
        h.Frames(4);
    }

    /// <summary>Presses <paramref name="key"/>, then says which control has the focus.</summary>
    static string After(HouseFixture h, FocusNavigator f, Key key)
    {
        h.Press(key, 3);
        // Because the ring is asserted here, a press that closes the panel has to go through
        // h.Press instead.
        Assert.True(f.RingShown, $"the ring shows after {key}");
        return Name(f);
    }

    [Fact]
    public void Tab_walks_every_shown_control_in_reading_order_round_and_shift_tab_walks_back()
    {
        using var h = new HouseFixture();
        var focus = OpenSettings(h);
        Assert.False(focus.RingShown, "no ring before a key");
        // One press more than there are controls: 18 names take 19 presses, and the last must wrap
        // round to Close. ToArray makes the presses happen here, in order.
        var seen = Enumerable.Range(0, ReadingOrder.Length + 1).Select(_ => After(h, focus, Key.Tab)).ToArray();
        Assert.Equal(ReadingOrder.Append(ReadingOrder[0]), seen);
        // The wrap left the focus on Close, so one step back crosses the start of the ring to its
        // last control, and a second reaches the one before it.
        ShiftTab(h);
        Assert.Equal(ReadingOrder[^1], Name(focus));
        ShiftTab(h);
        Assert.Equal(ReadingOrder[^2], Name(focus));
    }

    [Fact]
    public void Controls_covered_by_a_page_laid_over_the_panel_take_no_focus()
    {
        using var h = new HouseFixture();
        var focus = OpenSettings(h);
        // A page over the panel's lower half, as a sub-page of the settings would be.
        var panel = focus.Root!;
        // Anchors from (0, 0) to (1, 0.5) with no extra size make the cover fill exactly the lower
        // half of its parent.
        var page = new SceneObject("Cover", panel).AddComponent<RectTransform>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(1f, 0.5f); r.SizeDelta = Vector2.Zero; });
        page.Owner.AddComponent<Image>(i => i.Color = Color.White);
        h.Frames(1);
        // Six controls stay uncovered, so the seventh press must be back on Close instead of
        // entering the covered half.
        var seen = Enumerable.Range(0, 7).Select(_ => After(h, focus, Key.Tab)).ToArray();
        Assert.Equal(new[] { "Close", "Music", "Effects", "Volume Slider", "Music Slider", "Effects Slider", "Close" }, seen);
    }

    [Fact]
    public void The_arrows_go_to_the_nearest_control_that_way_move_a_focused_slider_and_enter_or_space_press()
    {
        using var h = new HouseFixture();
        var focus = OpenSettings(h);
        // Read before any key, so the slider step is checked as a difference and does not depend
        // on the starting volume.
        float master = VolumeLevels.Get(AudioVolumeType.Master);
        // The first arrow lights the first control without moving on from it; the second one
        // moves.
        Assert.Equal("Close", After(h, focus, Key.Down));
        Assert.Equal("Effects", After(h, focus, Key.Down));
        Assert.Equal("Music", After(h, focus, Key.Left));
        Assert.Equal("Volume Slider", After(h, focus, Key.Down));
        // On a slider, Left changes the value by 0.05 and leaves the focus where it is, whereas Up
        // and Down still leave the slider.
        Assert.Equal("Volume Slider", After(h, focus, Key.Left));
        Assert.Equal(master - 0.05f, VolumeLevels.Get(AudioVolumeType.Master), 3);
        Assert.Equal("Music Slider", After(h, focus, Key.Down));
        Assert.Equal("Effects Slider", After(h, focus, Key.Down));
        Assert.Equal("Ring Numbers", After(h, focus, Key.Down));
        Assert.Equal("Text 100", After(h, focus, Key.Right));
        Assert.Equal("Text 125", After(h, focus, Key.Right));
        Assert.Equal("Reduced Motion", After(h, focus, Key.Down));
        Assert.Equal("Smooth Edges", After(h, focus, Key.Down));
        Assert.Equal("Desktop Pet Button", After(h, focus, Key.Down));
        Assert.Equal("Diary", After(h, focus, Key.Left));
        Assert.Equal("Controls Button", After(h, focus, Key.Left));
        Assert.Equal("English", After(h, focus, Key.Down));
        Assert.Equal("Indonesia", After(h, focus, Key.Right));
        // Right at the end of a row goes on in reading order: the foot's start-over button.
        Assert.Equal("Start Over Button", After(h, focus, Key.Right));
        Assert.Equal("English", After(h, focus, Key.Up));
        Assert.Equal("Controls Button", After(h, focus, Key.Up));
        Assert.Equal("Smooth Edges", After(h, focus, Key.Up));
        Assert.Equal("Reduced Motion", After(h, focus, Key.Up));

        // Space and Enter press what has the focus, as a click does.
        Assert.Equal("Smooth Edges", After(h, focus, Key.Down));
        Assert.Equal("Desktop Pet Button", After(h, focus, Key.Down));
        Assert.Equal("Diary", After(h, focus, Key.Left));
        Assert.Equal("Controls Button", After(h, focus, Key.Left));
        Assert.Equal("English", After(h, focus, Key.Down));
        Assert.Equal("Indonesia", After(h, focus, Key.Right));
        h.Press(Key.Space, 3);
        Assert.Equal(Language.Indonesia, LanguageManager.Instance!.CurrentLanguage);
        // The focus is on Indonesia, 14 steps after Effects in reading order. The bound of one
        // full round ends the loop even if Effects is never reached.
        for (int i = 0; i < ReadingOrder.Length && Name(focus) != "Effects"; i++) ShiftTab(h);
        Assert.True(h.Data.IsSFXOn);
        h.Press(Key.Enter, 3);
        Assert.False(h.Data.IsSFXOn, "Enter on the effects switch turns the effects off");
        Assert.Equal("Close", After(h, focus, Key.Up));
        // Pressed directly and not through After, since closing the panel leaves no ring to
        // assert.
        h.Press(Key.Enter, 3);
        Assert.False(InputLayer.AnyShown, "Enter on Close closes the settings");
        Assert.False(focus.Owner.ActiveInHierarchy);

        // Opened again, it starts without a ring.
        h.Press(Key.S, 5);
        // Close had the focus when the panel shut, so this also shows that closing forgets the
        // focus, unlike a mouse move, which hides the ring but remembers the place.
        Assert.False(focus.RingShown);
        Assert.Equal("none", Name(focus));
    }

    [Fact]
    public void The_mouse_moving_takes_the_ring_away_and_the_next_key_brings_it_back_where_it_was()
    {
        using var h = new HouseFixture();
        var focus = OpenSettings(h);
        h.Press(Key.Tab, 2);
        h.Press(Key.Tab, 2);
        Assert.Equal("Music", Name(focus));
        h.Pointer(InputEventKind.PointerMove, new Vector2(0.1f, 0.1f));
        h.Frames(2);
        Assert.False(focus.RingShown, "the mouse moved");
        bool bgm = h.Data.IsBGMOn;
        // With the ring hidden, Enter must not press the remembered control: Music was last
        // focused, and its switch has to keep its value.
        h.Press(Key.Enter, 3);
        Assert.Equal(bgm, h.Data.IsBGMOn);
        // The first key after the mouse brings the ring back on Music without moving; the second
        // Down goes on to the slider.
        Assert.Equal("Music", After(h, focus, Key.Down));
        Assert.Equal("Volume Slider", After(h, focus, Key.Down));
    }

    [Fact]
    public void A_slider_pressed_by_the_mouse_keeps_its_arrows_until_the_keyboard_moves_the_focus()
    {
        using var h = new HouseFixture();
        var focus = OpenSettings(h);
        var music = h.Runtime.FindObjectsOfType<Slider>().Single(s => s.Owner.Name == "Music Slider");
        // The centre in pixels divided by the screen size gives the 0 to 1 position that h.Pointer
        // takes. A press halfway along the slider should set it to 0.5.
        var at = music.GetComponent<RectTransform>()!.ScreenRect.Center / new Vector2(Screen.Width, Screen.Height);
        h.Pointer(InputEventKind.PointerDown, at);
        h.Pointer(InputEventKind.PointerUp, at, 0.03);
        h.Frames(4);
        Assert.Equal(0.5f, VolumeLevels.Get(AudioVolumeType.BGM), 2);
        h.Press(Key.Right, 3);
        Assert.Equal(0.55f, VolumeLevels.Get(AudioVolumeType.BGM), 2);
        // Name is used here because After would also demand a visible ring, which this step leaves
        // open.
        Assert.Equal("Music Slider", Name(focus));
        Assert.Equal("Effects Slider", After(h, focus, Key.Tab));
        float effects = VolumeLevels.Get(AudioVolumeType.SFX);
        h.Press(Key.Left, 3);
        // The music level must still be 0.55: had the slider pressed by the mouse kept the arrows
        // after Tab, Left would have taken it down to 0.50.
        Assert.Equal(0.55f, VolumeLevels.Get(AudioVolumeType.BGM), 2);
        Assert.Equal(effects - 0.05f, VolumeLevels.Get(AudioVolumeType.SFX), 2);
    }
}
