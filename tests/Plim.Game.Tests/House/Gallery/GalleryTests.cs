/*
 * Tests the picture shop and the picture chooser, which share one panel and one pool of entries,
 * in a running house. Each test starts a HouseRun, most with a changed record, then clicks entries
 * or hands RaycastCallback a hit on a frame. A choice reaches the wall and the record in memory at
 * once, but the saved record only on Done, so the tests compare run.Data with run.Saved(). The
 * last tests cover real taps, leaving the room, and what the panel and looking around hide.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Catalogue;
using Plim.Game.House.Gallery;
using Plim.Game.House;
using Plim.Game.Shop;
using Plim.Game.UI.Settings;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class GalleryTests
{
    static GallerySceneInstance Gallery => GallerySceneInstance.Instance!;

    static ShopItemGallery Picture(int i) => (ShopItemGallery)LookCatalogue.Gallery.ListShopItems[i];

    /// <summary>
    /// Looks through the entry's direct children for one with the mark's name and returns that
    /// child's own active flag, which says nothing about whether the entry itself is showing. A
    /// missing mark throws, so a renamed child fails the test instead of passing as "not shown".
    /// </summary>
    internal static bool Shows(ShopItemUIEntry entry, string mark)
    {
        for (int i = 0; i < entry.Transform.ChildCount; i++)
            if (entry.Transform.GetChild(i).Owner is { } child && child.Name == mark) return child.ActiveSelf;
        throw new InvalidOperationException("no mark " + mark);
    }

    /// <summary>
    /// Reads the renderer's first texture slot; null stands for a frame with no picture of its own.
    /// </summary>
    static Texture? Shown(WallFrame frame) => frame.GetComponent<Renderer>()!.TextureAt(0);

    /// <summary>
    /// Each row leaves one reason to refuse: picture 0 is already owned, level 1 is too low for
    /// picture 3, and 10 coins do not pay for picture 2 even at level 9.
    /// </summary>
    [Theory]
    [InlineData(5, 1000f, 0, "Item already owned")]
    [InlineData(1, 1000f, 3, "Level is not high enough")]
    [InlineData(9, 10f, 2, "Not enough coin!")]
    public void A_refused_purchase_says_why_and_keeps_the_coins(int level, float coins, int index, string message)
    {
        using var run = new HouseRun(r => { r.Level = level; r.Coin = coins; r.ListShopItemOwned.Add(LookCatalogue.GalleryId(0)); });
        Gallery.OpenGalleryShop();
        // Holds in all three rows, since picture 0 is added to the record whichever picture is
        // then tried.
        Assert.True(Shows(Gallery.PooledItems[0], "Used Frame"), "an owned picture shows as taken in the shop");
        HouseRun.Click(Gallery.PooledItems[index].Button);
        HouseRun.Click(Gallery.BuyButton);

        Assert.Equal(message, run.PopUp);
        Assert.Equal(coins, run.Data.Coin);
        Assert.Empty(run.CoinSounds);
    }

    [Fact]
    public void Buying_a_picture_takes_its_price_owns_it_and_needs_a_new_choice_before_the_next()
    {
        // Only the level is set here, so the run keeps its starting 100 coins, which the price is
        // taken from below.
        using var run = new HouseRun(r => r.Level = 2);
        Gallery.OpenGalleryShop();
        var buy = Gallery.BuyButton!;
        // Buy stays disabled until a picture is picked, so there is nothing to pay for yet.
        Assert.False(buy.Interactable);
        HouseRun.Click(Gallery.PooledItems[1].Button);
        Assert.True(buy.Interactable);
        Assert.True(Shows(Gallery.PooledItems[1], "Glow"));

        HouseRun.Click(buy);

        Assert.Equal(100f - Picture(1).Price, run.Data.Coin);
        Assert.Contains("buy", run.CoinSounds);
        Assert.Equal(new[] { LookCatalogue.GalleryId(1) }, run.Data.ListGalleryItemIDOwned);
        // The purchase is in the saved record already, with no press of Done.
        Assert.Contains(LookCatalogue.GalleryId(1), run.Saved().ListShopItemOwned);
        Assert.False(buy.Interactable);
        // Clearing the selection to -1 together with the button means a second click on Buy cannot
        // charge for the same picture again.
        Assert.Equal(-1, Gallery.ShopItemIndexSelected);
        Assert.False(Shows(Gallery.PooledItems[1], "Glow"));
        Assert.True(Shows(Gallery.PooledItems[1], "Used Frame"));
        Assert.Empty(run.Warnings);
    }

    [Fact]
    public void The_chooser_paints_the_frame_at_once_clears_it_with_the_empty_entry_and_saves_on_done()
    {
        // With pictures 4 and 6 owned the chooser's entries are 0 for empty, 1 for picture 4 and 2
        // for picture 6; the clicks below rely on that order.
        using var run = new HouseRun(r => { r.ListShopItemOwned.Add(LookCatalogue.GalleryId(4)); r.ListShopItemOwned.Add(LookCatalogue.GalleryId(6)); });
        var frame = Gallery.WallFrames[1];
        // Kept from before any choice, so that clearing the frame can be compared with exactly
        // what it showed at first.
        var blank = Shown(frame);
        // Calls the tap handler directly with a made-up hit on the frame's collider, so neither
        // pointer nor camera plays a part here.
        Gallery.RaycastCallback(new RaycastHit(Vector3.Zero, -Vector3.UnitZ, 1f, frame.GetComponent<Collider>()!));
        Assert.True(Gallery.GalleryUI!.ActiveSelf);
        Assert.True(Gallery.GalleryChooseImageHeader!.ActiveSelf);
        Assert.False(Gallery.GalleryShopHeader!.ActiveSelf);
        // The pool may hold more entries than the list needs, so only active ones are counted: the
        // empty one and two pictures.
        Assert.Equal(3, Gallery.PooledItems.Count(e => e.Owner.ActiveSelf));
        Assert.True(Shows(Gallery.PooledItems[0], "Used Frame"), "the empty entry marks the frame's present choice");
        // The buying glow is the shop's: in the chooser it would mark every picture as chosen.
        Assert.DoesNotContain(Gallery.PooledItems, e => e.Owner.ActiveSelf && Shows(e, "Glow"));

        HouseRun.Click(Gallery.PooledItems[2].Button);
        Assert.Same(Picture(6).TextureImage, Shown(frame));
        Assert.Equal(LookCatalogue.GalleryId(6), run.Data.GetWallFrameData("frame-1")!.GalleryItemIDSelected);
        Assert.Equal(LookCatalogue.GalleryId(6), Gallery.CurrGalleryItemIDSelected);
        Assert.True(Shows(Gallery.PooledItems[2], "Used Frame"));
        Assert.False(Shows(Gallery.PooledItems[0], "Used Frame"));
        // Nothing is saved for the frame yet although the record in memory has changed. The list
        // may be missing altogether, which counts as nothing saved.
        Assert.Null(run.Saved().ListWallFrameData?.Find(w => w.WallFrameID == "frame-1"));

        HouseRun.Click(Gallery.PooledItems[0].Button);
        Assert.Same(blank, Shown(frame));
        Assert.False(frame.GetComponent<Renderer>()!.HasPropertyBlock() && frame.GetComponent<Renderer>()!.TextureAt(0) != null);
        Assert.Equal("", run.Data.GetWallFrameData("frame-1")!.GalleryItemIDSelected);

        // Picks picture 4 last, so the save must hold the final choice and not picture 6, which
        // was tried before it.
        HouseRun.Click(Gallery.PooledItems[1].Button);
        HouseRun.Click(Gallery.DoneButton);
        Assert.False(Gallery.GalleryUI.ActiveSelf);
        Assert.Null(Gallery.WallFrameSelected);
        Assert.Equal("", Gallery.CurrGalleryItemIDSelected);
        Assert.Equal(LookCatalogue.GalleryId(4), run.Saved().ListWallFrameData!.Single(w => w.WallFrameID == "frame-1").GalleryItemIDSelected);
    }

    [Fact]
    public void With_no_owned_pictures_the_chooser_offers_only_the_empty_entry()
    {
        using var run = new HouseRun();
        // Opening the shop first fills the shared pool with shop entries, so the chooser has to
        // hide the surplus ones and the level badge left on entry 0.
        Gallery.OpenGalleryShop();
        Gallery.RaycastCallback(new RaycastHit(Vector3.Zero, -Vector3.UnitZ, 1f, Gallery.WallFrames[0].GetComponent<Collider>()!));
        Assert.Single(Gallery.PooledItems, e => e.Owner.ActiveSelf);
        Assert.False(Gallery.PooledItems[0].GetComponent<ShopItemLevelBadge>()!.Badge!.ActiveSelf);
    }

    [Fact]
    public void Frames_show_their_saved_pictures_at_start_and_an_unknown_picture_keeps_the_blank_canvas()
    {
        // Covers three kinds of frame: frame-0 with a known picture, frame-3 with an id the
        // catalogue lacks, and frame-1 with no record at all.
        using var run = new HouseRun(r =>
        {
            r.ListShopItemOwned.Add(LookCatalogue.GalleryId(2));
            r.ListWallFrameData = new() { new("frame-0", LookCatalogue.GalleryId(2)), new("frame-3", "gallery-99") };
        });
        var frames = Gallery.WallFrames;
        Assert.Same(Picture(2).TextureImage, Shown(frames[0]));
        Assert.Equal(LookCatalogue.GalleryId(2), frames[0].WallFrameData.GalleryItemIDSelected);
        Assert.Null(Shown(frames[3]));
        // The unknown id stays in the frame's data even though nothing is drawn for it.
        Assert.Equal("gallery-99", frames[3].WallFrameData.GalleryItemIDSelected);
        Assert.Null(Shown(frames[1]));
    }

    [Fact]
    public void Only_a_tap_on_a_frame_away_from_the_interface_inside_the_gallery_opens_the_chooser()
    {
        using var run = new HouseRun();
        var input = Runtime.Current.Input;
        // Pointer events carry positions as fractions of the screen, hence the divisions. A frame
        // runs after the press and another after the release, so the game meets them as two
        // separate moments.
        void Tap(Vector2 p)
        {
            input.Queue(new InputEvent(0, InputEventKind.PointerDown, Key.None, p.X / input.ScreenWidth, p.Y / input.ScreenHeight));
            run.Frames(1);
            input.Queue(new InputEvent(0, InputEventKind.PointerUp, Key.None, p.X / input.ScreenWidth, p.Y / input.ScreenHeight));
            run.Frames(1);
        }
        run.GoTo("Bedroom");
        Assert.False(Gallery.IsInGalleryRoom);
        run.GoTo("Gallery");
        Assert.True(Gallery.IsInGalleryRoom);
        var frame = Gallery.WallFrames[3];
        // Worked out after entering the gallery, because the point on screen depends on where the
        // room's camera stands.
        var at = RoomManager.Instance!.Camera!.WorldToScreenPoint(frame.Transform.Position);
        var screen = new Vector2(at.X, at.Y);

        var settings = Runtime.Current.Scenes.Active.Roots.First(r => r.Name == "Settings Canvas").GetComponentInChildren<SettingPanel>(true)!;
        settings.Owner.SetActive(true);
        // The same point is tapped again once the panel is gone, so the panel alone explains why
        // nothing opens here.
        Tap(screen);
        Assert.False(Gallery.GalleryUI!.ActiveSelf, "the settings panel lies over the frame");
        settings.Owner.SetActive(false);

        Tap(screen);
        Assert.True(Gallery.GalleryUI.ActiveSelf);
        Assert.Same(frame, Gallery.WallFrameSelected);
        Assert.True(Gallery.GalleryChooseImageHeader!.ActiveSelf);

        // Leaving the room closes the panel by itself, without Done being clicked.
        run.GoTo("Ball Room");
        Assert.False(Gallery.IsInGalleryRoom);
        Assert.False(Gallery.GalleryUI.ActiveSelf);
        Assert.Empty(run.Warnings);
    }

    [Fact]
    public void The_frames_are_clear_of_the_status_row_and_the_room_name_while_the_panel_is_open_and_while_looking_around()
    {
        using var run = new HouseRun();
        run.GoTo("Gallery");
        var rooms = RoomManager.Instance!;
        var level = Runtime.Current.FindObjectOfType<LevelAndExpDisplay>()!.Owner;
        // True as soon as one of the three is visible, so a False result proves that all of them
        // are hidden.
        bool BarShown() => rooms.StatusBar!.ActiveInHierarchy || level.ActiveInHierarchy || rooms.RoomName!.Owner.ActiveInHierarchy;
        Assert.True(BarShown());

        Gallery.OpenGalleryShop();
        run.Frames(1);
        Assert.False(BarShown(), "the picture shop hides the row, the level badge and the room's name");
        Assert.True(rooms.CoinPanel!.ActiveInHierarchy, "the coins stay in sight while buying");
        Gallery.GalleryUI!.SetActive(false);
        run.Frames(1);
        // BarShown alone would be content with one of them back, so the level badge and the room's
        // name are also checked separately.
        Assert.True(BarShown() && level.ActiveInHierarchy && rooms.RoomName!.Owner.ActiveInHierarchy);

        // In the gallery the right button starts looking around.
        rooms.InteractRightButton();
        run.Frames(1);
        Assert.False(level.ActiveInHierarchy || rooms.StatusBar!.ActiveInHierarchy, "looking around hides the level badge and bar too");
        // Steps a little past the look-around time, so the row has had time to return.
        run.F.Host.StepSeconds(GalleryRoom.LookAroundSeconds + 0.2);
        Assert.True(level.ActiveInHierarchy && rooms.StatusBar!.ActiveInHierarchy);
    }
}
