/*
 * Drives the care rooms through key and pointer input on a house fixture, and checks stats, coins,
 * experience and what the interface shows. Each test builds its own HouseFixture, enters a room,
 * sets the stats it will measure, and then advances frames by hand, so nothing happens between two
 * calls unless frames are run. Pointer positions are fractions of the screen, which
 * ScreenFractionOf works out from world points. Because the stats keep falling while frames run,
 * stat checks allow a slack that is wider in the longer tests.
 */
using System.Numerics;
using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Engine.UI;
using Plim.Game.Catalogue;
using Plim.Game.Controls;
using Plim.Game.Core;
using Plim.Game.House.BallRoom;
using Plim.Game.House.Bathroom;
using Plim.Game.House.Bedroom;
using Plim.Game.House.HealthRoom;
using Plim.Game.House.Kitchen;
using Plim.Game.Pet;
using Plim.Game.UI;

namespace Plim.Game.Tests;

public class CareRoomTests
{
    // The stat tick takes a little every second; amounts below are checked within this.
    const float TickSlack = 0.1f;

    /// <summary>
    /// Turns the camera's pixel position into the 0 to 1 fractions the pointer helpers take. The
    /// result holds only for the present camera and pet position, so call it after entering the
    /// room.
    /// </summary>
    static Vector2 ScreenFractionOf(HouseFixture h, Vector3 world)
    {
        var p = h.Rooms.Camera!.WorldToScreenPoint(world);
        return new Vector2(p.X / Screen.Width, p.Y / Screen.Height);
    }

    static Vector3 PetCentre(HouseFixture h) => PlimInstance.Instance!.Transform.Position + new Vector3(0, 0.7f, 0);

    [Fact]
    public void Buying_a_food_with_exactly_its_price_leaves_no_coins_and_the_pet_eats_it_as_it_lands()
    {
        using var h = new HouseFixture();
        var kitchen = h.Enter<KitchenRoom>("Kitchen");
        var food = kitchen.CurrentFood!;
        // Exactly the price is the lowest amount that still buys; the test with one coin less
        // covers the other side of the limit.
        h.Data.SetPlayerCoin(food.Price, false);
        h.Data.SetPlayerStats(Stats.Hunger, 50, false);
        float exp = h.Data.PlayerExp;
        var eat = h.ListenFor(food.EatSound);

        h.Press(Key.Digit2, 1);
        Assert.Equal(0f, h.Data.Coin);
        var portion = Assert.Single(h.Runtime.FindObjectsOfType<FoodTrigger>());
        // Stops as soon as the portion is gone. The limit of 240 frames makes a portion that never
        // lands fail the assertion below instead of looping forever.
        for (int i = 0; i < 240 && portion.IsAlive(); i++) h.Frames(1);

        Assert.False(portion.IsAlive(), "the food should be eaten when it lands on the pet");
        Assert.True(eat.IsPlaying, $"the food's sound {food.EatSound} should play");
        // A food can change several stats, so only its hunger entries are summed for the expected
        // value.
        float added = food.StatsAdded.Where(s => s.Stat == Stats.Hunger).Sum(s => s.Value);
        Assert.Equal(50 + added, h.Data.Hunger, TickSlack);
        // A whole number as third argument means decimal places, while TickSlack above is a
        // tolerance. Experience is not worn down by the tick, so it can be checked this closely.
        Assert.Equal(exp + food.ExperienceGained, h.Data.PlayerExp, 3);
    }

    [Fact]
    public void A_falling_portion_gives_the_effect_of_the_food_bought_even_if_the_fridge_choice_changes_meanwhile()
    {
        using var h = new HouseFixture();
        var kitchen = h.Enter<KitchenRoom>("Kitchen");
        var foods = kitchen.FoodDatas!.ListShopItems.Cast<FoodAsset>().ToArray();
        var bought = foods[kitchen.CurrentFoodIndex];
        float HungerOf(FoodAsset f) => f.StatsAdded.Where(s => s.Stat == Stats.Hunger).Sum(s => s.Value);
        // Looks for a food that differs in hunger or experience. With two equal foods the test
        // would pass whichever one the portion used, and FindIndex gives -1 if there is no such
        // food.
        int other = Array.FindIndex(foods, f => HungerOf(f) != HungerOf(bought) || f.ExperienceGained != bought.ExperienceGained);
        Assert.True(other >= 0, "the kitchen should sell foods of different effects");
        h.Data.SetPlayerCoin(1000, false);
        h.Data.SetPlayerStats(Stats.Hunger, 20, false);
        float exp = h.Data.PlayerExp;

        h.Press(Key.Digit2, 1);
        // The choice has to change after the purchase and before the landing: a portion that
        // looked up the current food only when eaten would now give the other food's effect.
        kitchen.CurrentFoodIndex = other;
        var portion = Assert.Single(h.Runtime.FindObjectsOfType<FoodTrigger>());
        for (int i = 0; i < 240 && portion.IsAlive(); i++) h.Frames(1);

        Assert.False(portion.IsAlive(), "the portion should be eaten");
        Assert.Equal(20 + HungerOf(bought), h.Data.Hunger, TickSlack);
        Assert.Equal(exp + bought.ExperienceGained, h.Data.PlayerExp, 3);
    }

    [Fact]
    public void Too_few_coins_buys_nothing_and_an_emptied_fridge_shows_no_middle_button()
    {
        using var h = new HouseFixture();
        var kitchen = h.Enter<KitchenRoom>("Kitchen");
        h.Data.SetPlayerCoin(kitchen.CurrentFood!.Price - 1, false);
        h.Press(Key.Digit2, 2);
        Assert.Empty(h.Runtime.FindObjectsOfType<FoodTrigger>());
        Assert.Equal(kitchen.CurrentFood.Price - 1, h.Data.Coin);

        // The middle text starts as "Buy" so that the empty string seen after one frame proves the
        // room cleared it.
        var empty = new SceneObject("Empty Kitchen").AddComponent<KitchenRoom>(k =>
        {
            k.MidText = "Buy";
            k.FoodDatas = new ListOfShopItems("Food", CategoryShop.Food, Array.Empty<ShopItems>());
        });
        h.Frames(1);
        Assert.Equal("", empty.MidText);
        // There is no food to buy here, and the click passes simply by not throwing.
        empty.MiddleButtonClick();
    }

    [Fact]
    public void Opening_the_fridge_lists_every_food_and_choosing_one_changes_the_middle_picture_and_price()
    {
        using var h = new HouseFixture();
        var kitchen = h.Enter<KitchenRoom>("Kitchen");
        h.Press(Key.Digit1, 2);
        Assert.True(kitchen.FridgePanel!.ActiveSelf);
        Assert.False(h.Rooms.StatusBar!.ActiveSelf, "the stat bars hide while the fridge is open");
        Assert.True(h.Rooms.CoinPanel!.ActiveSelf, "the coins stay in sight");
        var entries = h.Runtime.FindObjectsOfType<FoodItemUIEntry>();
        Assert.True(entries.Count >= 8, "at least eight foods");
        // Setting the index is enough by itself: no frame runs before the checks, so the setter
        // must update the picture and the remembered food at once.
        kitchen.CurrentFoodIndex = 4;
        Assert.Same(kitchen.CurrentFood!.Icon, h.Rooms.MidBtnImage!.Sprite);
        Assert.Equal(kitchen.CurrentFood.ItemID, h.Data.LastKitchenFoodIDSelected);
        kitchen.CloseFridge();
        Assert.False(kitchen.FridgePanel.ActiveSelf);
        Assert.True(h.Rooms.StatusBar.ActiveSelf);
    }

    [Fact]
    public void A_shower_of_two_and_a_half_seconds_adds_ten_hygiene_and_keeps_the_pet_in_the_room()
    {
        // The water runs for about 150 frames, 2.5 s at 60 frames a second, which takes hygiene
        // from 50 to 60, or 4 a second. The Left key is pressed in the middle of it, and the
        // unchanged room index at the end shows that it was ignored.
        using var h = new HouseFixture();
        var bath = h.Enter<BathRoom>("Bathroom");
        h.Data.SetPlayerStats(Stats.Hygiene, 50, false);
        h.Press(Key.Digit3, 0);
        h.Frames(1);
        Assert.True(bath.IsShower);
        Assert.True(bath.Ps!.IsPlaying, "the water runs");
        Assert.Equal("Stop water", h.Rooms.RightText!.Text);
        Assert.False(h.Rooms.SwipeLeft!.ActiveSelf || h.Rooms.SwipeRight!.ActiveSelf, "no leaving while the shower runs");
        int index = h.Rooms.RoomIndex;
        h.Press(Key.Left, 0);
        h.Frames(148);
        h.Press(Key.Digit3, 1);
        Assert.False(bath.IsShower);
        Assert.Equal("Shower", h.Rooms.RightText.Text);
        Assert.Equal(index, h.Rooms.RoomIndex);
        Assert.Equal(60f, h.Data.Hygiene, TickSlack);
        Assert.True(h.Rooms.SwipeLeft.ActiveSelf && h.Rooms.SwipeRight!.ActiveSelf);
    }

    // The bathroom with the pet dirty and the soap taken out by its key; each soap reward is listed with what it said.
    static (BathRoom Bath, Image Soap, List<string> Said) SoapOut(HouseFixture h)
    {
        var bath = h.Enter<BathRoom>("Bathroom");
        h.Data.SetPlayerStats(Stats.Hygiene, 5, false);
        var said = new List<string>();
        // The pop-up is read inside the event, so its text has to be set before the event is
        // raised. The length of the list is the number of rewards.
        bath.OnSoapSuccessEvent.AddListener(() => said.Add(UIUtilityManager.Instance!._popUpText!.Text));
        h.Press(Key.Digit1, 2);
        return (bath, bath.SoapPanel!.SoapImage!, said);
    }

    [Fact]
    public void Rubbing_the_soap_on_the_pet_pays_a_coin_and_hygiene_every_three_seconds_until_the_run_limit()
    {
        // The rubbing lasts 17 s, enough for five stretches of 3 s, yet only four are paid: 4
        // coins, and hygiene from 5 to 45. The slack of 0.5 covers what the tick takes in that
        // time.
        using var h = new HouseFixture();
        float coins = h.Data.Coin;
        var (bath, soap, said) = SoapOut(h);
        Assert.True(soap.Owner.ActiveSelf);

        var soapAt = soap.RectTransform!.ScreenRect.Center / new Vector2(Screen.Width, Screen.Height);
        var pet = ScreenFractionOf(h, PetCentre(h));
        h.Pointer(InputEventKind.PointerDown, soapAt);
        h.Frames(2);
        Assert.True(bath.IsSoapActive, "holding the soap picture uses the soap");
        // Rub side to side over the pet for long enough for five stretches; the finger moves every frame, as a soap
        // held still collects no time.
        for (int i = 0; i < 60 * 17; i++)
        {
            // Makes a triangle wave of 40 frames: phase 0 gives -0.04, phase 10 gives 0 and phase
            // 20 gives +0.04 of the screen width, then it goes back. Each frame thus moves the
            // finger by 0.004.
            int phase = i % 40;
            float wobble = ((phase < 20 ? phase : 40 - phase) / 20f - 0.5f) * 0.08f;
            h.Pointer(InputEventKind.PointerMove, pet + new Vector2(wobble, 0));
            h.Frames(1);
            // Long before its first reward, the scrub shows as foam.
            if (i == 30) Assert.True(bath._foam!.IsAlive && said.Count == 0, "rubbing should leave foam before any reward");
        }
        // Must be read before the pointer goes up, while there is still a touch to ask for.
        var finger = Input.GetTouch(0).Position;
        Assert.True(Vector2.Distance(finger, soap.RectTransform.ScreenRect.Center) < 2f, "the soap picture follows the finger, its middle under it");
        h.Pointer(InputEventKind.PointerUp, pet);
        h.Frames(2);

        Assert.False(bath.IsSoapActive);
        Assert.Equal(4, said.Count);
        Assert.Equal(new[] { "+1" }, said.Distinct());
        Assert.Equal(coins + 4, h.Data.Coin);
        Assert.Equal(45f, h.Data.Hygiene, 0.5f);
        Assert.False(GameManager.Instance!.IsSoapCounterAvailable);
    }

    [Fact]
    public void Holding_the_soap_still_on_the_pet_pays_nothing()
    {
        using var h = new HouseFixture();
        float coins = h.Data.Coin;
        var (bath, soap, said) = SoapOut(h);
        h.Pointer(InputEventKind.PointerDown, soap.RectTransform!.ScreenRect.Center / new Vector2(Screen.Width, Screen.Height));
        h.Frames(2);
        // One move brings the soap onto the pet and none follows. Ten seconds would cover three
        // rewards, and the soap is still active at the end, so the missing movement is what
        // withholds them.
        h.Pointer(InputEventKind.PointerMove, ScreenFractionOf(h, PetCentre(h)));
        h.Seconds(10);
        Assert.True(bath.IsSoapActive);

        Assert.Empty(said);
        Assert.Equal(coins, h.Data.Coin);
        Assert.Equal(5f, h.Data.Hygiene, 0.5f);
    }

    [Fact]
    public void Sleeping_raises_health_each_second_blocks_leaving_and_waking_stops_it()
    {
        // The first point of health comes as soon as the pet lies down, 50 to 51. The 30 frames
        // after Left, the ignored click and the 2.6 s make about 3.1 s, which adds three more
        // points and gives 54.
        using var h = new HouseFixture();
        h.Frames(2);
        var bed = Assert.IsType<BedRoom>(h.Current);
        h.Data.SetPlayerStats(Stats.Health, 50, false);
        h.Press(Key.Digit1, 1);
        Assert.True(bed.IsSleeping);
        Assert.Equal(51f, h.Data.Health, TickSlack);
        Assert.True(bed.Light!.ActiveSelf, "the lamp is lit while the pet sleeps");
        Assert.Equal("Wake", h.Rooms.LeftText!.Text);
        Assert.False(h.Rooms.RightBtn!.ActiveSelf || h.Rooms.SwipeLeft!.ActiveSelf || h.Rooms.SwipeRight!.ActiveSelf);

        h.Press(Key.Left, 30);
        // The bedroom's index is 7, so the Left key has not changed the room.
        Assert.Equal(7, h.Rooms.RoomIndex);
        h.Press(Key.Digit1, 1);
        Assert.True(bed.IsSleeping, "a click during the bed's move is ignored");

        h.Seconds(2.6);
        Assert.Equal(54f, h.Data.Health, TickSlack);
        h.Press(Key.Digit1, 1);
        Assert.False(bed.IsSleeping);
        float awake = h.Data.Health;
        h.Seconds(3);
        // Not an exact value, because the tick goes on lowering health once the pet is awake.
        Assert.True(h.Data.Health <= awake, "health stops rising once the pet is up");
        Assert.False(bed.Light.ActiveSelf);
        Assert.Equal("Sleep", h.Rooms.LeftText.Text);
        Assert.True(h.Rooms.SwipeLeft.ActiveSelf && h.Rooms.SwipeRight.ActiveSelf && h.Rooms.RightBtn.ActiveSelf, "the arrows and the shop button are back");
    }

    [Fact]
    public void A_thrown_potion_that_hits_the_pet_heals_it_and_grants_five_experience()
    {
        using var h = new HouseFixture();
        var room = h.Enter<HealthRoom>("Health Room");
        h.Data.SetPlayerStats(Stats.Health, 50, false);
        float exp = h.Data.PlayerExp;
        h.Press(Key.Digit2, 20);
        Assert.True(room.IsPotionReady);
        Assert.False(h.Rooms.MidBtn!.ActiveSelf);
        // Kept before the throw, so that the loop follows this potion whatever the room holds
        // afterwards.
        var potion = room.Rb!;
        Throw(h, new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.36f));
        for (int i = 0; i < 180 && potion.IsAlive(); i++) h.Frames(1);

        Assert.False(potion.IsAlive(), "the potion breaks on its first contact");
        Assert.Equal(75f, h.Data.Health, TickSlack);
        Assert.Equal(exp + 5, h.Data.PlayerExp, 3);
        Assert.True(room.CanSpawnPotion && h.Rooms.MidBtn.ActiveSelf);
    }

    static void Throw(HouseFixture h, Vector2 from, Vector2 to)
    {
        // The 8 frames, 0.13 s at 60 a second, last longer than the 0.1 s swipe, so the release is
        // handled before the caller looks at the result.
        h.Swipe(from, to, 0.1);
        h.Frames(8);
    }

    [Fact]
    public void A_thrown_ball_pays_five_happiness_once_and_shrinks_away_after_ten_contacts()
    {
        using var h = new HouseFixture();
        var room = h.Enter<BallRoom>("Ball Room");
        h.Data.SetPlayerStats(Stats.Happiness, 50, false);
        h.Press(Key.Digit2, 20);
        var ball = room.Rb!.GetComponent<BallBounce>()!;
        Throw(h, new Vector2(0.5f, 0.3f), new Vector2(0.6f, 0.45f));
        // Allows up to 20 s for the ten contacts. Happiness still rises only from 50 to 55, so
        // later contacts with the pet pay nothing more.
        for (int i = 0; i < 60 * 20 && !ball.IsDespawning; i++) h.Frames(1);

        Assert.True(ball.IsDespawning, "ten contacts start the shrink");
        Assert.Equal(10, ball.HitCurrent);
        Assert.Equal(55f, h.Data.Happiness, 0.3f);
        h.Seconds(2.2);
        Assert.False(ball.IsAlive(), "the ball is gone when the shrink ends");
        // Contacts during the shrink are not counted, so the number stays at ten.
        Assert.Equal(10, ball.HitCurrent);
    }

    [Fact]
    public void A_throw_that_starts_and_ends_in_one_frame_uses_one_frame_for_its_duration()
    {
        using var h = new HouseFixture();
        h.Frames(2);
        // Kinematic, so that gravity does not move the body before the throw.
        var body = new SceneObject("Thrown").AddComponent<RigidBody>(b => b.IsKinematic = true);
        new SceneObject("Box", body.Transform).AddComponent<SphereCollider>();
        h.Frames(1);
        var input = ThrowGesture.Instance!;
        h.Pointer(InputEventKind.PointerDown, new Vector2(0.5f, 0.5f));
        // Both events are queued before the next frame, so the swipe has no measurable length.
        // Dividing by that would give an endless speed; one frame's time is used instead, and the
        // last check confirms a finite speed.
        h.Pointer(InputEventKind.PointerUp, new Vector2(0.5f, 0.5f));
        h.Frames(1);
        Assert.True(input.SwipeThrowBall(body, 1, 1, 50));
        Assert.Equal(Time.DeltaTime, input.TimeInterval, 5);
        h.Frames(2);
        Assert.True(float.IsFinite(body.Velocity.Z) && body.Velocity.Z > 0, "the throw goes forward at a finite speed");
    }
}
