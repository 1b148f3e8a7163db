/*
 * Checks how picture files in the player's folder reach the gallery: listed, hung, read again, or
 * passed over with a warning. PictureHouse prepares a data folder before the game starts and can
 * restart on it, so tests can follow a picture across runs. Tap opens the chooser for a frame,
 * after which Entries, Gallery.Own and the frame's texture show what was accepted. The last two
 * tests need no house and hand bytes straight to PictureFile and PictureHeader. PictureFiles makes
 * the sample pictures and compares their colours.
 */
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Catalogue;
using Plim.Game.House.Gallery;
using Plim.Game.Persistence;
using Plim.Game.Shop;
using SkiaSharp;
using static Plim.Game.Tests.PictureFiles;

namespace Plim.Game.Tests;

/// <summary>The player's own picture files in the real house: listed in the chooser, hung, kept over a restart, refused when unsafe.</summary>
public class OwnPictureTests
{
    static GallerySceneInstance Gallery => GallerySceneInstance.Instance!;

    static Texture? Shown(WallFrame frame) => frame.GetComponent<Renderer>()!.TextureAt(0);

    /// <summary>
    /// The filter makes a fresh array on each call, holding the active pool entries in order, with
    /// the empty choice first.
    /// </summary>
    static ShopItemUIEntry[] Entries => Gallery.PooledItems.Where(e => e.Owner.ActiveSelf).ToArray();

    /// <summary>
    /// Opens the chooser as a tap on that frame would, without going through pointer or camera.
    /// </summary>
    static void Tap(int frame) => Gallery.RaycastCallback(new RaycastHit(Vector3.Zero, -Vector3.UnitZ, 1f, Gallery.WallFrames[frame].GetComponent<Collider>()!));

    static bool Marked(ShopItemUIEntry entry) => GalleryTests.Shows(entry, "Used Frame");

    /// <summary>The real house on a data folder whose pictures/ the test fills first; it can quit and start again on the same folder.</summary>
    sealed class PictureHouse : IDisposable
    {
        /// <summary>
        /// Holds all runs, oldest first; the last is the one now playing, and the earlier ones wait
        /// for Dispose.
        /// </summary>
        readonly List<GameFixture> _runs = new();
        public readonly string DataFolder;

        /// <summary>
        /// The order matters: the folder, its files and the saved record must be in place before
        /// StartMain, because frames take up their saved pictures at start. With no hung frames no
        /// record is written, so the game starts without one from here.
        /// </summary>
        public PictureHouse(Action<string>? files = null, params WallFrameData[] hung)
        {
            var first = new GameFixture();
            _runs.Add(first);
            DataFolder = first.DataFolder;
            Directory.CreateDirectory(Pictures);
            files?.Invoke(Pictures);
            if (hung.Length > 0) SaveSystem.Save(PlayerDataManager.FileName, new PlayerData { ListWallFrameData = hung.ToList() });
            first.StartMain();
            first.Frames(2);
        }

        public string Pictures => Path.Combine(DataFolder, OwnPictures.Folder);
        /// <summary>
        /// Covers the latest run only; after a Restart the warnings of the run before are no longer
        /// seen here.
        /// </summary>
        public List<string> Warnings => _runs[^1].Warnings;

        /// <summary>Quits as the player does (the quit saves) and starts the game again on the same folder.</summary>
        public void Restart()
        {
            // Shutdown comes before the new fixture so that the quitting game's save is on disk
            // when the next one loads.
            _runs[^1].Runtime.Shutdown();
            var again = new GameFixture(DataFolder);
            _runs.Add(again);
            again.StartMain();
            again.Frames(2);
        }

        public PlayerData Saved() => (PlayerData)SaveSystem.Load(PlayerDataManager.FileName)!;

        public void Dispose()
        {
            // Goes backwards so that the first run, which the data folder came from, is disposed
            // last.
            for (int i = _runs.Count - 1; i >= 0; i--) _runs[i].Dispose();
        }
    }

    [Fact]
    public void A_dropped_picture_is_offered_after_the_bought_ones_fills_its_frame_in_its_own_shape_and_survives_a_restart()
    {
        using var house = new PictureHouse(dir =>
        {
            File.WriteAllBytes(Path.Combine(dir, "holiday.png"), Bands());
            File.WriteAllText(Path.Combine(dir, "notes.txt"), "not a picture, and not one to warn about");
        });
        // Bought before the tap so that the chooser lists it: empty, picture 3, then the file,
        // three entries in all.
        PlayerDataManager.Instance!.AddItemOwned(LookCatalogue.GalleryId(3), false);
        var frame = Gallery.WallFrames[0];
        Tap(0);
        var entries = Entries;
        Assert.Equal(3, entries.Length);
        Assert.Same(LookCatalogue.Gallery.ListShopItems[3].Icon, entries[1].ItemIcon!.Sprite);
        Assert.NotNull(entries[2].ItemIcon!.Sprite);

        HouseRun.Click(entries[2].Button);
        Assert.True(Marked(entries[2]), "the chosen file is marked as the frame's picture");
        // A file is recorded by its name behind "file:", which sets it apart from the catalogue's
        // ids.
        Assert.Equal("file:holiday.png", frame.WallFrameData.GalleryItemIDSelected);
        HouseRun.Click(Gallery.DoneButton);
        Assert.Equal("file:holiday.png", house.Saved().ListWallFrameData!.Single(w => w.WallFrameID == "frame-0").GalleryItemIDSelected);

        house.Restart();
        // Fetched again because the restart made a new gallery; the old frame belongs to the run
        // that quit.
        frame = Gallery.WallFrames[0];
        var texture = Shown(frame);
        Assert.NotNull(texture);
        // The texture has the frame's own proportions, to two decimals. Bands is 90 by 30 with
        // green over yellow from x = 30 to 59, so a squeezed picture would show red or blue in the
        // corners and a flipped one yellow on top.
        Assert.Equal(frame.Aspect, texture!.Width / (float)texture.Height, 2);
        // The frame is taller than wide: only the middle of the 3:1 picture fits, upright and unstretched.
        foreach (var (x, y, colour, where) in new[]
        {
            (1, 1, Green, "top left"), (texture.Width - 2, 1, Green, "top right"),
            (1, texture.Height - 2, Yellow, "bottom left"), (texture.Width - 2, texture.Height - 2, Yellow, "bottom right"),
        })
            Assert.True(Near(At(texture, x, y), colour), $"{where} should be {colour}, is {At(texture, x, y)}");
        // Looks at the restarted run alone, in which the chooser has not been opened.
        Assert.Empty(house.Warnings);
    }

    /// <summary>
    /// Each row is a file name, a way to write it and the one warning expected. The two claimed
    /// sizes come from tiny files: 10000 by 10000 is 100 megapixels, and the wide one is over 2000
    /// despite being a single pixel high, so the header's numbers must decide.
    /// </summary>
    public static TheoryData<string, Action<string>, string> BadFiles => new()
    {
        { "text.png", p => File.WriteAllText(p, "hello"), "Picture file unreadable, skipped: text.png" },
        { "cut.png", p => File.WriteAllBytes(p, Bands()[..60]), "Picture file unreadable, skipped: cut.png" },
        { "gif.png", p => File.WriteAllBytes(p, "GIF89a\u0001\0\u0001\0\0\0\0;"u8.ToArray()), "Picture file unreadable, skipped: gif.png" },
        { "empty.jpg", p => File.WriteAllBytes(p, Array.Empty<byte>()), "Picture file unreadable, skipped: empty.jpg" },
        { "huge.png", p => File.WriteAllBytes(p, ClaimedPng(10000, 10000)), "Picture over 20 megapixels, skipped: huge.png" },
        { "wide.png", p => File.WriteAllBytes(p, ClaimedPng(int.MaxValue, 1)), "Picture over 20 megapixels, skipped: wide.png" },
        {
            "big.png", p =>
            {
                // Starts with a whole, valid picture and is then stretched to one byte over the
                // limit, so only its length can be the ground for refusal.
                using var f = File.Create(p);
                f.Write(Plain(Red));
                f.SetLength(OwnPictures.MaxFileBytes + 1);
            },
            "Picture file over 20 MB, skipped: big.png"
        },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_corrupt_or_oversized_file_is_skipped_with_one_warning_and_its_frame_stays_empty(string name, Action<string> write, string warning)
    {
        // The bad file lies beside a good one and is also hung in frame-2, so it is met both
        // through the record and through the folder.
        using var house = new PictureHouse(dir =>
        {
            write(Path.Combine(dir, name));
            File.WriteAllBytes(Path.Combine(dir, "good.jpg"), Plain(Blue, SKEncodedImageFormat.Jpeg));
        }, new WallFrameData("frame-2", OwnPictures.IDOf(name)));
        Assert.Null(Shown(Gallery.WallFrames[2]));
        // Opens the chooser twice more, for the frame with the bad file and for another, to show
        // that the warning from earlier is not repeated.
        Tap(2);
        HouseRun.Click(Gallery.DoneButton);
        Tap(1);

        Assert.Equal(new[] { "file:good.jpg" }, Gallery.Own.Listed.Select(p => p.ItemID));
        // The empty choice and good.jpg.
        Assert.Equal(2, Entries.Length);
        Assert.Equal(new[] { warning }, house.Warnings);
    }

    [Fact]
    public void A_frame_whose_file_has_gone_shows_empty_in_the_room_in_the_chooser_and_after_a_restart()
    {
        using var house = new PictureHouse(dir => File.WriteAllBytes(Path.Combine(dir, "cat.jpg"), Plain(Green, SKEncodedImageFormat.Jpeg)),
            new WallFrameData("frame-4", "file:cat.jpg"));
        var frame = Gallery.WallFrames[4];
        // The picture is a single colour, so one pixel speaks for all of it.
        Assert.True(Near(At(Shown(frame)!, 5, 5), Green), "the frame shows the file at start");

        File.Delete(Path.Combine(house.Pictures, "cat.jpg"));
        // Opening the chooser looks at the folder again, so the wall loses the deleted picture at
        // once and not just at the next start.
        Tap(4);
        Assert.Null(Shown(frame));
        Assert.Single(Entries);
        Assert.True(Marked(Entries[0]), "the chooser marks the empty choice, as the wall shows");
        HouseRun.Click(Gallery.DoneButton);

        house.Restart();
        Assert.Null(Shown(Gallery.WallFrames[4]));
        // A file that is simply gone is no cause for a warning in the restarted run.
        Assert.Empty(house.Warnings);
    }

    [Fact]
    public void A_file_replaced_while_the_game_runs_is_read_again_when_the_chooser_opens()
    {
        using var house = new PictureHouse(dir => File.WriteAllBytes(Path.Combine(dir, "pet.png"), Plain(Green)),
            new WallFrameData("frame-1", "file:pet.png"));
        var frame = Gallery.WallFrames[1];
        // Held from before the replacement, so the test can later see that this very texture was
        // retired.
        var before = Shown(frame)!;
        Assert.True(Near(At(before, 5, 5), Green), "the frame shows the file at start");

        string path = Path.Combine(house.Pictures, "pet.png");
        File.WriteAllBytes(path, Plain(Red));
        // Two writes in quick succession can carry the same time, so the new file is dated a
        // minute later to make the change certain to show.
        File.SetLastWriteTimeUtc(path, File.GetLastWriteTimeUtc(path).AddMinutes(1));
        // The chooser opens for frame 3, yet frame 1 must change too, as refreshing is not limited
        // to the tapped frame.
        Tap(3);

        Assert.True(Near(At(Shown(frame)!, 5, 5), Red), "the frame shows the new file");
        Assert.True(Near(At(Entries[1].ItemIcon!.Sprite!.Texture, 5, 5), Red), "the chooser shows the new file");
        Assert.True(before.IsRetired, "the old picture's texture is let go");
    }

    /// <summary>
    /// Names placed in the saved record for frame-0, with the warning expected. Most try to climb
    /// out of the folder or point elsewhere; link.png has a harmless name but is a link leading
    /// out. In the last row the line break must come out as &lt;U+000A&gt;, or the rest would look
    /// like a log line of its own.
    /// </summary>
    public static TheoryData<string, string> HostileNames => new()
    {
        { "../outside.png", "Picture file name refused: ../outside.png" },
        { "sub/../../outside.png", "Picture file name refused: sub/../../outside.png" },
        { "..\\outside.png", "Picture file name refused: ..\\outside.png" },
        { "ABSOLUTE", "Picture file name refused: ABSOLUTE" },
        { "..", "Picture file name refused: .." },
        { "", "Picture file name refused: " },
        { "link.png", "Picture file is not a plain file, skipped: link.png" },
        { "../x.png\nWarning: forged", "Picture file name refused: ../x.png<U+000A>Warning: forged" },
    };

    /// <summary>
    /// Names that really exist in the folder, each passed over on different grounds: the first two
    /// for their characters, notes.txt for its kind, and the last for its content, since its name
    /// is accepted. Linux allows a line break or backslash in a file name; Windows does not.
    /// </summary>
    public static TheoryData<string, byte[]?, string> OddNames => new()
    {
        { "new\nline.png", Plain(Red), "Picture file name refused, skipped: new<U+000A>line.png" },
        { "back\\slash.png", Plain(Red), "Picture file name refused, skipped: back\\slash.png" },
        { "notes.txt", new byte[] { 1 }, "Picture file of another kind, skipped: notes.txt" },
        // Listed, and named in the log the right way round, the turn of direction shown.
        { "\u202Egnp.evil.png", new byte[] { 1, 2, 3 }, "Picture file unreadable, skipped: <U+202E>gnp.evil.png" },
    };

    [Theory]
    [MemberData(nameof(OddNames))]
    public void A_name_passed_over_in_the_folder_gets_one_warning_line_with_its_odd_characters_made_visible(string name, byte[]? bytes, string warning)
    {
        using var house = new PictureHouse(dir => File.WriteAllBytes(Path.Combine(dir, name), bytes!));
        Tap(0);
        Tap(0); // the chooser opening again says nothing more
        // Single both checks that there is exactly one warning and hands it over for comparing the
        // text.
        Assert.Equal(warning, Assert.Single(house.Warnings));
        Assert.DoesNotContain(house.Warnings[0], c => char.IsControl(c) || c == '\u202E');
        Assert.Single(Entries);
    }

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void A_hostile_name_in_the_record_or_the_folder_never_reads_outside_the_pictures_folder(string name, string warning)
    {
        // A good picture by an absolute path elsewhere, and one beside the pictures folder.
        string elsewhere = Path.Combine(Path.GetTempPath(), "plim-elsewhere-" + Guid.NewGuid().ToString("N") + ".png");
        // A readable picture really is there, so an empty frame must come from the refusal and not
        // from a missing file.
        File.WriteAllBytes(elsewhere, Plain(Red));
        // Declared before the house and therefore disposed after it, so the file outlives the
        // game.
        using var cleanUp = new TempFile(elsewhere);
        // The path is known only at run time, so the row's placeholder is swapped in both the name
        // and the warning; other rows pass unchanged.
        name = name.Replace("ABSOLUTE", elsewhere);
        warning = warning.Replace("ABSOLUTE", elsewhere);
        using var house = new PictureHouse(dir =>
        {
            // Lands next to the pictures folder, where "../outside.png" leads. The sub folder made
            // below lets "sub/../../outside.png" resolve to the same file.
            string outside = Path.Combine(Path.GetDirectoryName(dir)!, "outside.png");
            File.WriteAllBytes(outside, Plain(Red));
            File.CreateSymbolicLink(Path.Combine(dir, "link.png"), outside);
            Directory.CreateDirectory(Path.Combine(dir, "sub"));
        }, new WallFrameData("frame-0", OwnPictures.IDOf(name)));

        Assert.Null(Shown(Gallery.WallFrames[0]));
        Tap(0);
        Assert.Single(Entries);
        Assert.Empty(Gallery.Own.Listed);
        // Contains, not equality, because link.png lies in the folder in every row and can bring a
        // warning of its own.
        Assert.Contains(warning, house.Warnings);
        Assert.All(house.Warnings, w => Assert.StartsWith("Picture file", w));
    }

    sealed record TempFile(string Path) : IDisposable
    {
        public void Dispose() => File.Delete(Path);
    }

    /// <summary>
    /// From red on the left, 1 leaves it there and 3 puts it on the right. 6 is a quarter turn
    /// clockwise, which brings the left side to the top, and 8 turns the other way, so blue is on
    /// top.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(3, false, false)]
    [InlineData(6, true, true)]
    [InlineData(8, true, false)]
    public void A_photo_is_shown_the_way_up_its_camera_says(ushort orientation, bool redBlueVertical, bool redFirst)
    {
        // Stored wide: red on the left, blue on the right.
        var jpeg = WithOrientation(Encode(40, 20, SKEncodedImageFormat.Jpeg, (x, _) => x < 20 ? Red : Blue), orientation);
        var t = PictureFile.Render("test", jpeg, 16, 16, OwnPictures.MaxPixels)!;
        // Samples near both ends of the axis the colours should lie along, well away from the seam
        // in the middle where they blend.
        var (first, second) = redBlueVertical ? (At(t, 8, 2), At(t, 8, 13)) : (At(t, 2, 8), At(t, 13, 8));
        Assert.True(Near(first, redFirst ? Red : Blue) && Near(second, redFirst ? Blue : Red),
            $"orientation {orientation}: saw {first} then {second} along the {(redBlueVertical ? "height" : "width")}");
    }

    /// <summary>
    /// Null means no header was accepted. The EXIF row keeps 12x4 although orientation 6 turns the
    /// picture, so the size is as stored. The huge claim is still reported, since reading does not
    /// apply the limit. The PNG cut at 20 bytes has its width but not its height: 8 signature, 4
    /// length, 4 type, 4 width. In the JPEG row, 0xC4 is a table marker and not a frame, so it must
    /// not be taken for a size.
    /// </summary>
    public static TheoryData<string, byte[], string?> Headers => new()
    {
        { "PNG", Encode(7, 3, SKEncodedImageFormat.Png, (_, _) => Red), "Png 7x3" },
        { "JPEG", Encode(5, 9, SKEncodedImageFormat.Jpeg, (_, _) => Red), "Jpeg 5x9" },
        { "JPEG behind an EXIF block", WithOrientation(Encode(12, 4, SKEncodedImageFormat.Jpeg, (_, _) => Red), 6), "Jpeg 12x4" },
        { "PNG claiming a huge size", ClaimedPng(10000, 10000), "Png 10000x10000" },
        { "PNG of no width", ClaimedPng(0, 10), null },
        { "PNG cut inside its header", ClaimedPng(5, 5)[..20], null },
        { "JPEG with tables and no frame", new byte[] { 0xFF, 0xD8, 0xFF, 0xC4, 0, 4, 1, 2, 0xFF, 0xD9 }, null },
        { "text", "hello there, world"u8.ToArray(), null },
    };

    /// <summary>
    /// The first argument only labels the row in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(Headers))]
    public void The_header_gives_the_size_before_any_decoding(string _, byte[] file, string? expected)
        => Assert.Equal(expected, PictureHeader.Read(file) is { } h ? $"{h.Format} {h.Width}x{h.Height}" : null);
}
