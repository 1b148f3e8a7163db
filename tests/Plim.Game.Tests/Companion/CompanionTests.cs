/*
 * Checks the desktop pet, a small floating window shown in place of the full game. CompanionNeeds
 * picks the stat to show and the room that helps, CompanionWindow sets the size and style, and
 * CompanionMode switches between the two forms. Most mode tests start a house with the command
 * line setting on, run a few frames so the view exists, then send pointer, wheel or key input and
 * read the mode, window and room. The last test starts the game several times on one data folder
 * to see what is remembered.
 */
using System.Numerics;
using Plim.Engine.Hosting;
using Plim.Engine.Input;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Companion;
using Plim.Game.Controls;
using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.Start;
using Plim.Game.UI.Settings;
using Plim.Game.UI;

namespace Plim.Game.Tests;

/// <summary>
/// Works on CompanionNeeds alone, with stats supplied by lambdas, so no house or save is needed.
/// </summary>
public class CompanionNeedsTests
{
    // Each stat just under 30 with the others well up: its own icon in the bubble, and the room that raises it.
    [Theory]
    [InlineData(Stats.Hunger, "icon/stat/hunger", "Kitchen")]
    [InlineData(Stats.Happiness, "icon/stat/happiness", "Ball Room")]
    [InlineData(Stats.Hygiene, "icon/stat/hygiene", "Bathroom")]
    [InlineData(Stats.Health, "icon/stat/health", "Health Room")]
    public void A_stat_under_30_shows_its_icon_and_opens_the_room_that_helps(Stats stat, string icon, string room)
    {
        Assert.Equal(stat, CompanionNeeds.Need(s => s == stat ? 29.9f : 80f));
        Assert.Equal(icon, CompanionNeeds.IconOf(stat));
        Assert.Equal(room, CompanionNeeds.RoomFor(stat, sleeping: false));
        // Sleep overrides the stat: whichever one is low, a sleeping pet is sent to the bedroom.
        Assert.Equal("Bedroom", CompanionNeeds.RoomFor(stat, sleeping: true));
        Assert.True(ArtLibrary.Shared.Keys.Contains(icon), "the icon is one of the art library's");
    }

    [Fact]
    public void The_lowest_stat_under_30_wins_and_30_itself_is_no_need()
    {
        // The limit is strict: 29.9 is a need and 30 is not.
        Assert.Null(CompanionNeeds.Need(_ => 30f));
        // Three of the stats are under 30 here, so the test shows the lowest, 10, winning over 25,
        // which belongs to Hunger and comes first in the table.
        var stats = new Dictionary<Stats, float> { [Stats.Hunger] = 25f, [Stats.Happiness] = 10f, [Stats.Hygiene] = 29f, [Stats.Health] = 60f };
        Assert.Equal(Stats.Happiness, CompanionNeeds.Need(s => stats[s]));
        // Equal values go to the table's order.
        Assert.Equal(Stats.Hunger, CompanionNeeds.Need(s => s is Stats.Hunger or Stats.Health ? 5f : 50f));
    }
}

/// <summary>
/// Resizing takes the current width and the notches, and the height follows in the 220 to 240
/// shape. One notch up from 220 gives 242 x 264. Thirty down would go below zero and stops at 165 x
/// 180, while five up from 500 stops at 550 x 600.
/// </summary>
public class CompanionWindowTests
{
    [Fact]
    public void The_desktop_pet_window_is_small_frameless_above_the_others_and_see_through()
    {
        Assert.Equal((220, 240), (CompanionWindow.Width, CompanionWindow.Height));
        var o = WindowStyleOptions.For(CompanionWindow.Style);
        Assert.Equal(new WindowStyleOptions(Decorated: false, Resizable: false, Topmost: true, SeeThrough: true, DrawsWorld: false, Letterboxed: false), o);
        Assert.True(WindowStyleOptions.For(WindowStyle.Normal) is { Decorated: true, Resizable: true, Topmost: false, DrawsWorld: true, Letterboxed: true });
    }

    // The wheel grows and shrinks the window in its shape, a tenth a notch, within three quarters and two and a half times the first size.
    [Theory]
    [InlineData(220, 1f, 242, 264)]
    [InlineData(220, -1f, 198, 216)]
    [InlineData(220, -30f, 165, 180)]
    [InlineData(500, 5f, 550, 600)]
    [InlineData(170, -1f, 165, 180)]
    public void The_wheel_resizes_within_bounds(int width, float notches, int w, int h)
        => Assert.Equal((w, h), CompanionWindow.Resized(width, notches));
}

/// <summary>
/// Runs the mode inside a real house, so input passes through the same queue and interface as in
/// play. The helpers below look up the mode, its view and the window afresh on each read, which
/// matters because loading the scene again can replace them.
/// </summary>
public class CompanionModeTests
{
    /// <summary>
    /// The setting is written in the fixture's callback because the house reads it while starting;
    /// setting it afterwards would be too late. With commandLine false the house starts in the full
    /// game.
    /// </summary>
    static HouseFixture Start(bool commandLine = true, GameFixture? game = null) => new(g =>
    {
        if (commandLine) g.Runtime.Options.Settings[CompanionMode.Setting] = "1";
    });

    static CompanionView View => Managers.Get<CompanionMode>(Runtime.Current)!.View!.Owner.GetComponentInChildren<CompanionView>()!;
    static CompanionMode Mode => CompanionMode.Instance!;
    static HostWindow Window => HostWindow.Of(Runtime.Current);

    /// <summary>
    /// Pointer input takes fractions of the window, not pixels. In a 220 x 240 window the point
    /// (110, 120) becomes (0.5, 0.5).
    /// </summary>
    static Vector2 Fraction(Vector2 screen) => screen / new Vector2(Screen.Width, Screen.Height);

    /// <summary>
    /// The release is queued 0.05 seconds after the press, so three frames are added to the
    /// requested ones to let it arrive before the caller checks anything.
    /// </summary>
    static void Click(HouseFixture h, Vector2 screen, int framesAfter = 3)
    {
        h.Pointer(InputEventKind.PointerDown, Fraction(screen));
        h.Pointer(InputEventKind.PointerUp, Fraction(screen), 0.05);
        h.Frames(framesAfter + 3);
    }

    [Fact]
    public void The_command_line_starts_the_desktop_pet_alone_in_its_floating_window_over_the_running_house()
    {
        using var h = Start();
        h.Frames(3);
        Assert.True(Mode.IsOn);
        Assert.Equal(WindowStyle.Floating, Window.Style);
        Assert.Same(Mode.View, UiSystem.Get(h.Runtime).Solo);
        // The house runs underneath: its stats fall by their rules.
        float hunger = h.Data.Hunger;
        h.Seconds(3);
        Assert.True(h.Data.Hunger < hunger, "the stats keep falling while the desktop pet shows");
        // Hunger has fallen but not below 30, so there is no need and the bubble stays hidden.
        Assert.Null(View.Need);
        Assert.False(View.Bubble.Owner.ActiveSelf);
        // The house's keys rest: an arrow does not change the room.
        int room = h.Rooms.RoomIndex;
        h.Press(Key.Left, 60);
        Assert.Equal(room, h.Rooms.RoomIndex);
        // And its taps on the room: the pointer anywhere on the window is over the interface.
        foreach (var at in new[] { new Vector2(0.05f, 0.05f), new Vector2(0.5f, 0.5f), new Vector2(0.95f, 0.9f) })
        {
            h.Pointer(InputEventKind.PointerMove, at);
            h.Frames(2);
            Assert.True(EventSystem.IsPointerOverUI(), $"the pointer at {at} is over the desktop pet");
        }
    }

    [Theory]
    [InlineData(Stats.Hunger, "Kitchen")]
    [InlineData(Stats.Happiness, "Ball Room")]
    [InlineData(Stats.Hygiene, "Bathroom")]
    [InlineData(Stats.Health, "Health Room")]
    public void A_click_on_the_need_bubble_opens_the_full_game_in_the_room_that_helps(Stats stat, string room)
    {
        using var h = Start();
        h.Frames(3);
        // Putting one stat at 20 makes it the only need, so the bubble, its icon and the room can
        // each have just one right answer.
        h.Data.SetPlayerStats(stat, 20f, false);
        h.Frames(2);
        Assert.Equal(stat, View.Need);
        Assert.True(View.Bubble.Owner.ActiveInHierarchy);
        Assert.Equal(CompanionNeeds.IconOf(stat), View.BubbleIcon.Sprite!.Name);
        Assert.True(View.Bouncing, "the pet bounces as the need appears");

        Click(h, View.Bubble.RectTransform!.ScreenRect.Center);
        Assert.False(Mode.IsOn);
        Assert.Equal(WindowStyle.Normal, Window.Style);
        Assert.Null(UiSystem.Get(h.Runtime).Solo);
        Assert.Equal(room, h.Current.RoomName);
        // The room is checked in the save data too, since opening it from the bubble must also
        // record it as the last room.
        Assert.Equal(room, h.Data.LastRoomID);
    }

    [Fact]
    public void The_pet_bounces_once_a_minute_while_a_need_shows_and_Enter_opens_the_room()
    {
        using var h = Start();
        h.Frames(3);
        h.Data.SetPlayerStats(Stats.Hygiene, 10f, false);
        h.Frames(2);
        h.Seconds(1);
        // The bounce begins when the need appears and is over within a second.
        Assert.False(View.Bouncing);
        // This wait ends 1.5 seconds short of the interval, counting the second already passed.
        // The next 1.6 seconds go just beyond it, so the two checks fall on either side of the
        // second bounce.
        h.Seconds(CompanionView.BounceEvery - 2.5);
        Assert.False(View.Bouncing);
        h.Seconds(1.6);
        Assert.True(View.Bouncing, "a minute after the first bounce comes the next");
        h.Press(Key.Enter);
        Assert.False(Mode.IsOn);
        Assert.Equal("Bathroom", h.Current.RoomName);
    }

    [Fact]
    public void A_sleeping_pet_sleeps_on_the_desktop_too_and_its_need_opens_the_bedroom()
    {
        using var h = new HouseFixture(g =>
        {
            // The save must be on disk before the house starts, because the pet's sleep and hunger
            // are loaded from it. Hunger at 12 would lead to the kitchen if the pet were awake.
            SaveSystem.Save(PlayerDataManager.FileName, new PlayerData { IsSleeping = true, LastRoomID = "Bedroom", Hunger = 12f });
            g.Runtime.Options.Settings[CompanionMode.Setting] = "1";
        });
        h.Frames(3);
        Assert.True(View.Sleep.ActiveSelf, "the sleeping mark shows");
        Assert.Same(PetManager.Instance!.CurrentEyeData!.EyeClosed, View.Eyes.Sprite!.Texture);
        // A sleeping pet does not follow the pointer, so the eyes stay centred.
        Assert.Equal(Vector2.Zero, View.EyeOffset);
        Assert.Equal(Stats.Hunger, View.Need);
        Click(h, View.Bubble.RectTransform!.ScreenRect.Center);
        Assert.Equal("Bedroom", h.Current.RoomName);
        Assert.True(h.Data.IsSleeping, "opening the game does not wake the pet");
    }

    [Fact]
    public void The_eyes_follow_the_pointer_a_drag_moves_the_window_and_a_double_click_opens_the_game()
    {
        using var h = Start();
        h.Frames(3);
        // A known position lets the drag below be checked in exact desktop pixels.
        Window.MoveTo(900, 500);
        var face = View.Face.ScreenRect.Center;
        h.Pointer(InputEventKind.PointerMove, Fraction(face + new Vector2(200, 0)));
        h.Frames(2);
        Assert.True(View.EyeOffset.X > 0 && MathF.Abs(View.EyeOffset.Y) < View.EyeOffset.X, $"the eyes look right, {View.EyeOffset}");
        // Y grows upward in interface coordinates, so adding 300 is above the face. The window's
        // own Y grows downward, which is why the drag step below uses -20 to go down.
        h.Pointer(InputEventKind.PointerMove, Fraction(face + new Vector2(0, 300)));
        h.Frames(2);
        Assert.True(View.EyeOffset.Y > 0, $"the eyes look up, {View.EyeOffset}");

        // A press dragged 60 pixels right and 40 down on the desktop moves the window as far, and is no click. Each
        // event is where the pointer is in the window at the time: once the window has followed the first 30 and 20,
        // the second step shows as the same place in it.
        var step = Fraction(face + new Vector2(30, -20));
        h.Pointer(InputEventKind.PointerDown, Fraction(face));
        h.Pointer(InputEventKind.PointerMove, step, 0.05);
        h.Pointer(InputEventKind.PointerMove, step, 0.1);
        h.Pointer(InputEventKind.PointerUp, step, 0.15);
        h.Frames(15);
        // The start of (900, 500) plus a drag of 60 right and 40 down.
        Assert.Equal((960, 540), (Window.X, Window.Y));
        Assert.True(Mode.IsOn);

        // One click does nothing; a second within the double-click time opens the game where it was.
        int room = h.Rooms.RoomIndex;
        Click(h, face);
        Assert.True(Mode.IsOn);
        Click(h, face);
        Assert.False(Mode.IsOn);
        Assert.Equal(room, h.Rooms.RoomIndex);
    }

    [Fact]
    public void The_wheel_resizes_the_window_about_its_bottom_middle_and_the_menu_key_opens_the_game()
    {
        using var h = Start();
        h.Frames(3);
        Window.MoveTo(1000, 600);
        // Sets the first size again so that the sums below start from 220 x 240.
        Window.ResizeTo(CompanionWindow.Width, CompanionWindow.Height);
        // The wheel event is queued straight into the input with the current unscaled time, so the
        // next frames pick it up. Two notches add two tenths of the first size: 264 x 288.
        h.Runtime.Input.Queue(new InputEvent(h.Runtime.Clock.Unscaled, InputEventKind.Wheel, X: 2));
        h.Frames(2);
        Assert.Equal((264, 288), (Window.Width, Window.Height));
        // The window gains 44 in width and 48 in height. Moving left by half the width gained and
        // up by all of the height gained keeps the middle of its bottom edge where it was.
        Assert.Equal((1000 - 22, 600 - 48), (Window.X, Window.Y));
        h.Press(Key.Menu);
        Assert.False(Mode.IsOn);
    }

    [Fact]
    public void The_settings_button_puts_the_settings_away_and_shows_the_desktop_pet()
    {
        using var h = Start(commandLine: false);
        h.Frames(3);
        Assert.False(Mode.IsOn);
        h.Press(Key.S);
        var settings = h.Runtime.FindObjectsOfType<SettingPanel>().Single();
        Assert.True(settings.Owner.ActiveInHierarchy);
        // Single throws when no button or more than one has this name, so renaming the button's
        // object breaks the test.
        var button = h.Runtime.FindObjectsOfType<ButtonWithSound>().Single(b => b.Owner.Name == "Desktop Pet Button");
        Assert.True(InputLayer.Press(button));
        h.Frames(2);
        Assert.True(Mode.IsOn);
        Assert.False(settings.Owner.ActiveInHierarchy, "the settings are closed behind it");
        Assert.Equal(WindowStyle.Floating, Window.Style);
        // The choice is stored as 1 in the preferences, so it holds for the next start without the
        // command line setting.
        Assert.Equal(1, h.Runtime.Prefs.GetInt(CompanionMode.PrefKey));
    }

    [Fact]
    public void The_command_line_asks_for_the_first_house_only_not_one_built_again_later()
    {
        using var h = Start();
        h.Frames(3);
        Mode.OpenGame();
        h.Frames(2);
        // The setting is still "1" in the options when the scene is built again, so the mode must
        // remember that it has already been used.
        h.Runtime.Scenes.Load(MainScene.Name);
        h.Frames(3);
        Assert.False(CompanionMode.Instance!.IsOn, "coming home from a mini-game keeps the full game");
        Assert.Equal(WindowStyle.Normal, Window.Style);
    }

    [Fact]
    public void The_close_mark_shows_while_the_pointer_is_over_the_window_and_quits_the_game()
    {
        using var h = Start();
        // The pointer has not come near the window yet.
        Window.MoveTo(500, 500);
        h.Frames(3);
        Assert.False(View.Close.Owner.ActiveSelf);
        var face = View.Face.ScreenRect.Center;
        // The close mark is active only while the pointer is over the window, so this move must
        // come before the click on it.
        h.Pointer(InputEventKind.PointerMove, Fraction(face));
        h.Frames(2);
        Assert.True(View.Close.Owner.ActiveSelf, "over the window the close mark shows");
        Click(h, View.Close.RectTransform!.ScreenRect.Center);
        Assert.True(h.Runtime.QuitRequested, "the close mark quits as closing the window does");
    }

    [Fact]
    public void The_mode_is_remembered_after_a_restart_and_so_is_the_full_game()
    {
        // The runs share this folder, so each start sees what the earlier ones saved.
        var folder = Path.Combine(Path.GetTempPath(), "plim-companion-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Returns the mode found at the start, before act changes it. What act does therefore
            // shows only in the result of the next run.
            bool Run(Action<CompanionMode>? act = null, bool commandLine = false)
            {
                // Not disposed: that would take the data folder with it.
                var game = new GameFixture(folder);
                // Each run has its own fixture, so the setting applies to that run alone; a later
                // start can learn of the mode only from the folder.
                if (commandLine) game.Runtime.Options.Settings[CompanionMode.Setting] = "1";
                game.StartMain();
                game.Frames(3);
                bool on = CompanionMode.Instance!.IsOn;
                Assert.Equal(on ? WindowStyle.Floating : WindowStyle.Normal, HostWindow.Of(game.Runtime).Style);
                act?.Invoke(CompanionMode.Instance!);
                game.Frames(2);
                // The shutdown must come before the next run starts, and Forget clears the folder
                // from the save writer, which is shared by the whole process.
                game.Runtime.Shutdown();
                SaveWriter.Shared.Forget(folder);
                return on;
            }
            // Read the runs as a chain. The command line turns the mode on and the third run finds
            // it kept. The fourth starts with it on and opens the game, so the fifth starts in
            // full; that one enters the mode again, which the sixth finds.
            Assert.False(Run(), "a first start is the full game");
            Assert.True(Run(commandLine: true));
            Assert.True(Run(), "left as the desktop pet, the game starts as one");
            Assert.True(Run(m => m.OpenGame()), "still the desktop pet, then the full game");
            Assert.False(Run(m => m.Enter()), "left in full, it starts in full");
            Assert.True(Run(), "the settings' button is remembered the same way");
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
