/*
 * Plays the shop screen of the running house scene as a user would, by clicking tabs, entries and
 * buttons. `HouseRun` supplies the scene, the player record, the sounds heard and the saved data.
 * `OpenTab` and `Shows` do the clicking on tabs and the reading of an entry's marks. A typical
 * test sets the record, opens a tab, clicks an entry to preview it, then buys, equips or closes,
 * and checks the record, the marks and the pet's materials. Entries are reused between tabs, so
 * several tests check that no state is carried over from one tab to the next.
 */
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Catalogue;
using Plim.Game.Pet;
using Plim.Game.Progression;
using Plim.Game.Shop;

namespace Plim.Game.Tests;

public class ShopScreenTests
{
    /// <summary>
    /// Positions in `LookCatalogue.Shop`, which are also the positions of the tabs.
    /// </summary>
    const int Colors = 0, Eyes = 1, Mouth = 2;

    /// <summary>
    /// Looks among the direct children of the entry and reads the child's own active flag, so the
    /// answer does not depend on whether the panel is open.
    /// </summary>
    static bool Shows(ShopItemUIEntry entry, string mark)
    {
        for (int i = 0; i < entry.Transform.ChildCount; i++)
        {
            var child = entry.Transform.GetChild(i).Owner;
            if (child.Name == mark) return child.ActiveSelf;
        }
        // Throws on an unknown name, as returning false would let a misspelt mark pass the
        // negative checks.
        throw new InvalidOperationException("no mark " + mark);
    }

    /// <summary>
    /// Goes through the tab's button and not a method call, so the click path is tested too. The
    /// shop is opened only when it is closed.
    /// </summary>
    static void OpenTab(HouseRun run, int category)
    {
        // Buttons of a hidden panel take no clicks.
        if (!run.Shop.ShopPanel!.ActiveSelf) run.Shop.OpenShop();
        HouseRun.Click(run.Shop.ListCategory[category].CategoryButton);
    }

    [Fact]
    public void The_shop_has_a_tab_per_category_and_opens_the_first_with_the_equipped_look_in_use()
    {
        using var run = new HouseRun();
        var shop = run.Shop;
        Assert.Equal(LookCatalogue.Shop.Length, shop.ListCategory.Count);
        Assert.Equal(Colors, shop.CurrentCategoryIndex);
        Assert.Equal(LookCatalogue.Shop[Colors].ListShopItems.Length, shop.ListItems.Count);
        // A new record wears the first colour, so entry 0 is both equipped and marked as used.
        Assert.Equal(0, shop.EquippedIndex(Colors));
        Assert.True(Shows(shop.ListItems[0], "Used Frame"));
        Assert.Equal("Colors", shop.ListCategory[0].CategoryName!.Text);
        // With no entry chosen there is nothing to buy or equip, so both buttons are hidden.
        Assert.False(shop.PurchaseButton!.Owner.ActiveSelf);
        Assert.False(shop.EquipButton!.Owner.ActiveSelf);
        Assert.Empty(run.Warnings);
    }

    /// <summary>
    /// At level 2 the third colour is unlocked and the third mouth, which needs level 3, is not.
    /// Both are shown by the same entry object, so a click handler left over from the colours tab
    /// would choose a locked item.
    /// </summary>
    [Fact]
    public void A_locked_entry_does_nothing_when_clicked_even_where_the_same_entry_was_unlocked_in_another_category()
    {
        using var run = new HouseRun();
        run.Data.SetPlayerLevel(2, false);
        OpenTab(run, Colors);
        var entry = run.Shop.ListItems[2];
        Assert.False(Shows(entry, "Lock"));

        OpenTab(run, Mouth);
        Assert.Same(entry, run.Shop.ListItems[2]);
        Assert.True(Shows(entry, "Lock"));
        Assert.True(Shows(entry, "Level"));
        Assert.Equal("Lv 3", entry.GetComponent<ShopItemLevelBadge>()!.TextLevel!.Text);
        HouseRun.Click(entry.Button);

        // The click left no trace: nothing is chosen, the index stays at -1, no button appears and
        // the pet keeps its mouth.
        Assert.Null(run.Shop.ChosenItem);
        Assert.Equal(-1, run.Shop.IndexItem);
        Assert.False(run.Shop.PurchaseButton!.Owner.ActiveSelf);
        Assert.Equal(LookCatalogue.MouthOriginal, run.Data.MouthID);
    }

    /// <summary>
    /// There are two ways an entry can go stale: the level changes while the shop is open, or while
    /// it is closed. The first is caught by the next frame, the second by opening the shop.
    /// </summary>
    [Fact]
    public void Entries_show_their_true_state_after_a_level_up_in_the_open_shop_and_whenever_the_shop_opens()
    {
        using var run = new HouseRun();
        run.Data.SetPlayerLevel(2, false);
        OpenTab(run, Mouth);
        var entry = run.Shop.ListItems[2];
        Assert.True(Shows(entry, "Lock"));

        var levels = LevelManager.Instance!;
        // Gives what is still missing to the next level plus a half, enough to cross the threshold
        // once: the level goes from 2 to 3.
        levels.GainEXP(levels.CalculateEXPForNextLevel(-1) - levels.CurrentEXP + 0.5f);
        Assert.Equal(3, run.Data.PlayerLevel);
        run.Frames(1);
        Assert.False(Shows(entry, "Lock"), "the level-up unlocks the entry in the open shop");
        // The refresh keeps the open tab and does not jump back to the first one.
        Assert.Equal(Mouth, run.Shop.CurrentCategoryIndex);

        run.Shop.CloseShop();
        // Lowering the level while the shop is closed should bring the lock back on the same
        // entry.
        run.Data.SetPlayerLevel(1, false);
        run.Shop.OpenShop();
        Assert.True(Shows(entry, "Lock"), "opening the shop shows the record's level");
    }

    /// <summary>
    /// Follows one purchase from start to end. Choosing an entry previews it on the pet and offers
    /// the purchase button; buying then takes the price, owns and equips the item in one step, and
    /// hides both buttons.
    /// </summary>
    [Fact]
    public void Buying_deducts_plays_buy_grants_experience_owns_and_equips_and_saves_coins_and_ownership()
    {
        using var run = new HouseRun();
        OpenTab(run, Eyes);
        var sparkle = (ShopItemEyes)LookCatalogue.Shop[Eyes].ListShopItems[1];
        // Taken before the purchase, so the gain can be compared with the item's own experience
        // value.
        float exp = LevelManager.Instance!.CurrentEXP;
        HouseRun.Click(run.Shop.ListItems[1].Button);
        Assert.True(run.Shop.PurchaseButton!.Owner.ActiveSelf);
        Assert.False(run.Shop.EquipButton!.Owner.ActiveSelf);
        Assert.Same(sparkle.EyeOpened, PetManager.Instance!.EyeMaterial!.MainTexture);

        HouseRun.Click(run.Shop.PurchaseButton);

        // The player starts with 100 coins.
        Assert.Equal(100f - sparkle.Price, run.Data.Coin);
        Assert.Contains("buy", run.CoinSounds);
        Assert.Equal(exp + sparkle.ExperienceGained, LevelManager.Instance.CurrentEXP, 3);
        Assert.True(run.Data.IsItemOwned(sparkle.ItemID));
        Assert.Equal(sparkle.ItemID, run.Data.EyeID);
        Assert.Equal(1, run.Shop.EquippedIndex(Eyes));
        Assert.True(Shows(run.Shop.ListItems[1], "Used Frame"));
        Assert.False(Shows(run.Shop.ListItems[0], "Used Frame"));
        Assert.False(run.Shop.PurchaseButton.Owner.ActiveSelf);
        Assert.False(run.Shop.EquipButton.Owner.ActiveSelf);
        // Coins and ownership are checked in the saved data too, so a purchase survives a restart.
        var saved = run.Saved();
        Assert.Equal(100f - sparkle.Price, saved.Coin);
        Assert.Contains(sparkle.ItemID, saved.ListShopItemOwned);

        run.Shop.CloseShop();
        // Closing puts back the equipped look, and that is now the bought item and not the eyes
        // worn before.
        Assert.Same(sparkle.EyeOpened, PetManager.Instance.EyeMaterial.MainTexture);
    }

    /// <summary>
    /// The purchase button can be clicked without enough coins; the refusal comes from the purchase
    /// itself, which shows a message and leaves coins, ownership and the worn eyes alone.
    /// </summary>
    [Fact]
    public void A_purchase_without_enough_coins_changes_nothing_and_says_so()
    {
        using var run = new HouseRun();
        run.Data.SetPlayerCoin(10, false);
        run.CoinSounds.Clear(); // the drop to 10 rings "buy"; the refused purchase must not
        OpenTab(run, Eyes);
        HouseRun.Click(run.Shop.ListItems[1].Button);
        HouseRun.Click(run.Shop.PurchaseButton);

        Assert.Equal(10f, run.Data.Coin);
        Assert.DoesNotContain("buy", run.CoinSounds);
        Assert.Equal("Not enough coin!", run.PopUp);
        Assert.False(run.Data.IsItemOwned("eyes-sparkle"));
        Assert.Equal(LookCatalogue.EyesOriginal, run.Data.EyeID);
    }

    /// <summary>
    /// Moves the mark twice, from the default to one owned item and on to another, so the previous
    /// entry has to lose its mark each time while staying owned.
    /// </summary>
    [Fact]
    public void Equipping_an_owned_item_moves_the_used_state_to_it()
    {
        using var run = new HouseRun();
        run.Data.SetPlayerLevel(2, false);
        // Ownership is written straight into the record before the tab opens, so no coins or
        // purchases are involved.
        run.Data.AddItemOwned("eyes-sparkle", false);
        run.Data.AddItemOwned("eyes-button", false);
        OpenTab(run, Eyes);
        var entries = run.Shop.ListItems;
        Assert.True(Shows(entries[1], "Owned"));

        HouseRun.Click(entries[1].Button);
        Assert.True(run.Shop.EquipButton!.Owner.ActiveSelf);
        Assert.False(run.Shop.PurchaseButton!.Owner.ActiveSelf);
        HouseRun.Click(run.Shop.EquipButton);
        Assert.Equal("eyes-sparkle", run.Data.EyeID);
        Assert.True(Shows(entries[1], "Used Frame"));
        Assert.False(Shows(entries[0], "Used Frame"));

        HouseRun.Click(entries[2].Button);
        HouseRun.Click(run.Shop.EquipButton);
        Assert.Equal("eyes-button", run.Data.EyeID);
        Assert.True(Shows(entries[2], "Used Frame"));
        Assert.False(Shows(entries[1], "Used Frame"));
        Assert.True(Shows(entries[1], "Owned"));
        // Equipping ends the selection, so the glow of the chosen entry goes out.
        Assert.False(Shows(entries[2], "Glow"));

        // The equipped entry keeps its mark across category changes.
        OpenTab(run, Colors);
        OpenTab(run, Eyes);
        // Switching tabs refills the shared entries, so the mark has to be worked out again from
        // what is equipped.
        Assert.Equal(2, run.Shop.EquippedIndex(Eyes));
        Assert.True(Shows(entries[2], "Used Frame"));
    }

    /// <summary>
    /// Previews change the pet without touching the record. Two categories are previewed here
    /// because closing must restore both, not merely the tab that is open.
    /// </summary>
    [Fact]
    public void Closing_the_shop_after_previewing_restores_every_equipped_look()
    {
        using var run = new HouseRun();
        var pet = PetManager.Instance!;
        // Locked entries ignore clicks, so the level has to reach the items previewed below.
        run.Data.SetPlayerLevel(5, false);
        var eyes = pet.EyeMaterial!.MainTexture;
        var color = pet.CurrentMaterial!.Color;
        run.Shop.OpenShop();
        Assert.True(run.Shop.ShopPanel!.ActiveSelf);
        OpenTab(run, Eyes);
        HouseRun.Click(run.Shop.ListItems[2].Button);
        // Confirms that the preview really changed the pet; otherwise the checks after closing
        // would prove nothing.
        Assert.NotSame(eyes, pet.EyeMaterial.MainTexture);
        OpenTab(run, Colors);
        HouseRun.Click(run.Shop.ListItems[3].Button);
        Assert.NotEqual(color, pet.CurrentMaterial.Color);

        run.Shop.CloseShop();

        Assert.False(run.Shop.ShopPanel.ActiveSelf);
        Assert.Same(eyes, pet.EyeMaterial.MainTexture);
        Assert.Equal(color, pet.CurrentMaterial.Color);
        // Previewing is free.
        Assert.Equal(100f, run.Data.Coin);
    }

    /// <summary>
    /// An empty shop has a current category of -1, and opening, equipping or buying in it must
    /// return without throwing or creating entries.
    /// </summary>
    [Fact]
    public void With_no_categories_no_tab_exists_and_nothing_opens()
    {
        using var run = new HouseRun();
        // The templates are set but the item lists are not, so the missing categories are the one
        // thing under test.
        var shop = new SceneObject("Empty Shop").AddComponent<ShopSceneInstance>(s =>
        {
            s.CategoryTemplate = ShopScreenBuilder.CategoryTemplate;
            s.ShopItemTemplate = ShopEntryTemplate.Shop;
        });
        run.Frames(1);
        Assert.Empty(shop.ListCategory);
        Assert.Equal(-1, shop.CurrentCategoryIndex);
        shop.OpenCategoryItems(0);
        Assert.Empty(shop.PooledItems);
        // Nothing is chosen at this point; reaching the end of the test is the check.
        shop.EquipItem();
        shop.Purchase();
    }

    /// <summary>
    /// No trailing zeros, group separators or exponent: a million reads "1000000" and a half keeps
    /// its decimal.
    /// </summary>
    [Theory]
    [InlineData(40f, "40")]
    [InlineData(12.5f, "12.5")]
    [InlineData(1000000f, "1000000")]
    public void Prices_are_plain_numbers(float price, string text)
    {
        var item = new ShopItemColor("x", "x", price, 0, 0, Color.White);
        Assert.Equal(text, ShopSceneInstance.PriceText(item));
    }

    [Fact]
    public void Every_tab_draws_its_icons_inside_their_cards()
    {
        using var run = new HouseRun();
        for (int category = 0; category < LookCatalogue.Shop.Length; category++)
        {
            OpenTab(run, category);
            // Layout needs a frame after a tab change before the screen rectangles fit the new
            // icons.
            run.Frames(1);
            foreach (var entry in run.Shop.ListItems)
            {
                var card = entry.GetComponent<RectTransform>()!.ScreenRect;
                var icon = entry.ItemIcon!.RectTransform!.ScreenRect;
                string what = LookCatalogue.Shop[category].Name + " icon " + icon + " in card " + card;
                // Half a unit is allowed on each side for rounding in the layout.
                Assert.True(icon.Min.X >= card.Min.X - 0.5f && icon.Min.Y >= card.Min.Y - 0.5f, what);
                Assert.True(icon.Max.X <= card.Max.X + 0.5f && icon.Max.Y <= card.Max.Y + 0.5f, what);
            }
        }
    }

    /// <summary>
    /// The record lists just one owned item, yet the six default looks count as owned, so a player
    /// can always return to them. The default is then equipped without a price or a sound.
    /// </summary>
    [Fact]
    public void A_default_look_is_owned_from_the_start_and_goes_back_on_without_a_purchase()
    {
        // An older record that owns nothing, wearing a bought pair of eyes.
        using var run = new HouseRun(r => { r.EyesID = "eyes-star"; r.ListShopItemOwned.Add("eyes-star"); });
        foreach (var id in new[] { LookCatalogue.ColorOriginal, LookCatalogue.EyesOriginal, LookCatalogue.MouthOriginal,
                     LookCatalogue.BrowsOriginal, LookCatalogue.CheeksOriginal, LookCatalogue.ForeheadOriginal })
            Assert.True(run.Data.IsItemOwned(id), id);
        // Entry 0 is the default look; since it is owned, choosing it offers the equip button and
        // not the purchase button.
        OpenTab(run, Eyes);
        HouseRun.Click(run.Shop.ListItems[0].Button);
        Assert.False(run.Shop.PurchaseButton!.Owner.ActiveSelf);
        Assert.True(run.Shop.EquipButton!.Owner.ActiveSelf);
        HouseRun.Click(run.Shop.EquipButton);
        Assert.Equal(LookCatalogue.EyesOriginal, run.Data.EyeID);
        Assert.Equal(100f, run.Data.Coin);
        Assert.DoesNotContain("buy", run.CoinSounds);
    }
}
