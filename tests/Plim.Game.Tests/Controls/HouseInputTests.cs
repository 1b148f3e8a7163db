/*
 * Checks how clicks, swipes and keys are shared out between the house, its buttons and the layers
 * opened over it, by running frames of a HouseFixture. The button and swipe tests find an element
 * by name and turn its centre into a screen fraction to press there. The layer test brings up one
 * layer through Open, tries the house's keys against it, then closes it with Escape and checks
 * that the keys work again. The last two tests play the shop and the fridge by keys alone, where
 * each press relies on the highlight or choice left by the one before.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.UI;
using Plim.Game.Catalogue;
using Plim.Game.Controls;
using Plim.Game.House.BallRoom;
using Plim.Game.House.Gallery;
using Plim.Game.House.HealthRoom;
using Plim.Game.House.Kitchen;
using Plim.Game.Persistence;
using Plim.Game.Progression;
using Plim.Game.Shop;
using Plim.Game.UI.Settings;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class HouseInputTests
{
    /// <summary>
    /// Inactive buttons of the same name are passed over, and First throws when no active one is
    /// found, so a renamed button fails the test at once.
    /// </summary>
    static ButtonWithSound ButtonNamed(HouseFixture h, string name)
        => h.Runtime.FindObjectsOfType<ButtonWithSound>().First(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy);

    /// <summary>
    /// Gives the centre as a fraction of the screen, the form h.Pointer and h.Swipe take: x = 320
    /// on a 1280-pixel-wide screen becomes 0.25. The component needs a RectTransform beside it.
    /// </summary>
    static Vector2 CentreOf(Component c)
        => c.GetComponent<RectTransform>()!.ScreenRect.Center / new Vector2(Screen.Width, Screen.Height);

    // The house's buttons shrink to this while pressed.
    const float Pressed = 0.92f;

    [Theory]
    [InlineData("Left Button")]
    [InlineData("Swipe Right")]
    [InlineData("Settings Button")]
    public void A_pressed_button_shrinks_while_held_and_springs_back_on_release(string name)
    {
        using var h = new HouseFixture();
        h.Frames(2);
        var button = ButtonNamed(h, name);
        var at = CentreOf(button);
        h.Pointer(InputEventKind.PointerDown, at);
        h.Frames(3);
        float mid = button.Transform.LocalScale.X;
        // Strictly between the two sizes proves that the shrink is animated; a jump straight to
        // 0.92 would fail here.
        Assert.True(mid < 1f && mid > Pressed, $"{name} should be on its way down after three frames, is {mid}");
        h.Seconds(0.2);
        Assert.Equal(Pressed, button.Transform.LocalScale.X, 3);

        h.Pointer(InputEventKind.PointerUp, at);
        h.Seconds(0.2);
        // Compared without a tolerance, so the spring has to finish at exactly full size and not
        // merely near it.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Theory]
    [InlineData("Ball Room", "Settings Button")]
    [InlineData("Health Room", "Settings Button")]
    [InlineData("Ball Room", "Coin Panel")]
    public void A_click_on_the_interface_never_throws_what_waits_only_a_swipe_on_the_play_area_does(string room, string element)
    {
        using var h = new HouseFixture();
        h.Frames(2);
        h.GoTo(h.IndexOf(room));
        h.Press(Key.Digit2, 20);
        // Each room keeps its own body to throw. While that body is kinematic it is still held,
        // which is how the rest of the test tells a throw from no throw.
        var waiting = h.Current switch { BallRoom b => b.Rb!, HealthRoom p => p.Rb!, _ => throw new InvalidOperationException(room) };
        Assert.True(waiting.IsKinematic, "the thrown object waits in front of the camera");

        var on = h.Runtime.FindObjectsOfType<RectTransform>().First(r => r.Owner.Name == element && r.Owner.ActiveInHierarchy);
        var at = CentreOf(on);
        // The drag starts on the element and goes upwards like the throwing swipe below, so what
        // must stop it is where the press began, not its shape.
        h.Swipe(at, at + new Vector2(0.05f, 0.15f), 0.1);
        h.Frames(8);
        Assert.True(waiting.IsKinematic, $"a press on {element} must not throw");
        // Whatever the click opened is closed again, then a swipe on the play area throws.
        h.Press(Key.Escape, 10);
        h.Swipe(new Vector2(0.5f, 0.3f), new Vector2(0.55f, 0.45f), 0.1);
        h.Frames(8);
        // A thrown body may already have been destroyed by now, so it counts as thrown when it is
        // either gone or no longer kinematic.
        Assert.False(waiting.IsAlive() && waiting.IsKinematic, "a swipe on the play area throws");
    }

    /// <summary>
    /// Brings the named layer up the way the house does and returns the object whose active state
    /// tells whether it is showing. The fridge case also moves to the kitchen, so callers should
    /// read the room index afterwards.
    /// </summary>
    static SceneObject Open(HouseFixture h, string layer)
    {
        switch (layer)
        {
            case "settings":
                h.Press(Key.S);
                return h.Runtime.FindObjectsOfType<SettingPanel>().Single().Owner;
            case "shop":
                h.Press(Key.Digit3);
                return ShopSceneInstance.Instance!.ShopPanel!;
            case "fridge":
                h.GoTo(h.IndexOf("Kitchen"));
                h.Press(Key.Digit1);
                return ((KitchenRoom)h.Current).FridgePanel!;
            case "level-up":
                var levels = LevelManager.Instance!;
                // Gains what is missing plus half a point, to land just past the threshold: with
                // 100 needed and 40 held, the gain is 60.5.
                levels.GainEXP(levels.CalculateEXPForNextLevel(-1) - levels.CurrentEXP + 0.5f);
                h.Frames(2);
                return h.Runtime.FindObjectsOfType<LevelUpRewards>().Single().Blocker!;
            case "gallery":
                GallerySceneInstance.Instance!.OpenGalleryShop();
                h.Frames(1);
                return GallerySceneInstance.Instance.GalleryUI!;
            default: throw new ArgumentException(layer);
        }
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("shop")]
    [InlineData("fridge")]
    [InlineData("level-up")]
    [InlineData("gallery")]
    public void While_a_layer_is_up_the_house_keys_rest_and_escape_closes_it(string layer)
    {
        using var h = new HouseFixture();
        h.Frames(2);
        var shown = Open(h, layer);
        Assert.True(shown.ActiveInHierarchy, layer + " should be up");
        int room = h.Rooms.RoomIndex;
        float coins = h.Data.Coin;
        foreach (var key in new[] { Key.Left, Key.Right, Key.Digit1, Key.Digit2, Key.Digit3, Key.S }) h.Press(key, 3);
        // As many frames as the room change at the end of the test is given, so a move started by
        // one of these keys would show in the index.
        h.Frames(50);
        Assert.Equal(room, h.Rooms.RoomIndex);
        Assert.Equal(coins, h.Data.Coin);
        Assert.False(PlayerDataManager.Instance!.IsSleeping, "the bedroom's key must not reach the room behind");
        Assert.True(shown.ActiveInHierarchy, layer + " stays up under the house's keys");
        Assert.Single(h.Runtime.FindObjectsOfType<InputLayer>(), l => l.Owner.ActiveInHierarchy);

        // The reward pop-ups close through their OK, one pop-up per press.
        for (int i = 0; i < 6 && shown.ActiveInHierarchy; i++) h.Press(Key.Escape, 3);
        Assert.False(shown.ActiveInHierarchy, layer + " closes with Escape");
        Assert.False(InputLayer.AnyShown);
        h.Press(Key.Left, 50);
        // The same Left key that was ignored under the layer now moves one room, so the starting
        // room must have another to its left.
        Assert.Equal(room - 1, h.Rooms.RoomIndex);
    }

    [Fact]
    public void The_shop_is_played_by_keys_arrows_move_the_highlight_enter_chooses_then_buys_tab_changes_category()
    {
        using var h = new HouseFixture();
        h.Frames(2);
        // Enough coins for the purchase, and a known amount from which the price is subtracted
        // below.
        h.Data.SetPlayerCoin(10_000, false);
        var shop = ShopSceneInstance.Instance!;
        h.Press(Key.Digit3);
        var navigator = shop.ShopPanel!.GetComponent<ListNavigator>()!;

        h.Press(Key.Tab);
        Assert.Equal(1, shop.CurrentCategoryIndex);
        h.Press(Key.Right);
        // The first arrow lights entry 0 without stepping past it, so it takes a second Right to
        // reach entry 1.
        Assert.Equal(0, navigator.Highlighted);
        h.Press(Key.Right);
        Assert.Equal(1, navigator.Highlighted);
        Assert.True(navigator.Ring!.ActiveInHierarchy, "the highlight shows");
        Assert.Same(shop.ListItems[1].Transform, navigator.Ring.Transform.Parent);

        h.Press(Key.Enter);
        var item = shop.ChosenItem;
        Assert.Same(LookCatalogue.Shop[1].ListShopItems[1], item);
        Assert.True(shop.PurchaseButton!.Owner.ActiveSelf);
        // The first Enter chose the entry and brought up the purchase button; the same key on the
        // entry already chosen now buys it.
        h.Press(Key.Enter);
        Assert.True(item!.IsItemOwned(), "Enter on the chosen entry buys it");
        Assert.True(item.IsEquipped(), "and puts it on");
        Assert.Equal(10_000 - item.Price, h.Data.Coin);

        h.Press(Key.Down);
        // Down goes one row of four further, from 1 to 5, but stops at the last entry when the
        // category is shorter: with four entries it lands on 3.
        Assert.Equal(Math.Min(5, shop.ListItems.Count - 1), navigator.Highlighted);
        h.Press(Key.Tab);
        Assert.Equal(2, shop.CurrentCategoryIndex);
        // A highlight of -1 means none, so the index from the old category cannot point into the
        // new list.
        Assert.Equal(-1, navigator.Highlighted);
        Assert.False(navigator.Ring.ActiveInHierarchy, "a new category starts without a highlight");
    }

    [Fact]
    public void The_fridge_is_played_by_keys_arrows_and_enter_choose_a_food()
    {
        using var h = new HouseFixture();
        var kitchen = h.Enter<KitchenRoom>("Kitchen");
        // Starts from a food other than the expected one, so that ending on index 3 proves Enter
        // made the choice.
        kitchen.CurrentFoodIndex = 0;
        h.Press(Key.Digit1);
        // The first arrow lights the first food; Down goes one row (three foods) further.
        h.Press(Key.Right);
        h.Press(Key.Down);
        h.Press(Key.Enter);
        Assert.Equal(3, kitchen.CurrentFoodIndex);
        Assert.True(kitchen.FridgePanel!.ActiveSelf, "choosing keeps the fridge open");
        h.Press(Key.Escape);
        Assert.False(kitchen.FridgePanel.ActiveSelf);
        Assert.True(h.Rooms.StatusBar!.ActiveSelf, "closing by key restores the interface as the close button does");
    }
}
