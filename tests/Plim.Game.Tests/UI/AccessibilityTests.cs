/*
 * Starts the whole game with chosen preferences and measures what the player would get: label
 * sizes against their boxes, how far the house moves in one frame, and mixer levels after a
 * restart. Start writes the preferences before the main scene starts and then steps three frames,
 * so the tests look at a game that began with those settings.
 */
using Plim.Engine.Audio;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.House;
using Plim.Game.Persistence;
using Plim.Game.Shop;

namespace Plim.Game.Tests;

/// <summary>The settings a player may need: larger text that still fits, less motion, and volumes that stay as set.</summary>
public class AccessibilityTests
{
    static GameFixture Start(Action<PrefsStore>? prefs = null)
    {
        var f = new GameFixture();
        prefs?.Invoke(f.Runtime.Prefs);
        f.StartMain();
        f.Frames(3);
        return f;
    }

    /// <summary>
    /// Describes each label that needs more room than its box. Empty labels, disabled ones and
    /// those without a rectangle are passed over.
    /// </summary>
    static List<string> Overflowing(Runtime runtime)
    {
        var bad = new List<string>();
        foreach (var label in runtime.FindObjectsOfType<TextLabel>())
        {
            if (label.Text.Length == 0 || !label.Enabled || label.RectTransform is not { } rect) continue;
            var box = rect.Size;
            // Half a unit of slack absorbs rounding: in a box 100 wide, a label needing 100.4
            // passes and one needing 100.6 is reported.
            if (label.PreferredHeight > box.Y + 0.5f || label.PreferredWidth > box.X + 0.5f)
                bad.Add($"{label.Owner.Name} \"{label.Text}\" {label.PreferredWidth:F0}x{label.PreferredHeight:F0} in {box.X:F0}x{box.Y:F0}");
        }
        return bad;
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void Every_label_of_the_house_and_the_shop_fits_its_box(int textSize)
    {
        using var f = Start(p => p.SetInt("TextSize", textSize));
        // Shows that the preference took effect, 150 giving a scale of 1.5. Without this the
        // larger case could pass on text of normal size.
        Assert.Equal(textSize / 100f, UiSystem.Get(f.Runtime).TextScale);
        var house = Overflowing(f.Runtime);
        ShopSceneInstance.Instance!.OpenShop();
        f.Frames(2);
        var shop = Overflowing(f.Runtime);
        Assert.True(house.Count == 0 && shop.Count == 0, "labels overflowing: " + string.Join("; ", house.Concat(shop).Distinct()));
    }

    [Fact]
    public void Larger_text_shows_larger_where_there_is_room()
    {
        using var f = Start(p => p.SetInt("TextSize", 150));
        // The bar of 1.2 lies between unchanged text and the full 1.5, so a label held back a
        // little by its box still counts: at size 20 it must show above 24.
        var grown = f.Runtime.FindObjectsOfType<TextLabel>().Count(l => l.Text.Length > 0 && l.ShownFontSize > l.FontSize * 1.2f);
        Assert.True(grown > 3, $"most labels should grow at 150 %, {grown} did");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_cuts_to_the_next_room_instead_of_sweeping(bool reduced)
    {
        using var f = Start(p => p.SetInt("ReducedMotion", reduced ? 1 : 0));
        var rooms = RoomManager.Instance!;
        var group = rooms.PlimGroup!.Transform;
        float before = group.Position.X;
        rooms.Swipe(true);
        // One frame only, since given enough frames a sweep would also cover the distance and the
        // two cases would look alike.
        f.Frames(1);
        float moved = MathF.Abs(group.Position.X - before);
        if (reduced) Assert.True(moved > 9.9f, $"with less motion the house should cut at once, it moved {moved:F2}");
        else Assert.True(moved < 9f, $"normally the house should sweep over several frames, it moved {moved:F2} in one");
    }

    [Fact]
    public void Volume_levels_are_kept_and_put_on_the_mixer_at_the_next_start_while_a_switch_off_stays_silent()
    {
        using var first = new GameFixture();
        first.StartMain();
        first.Frames(3);
        VolumeLevels.Set(AudioVolumeType.Master, 0.8f);
        VolumeLevels.Set(AudioVolumeType.BGM, 0.25f);
        VolumeLevels.Set(AudioVolumeType.SFX, 0.5f);
        PlayerDataManager.Instance!.SetSFXOn(false, true);
        first.Frames(2);
        // Quit as a player does, then start again on the same folder.
        first.Runtime.Shutdown();
        using var again = new GameFixture(first.DataFolder);
        again.StartMain();
        again.Frames(3);
        var mixer = AudioSystem.Current.Mixer;
        Assert.Equal(0.8f, mixer.Master.Trim, 3);
        Assert.Equal(0.25f, mixer.FindGroup("BGM")!.Trim, 3);
        Assert.Equal(0.5f, mixer.FindGroup("SFX")!.Trim, 3);
        // The switch and the level are separate: the trim above is still 0.5 while this parameter
        // is down at silence, so switching effects on again has a level to return to.
        Assert.True(mixer.GetFloat("SFXVol", out var sfx) && sfx <= -79.9f, $"effects switched off should stay silent, level {sfx}");
    }
}
