/*
 * Feeds a replay file of player input to the real main scene and compares the resulting state with
 * known values. The replay is attached before the scene starts, 70 simulated seconds are stepped,
 * and the player record, the managers and the stored preferences are checked. The remaining time
 * then runs, and warnings are judged only at the end.
 */
using System.Runtime.CompilerServices;
using Plim.Game.Catalogue;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Shop;
using Plim.Game.Start;

namespace Plim.Game.Tests;

public class NewUserSessionTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, so the replay is read from beside the
    /// source and not from the test output folder.
    /// </summary>
    static string ReplayPath([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "NewUser.replay");

    [Fact]
    [Trait("Category", "Slow")]
    public void Ten_minutes_of_a_new_player_through_the_interface_log_no_warning_and_end_in_the_expected_record()
    {
        using var f = new GameFixture();
        f.Replay(ReplayPath());
        f.StartMain();
        f.Host.StepSeconds(70);
        var data = PlayerDataManager.Instance!;

        Assert.True(data.IsItemOwned("eyes-sparkle"));
        Assert.Equal("eyes-sparkle", data.EyeID);
        Assert.Equal(LookCatalogue.MouthOriginal, data.MouthID);
        Assert.Contains(LookCatalogue.GalleryId(0), data.ListGalleryItemIDOwned);
        Assert.Equal(LookCatalogue.GalleryId(0), data.GetWallFrameData("frame-0")?.GalleryItemIDSelected);
        Assert.Equal(1, GameManager.Instance!.AdsBankCounter);
        Assert.Equal(100f - 30f - 40f + GameManager.AdsIncrease, data.Coin);
        Assert.True(data.IsBGMOn && data.IsSFXOn);
        Assert.Equal(Language.English, LanguageManager.Instance!.CurrentLanguage);
        Assert.Equal((int)Language.English, Prefs.GetInt("ChangeLanguage", -1));
        Assert.Equal("Bedroom", data.LastRoomID);
        Assert.False(ShopSceneInstance.Instance!.ShopPanel!.ActiveSelf);

        // With the 70 seconds already stepped, these make the full 600.
        f.Host.StepSeconds(530);
        Assert.Empty(f.Warnings);
        Assert.Equal(MainScene.Name, Application.ActiveSceneName);
    }
}
