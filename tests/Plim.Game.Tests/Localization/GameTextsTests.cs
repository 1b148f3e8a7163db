/*
 * Checks the text table against itself and against a running house. One test gathers the ids that
 * rooms, shop, kitchen and messages ask for and looks them up in GameTexts.Table. Another starts
 * the house in Indonesian, opens its panels in turn and uses EnglishShown to find labels still
 * holding an English text. The last starts from a record with a room name in it. SameInBoth serves
 * both the table check and the label search, so an id added there is also exempt from the search.
 */
using Plim.Engine.UI;
using Plim.Game.Arcade;
using Plim.Game.Catalogue;
using Plim.Game.Core;
using Plim.Game.House.ArcadeRoom;
using Plim.Game.House.Bank;
using Plim.Game.House.Bathroom;
using Plim.Game.House.Bedroom;
using Plim.Game.House.Kitchen;
using Plim.Game.House;
using Plim.Game.Localization;
using Plim.Game.Services;
using Plim.Game.Shop;
using Plim.Game.UI.Settings;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class GameTextsTests
{
    // Texts that read the same in both languages (names and loanwords).
    static readonly HashSet<string> SameInBoth = new() { "room.bank", "item.food-burger", "reward.level", "shop.level-short" };

    [Fact]
    public void Every_id_has_a_text_in_both_languages_and_only_the_known_few_read_alike()
    {
        Assert.All(GameTexts.Table, e =>
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Value.English), e.Key + " in English");
            Assert.False(string.IsNullOrWhiteSpace(e.Value.Indonesian), e.Key + " in Indonesian");
            // Passes when exactly one side is true: the id is listed, or its texts differ.
            // "room.bank" is listed and reads "Bank" twice, so true != false holds. If its texts
            // came to differ, true != true would fail, which keeps stale ids out of the list.
            Assert.True(SameInBoth.Contains(e.Key) != (e.Value.English != e.Value.Indonesian), e.Key + ": " + e.Value);
        });
    }

    [Fact]
    public void Every_text_the_house_asks_for_is_in_the_table()
    {
        using var run = new HouseRun();
        var rooms = RoomManager.Instance!.Rooms;
        var ids = new List<string>();
        for (int i = 0; i < rooms.Length; i++)
        {
            var room = rooms[i];
            ids.Add(GameTexts.RoomId(room.RoomName));
            // An empty text means the room has none in that place, so it is no id to look up.
            ids.AddRange(new[] { room.LeftText, room.MidText, room.RightText }.Where(t => t.Length > 0));
        }
        var bed = run.Room<BedRoom>();
        var bath = run.Room<BathRoom>();
        ids.AddRange(new[] { bed.SleepText, bed.WakeText, bath.ShowerText, bath.StopShowerText });
        ids.AddRange(LookCatalogue.Shop.Select(c => GameTexts.CategoryId(c.Name)));
        ids.AddRange(FoodCatalogue.Kitchen.ListShopItems.Select(f => GameTexts.ItemId(f.ItemID)));
        ids.AddRange(Enum.GetValues<Stats>().Select(GameTexts.StatId));
        ids.AddRange(new[] { ShopSceneInstance.NotEnoughCoinMessage, BankRoom.FailedMessage, BankRoom.LimitMessage,
            MinigameRoom.NotHealthyMessage, SettingPanel.OpenFailedText, MiniGameController<ProbeController>.WatchAdsFailedMessage });

        Assert.All(ids, id => Assert.True(GameTexts.Table.ContainsKey(id), "no text for " + id));
        // Also covers ids missing from the list above: a lookup that failed while the house
        // started would have left this warning.
        Assert.DoesNotContain(run.Warnings, w => w.StartsWith(GameTexts.MissingText, StringComparison.Ordinal));
    }

    /// <summary>
    /// Compares a label's whole text with the set, so an English text joined with a number or other
    /// words is not found. Hidden labels are skipped, which is why the caller opens each panel
    /// before asking.
    /// </summary>
    static List<string> EnglishShown(HashSet<string> english)
    {
        // Every live label, those of the persistent managers and the advert card too.
        return Runtime.Current.FindObjectsOfType<TextLabel>().Where(l => l.Owner.ActiveInHierarchy && english.Contains(l.Text)).Select(l => l.Owner.Name + ": " + l.Text).ToList();
    }

    // Each room with its own panel open (the fridge, the picture shop, the advert card) and the shop and settings over it.
    [Theory]
    [InlineData("Kitchen")]
    [InlineData("Bathroom")]
    [InlineData("Bedroom")]
    [InlineData("Gallery")]
    [InlineData("Bank")]
    [InlineData("Block Steps")]
    public void In_Indonesian_no_label_of_the_house_keeps_its_English_text(string room)
    {
        using var run = new HouseRun(prefs: LanguageManager.PrefKey + "=1");
        // Texts that read alike are taken out, since a correct Indonesian label such as "Bank"
        // would otherwise count as left in English.
        var english = GameTexts.Table.Where(e => !SameInBoth.Contains(e.Key)).Select(e => e.Value.English).ToHashSet();
        run.GoTo(room);
        Assert.Empty(EnglishShown(english));
        if (room is "Kitchen" or "Gallery") RoomManager.Instance!.InteractLeftButton();
        if (room == "Bank")
        {
            // Time must pass beyond LoadSeconds before the button is pressed. The check for an
            // AdCard below makes sure that the card is really open, or the label search would pass
            // without having seen it.
            run.F.Host.StepSeconds(LocalAdService.LoadSeconds + 1.6);
            RoomManager.Instance!.InteractRightButton();
            Assert.NotNull(Runtime.Current.FindObjectOfType<AdCard>());
        }
        run.Frames(90);
        Assert.Empty(EnglishShown(english));
        var settings = Runtime.Current.Scenes.Active.Roots.First(r => r.Name == "Settings Canvas").GetComponentInChildren<SettingPanel>(includeInactive: true)!;
        settings.Owner.SetActive(true);
        run.Shop.OpenShop();
        run.Frames(1);
        Assert.Empty(EnglishShown(english));
    }

    // The names an older record stores in LastRoomID: the house opens in that room, under its name in either language.
    [Theory]
    [InlineData("Kitchen", "Dapur")]
    [InlineData("Bathroom", "Kamar Mandi")]
    [InlineData("Health Room", "Ruang Sehat")]
    [InlineData("Ball Room", "Ruang Bola")]
    [InlineData("Gallery", "Galeri")]
    [InlineData("Bank", "Bank")]
    [InlineData("Block Steps", "Tangga Balok")]
    public void An_old_records_last_room_still_opens_that_room(string lastRoom, string indonesian)
    {
        using var run = new HouseRun(r => r.LastRoomID = lastRoom, prefs: LanguageManager.PrefKey + "=1");
        var rooms = RoomManager.Instance!;
        // Room.RoomName is the fixed name that the record stores, while rooms.RoomName is the
        // label on screen: "Kitchen" stays in the one while the other shows "Dapur".
        Assert.Equal(lastRoom, rooms.Rooms[rooms.RoomIndex].RoomName);
        Assert.Equal(indonesian, rooms.RoomName!.Text);
        LanguageManager.Instance!.ChangeLanguage((int)Language.English);
        Assert.Equal(lastRoom, rooms.RoomName.Text);
        // The record keeps the fixed name after both languages have been shown; a translated name
        // stored here would tie the record to one language.
        Assert.Equal(lastRoom, run.Data.LastRoomID);
    }
}
