/*
 * Turns the built house into a working one by putting a room component on each room's root and
 * linking the room manager, buttons and panels. CreateManager has to run before the house is
 * built, and Build after the house, the pet group, the camera and the top bar exist. Build fills
 * in the manager and makes the room interface before the rooms, because the kitchen and bathroom
 * take panels from that interface. Doors, keyboard and drag input come last, since they work on
 * the finished rooms and buttons.
 */
using System.Numerics;
using Plim.Engine.Audio;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Audio.Sounds;
using Plim.Game.Audio;
using Plim.Game.Controls;
using Plim.Game.House.BallRoom;
using Plim.Game.House.Bathroom;
using Plim.Game.House.Bedroom;
using Plim.Game.House.HealthRoom;
using Plim.Game.House.Keys;
using Plim.Game.House.Kitchen;
using Plim.Game.House;
using Plim.Game.UI;

namespace Plim.Game.Start;

/// <summary>
/// Puts the house to work: the room manager over the strip, a room component on every room's set, the room interface and
/// the keyboard.
/// </summary>
internal static class HouseRooms
{
    /// <summary>The kitchen drops food within this box around its spawn point (kept over the pet, so a portion lands on it).</summary>
    static readonly Vector2 FoodSpreadX = new(-0.35f, 0.35f);
    /// <summary>
    /// Each pair is a low and a high offset: a spawn point at height 2 gives food between 1.5 and
    /// 2.5.
    /// </summary>
    static readonly Vector2 FoodSpreadY = new(-0.5f, 0.5f);
    static readonly Vector2 FoodSpreadZ = new(-0.3f, 0.3f);
    const string SfxGroup = "SFX";
    const float ShowerVolume = 0.7f;

    /// <summary>
    /// The room manager, made before the house: components start in the order their objects were made, and the rooms
    /// rely on the manager's first frame (which picks the current room) having run before theirs.
    /// </summary>
    public static RoomManager CreateManager() =>
        new SceneObject("Room Manager").AddComponent<RoomManager>(m => m.DefaultRoomName = HouseBuilder.StartRoom);

    /// <summary>
    /// Fills in the manager made by CreateManager and returns that same object. Call it once per
    /// house, as a second call would put another component on every room root and build the
    /// interface again. With no settings button given, the keyboard's Settings is null.
    /// </summary>
    public static RoomManager Build(RoomManager manager, HouseLayout house, SceneObject plimGroup, SceneObject camera, TopBarBuilder.HouseHud hud,
        ButtonWithSound? settings = null)
    {
        manager.StatusBar = hud.StatusBar;
        manager.CoinPanel = hud.CoinPanel;
        manager.PlimGroup = plimGroup;
        manager.Colliders = house.Colliders;
        manager.MainCamera = camera;
        new SceneObject("Input Manager").AddComponent<ThrowGesture>();
        var ui = HouseInterface.Build(hud.Canvas.Transform, manager);
        manager.SwipeLeft = ui.SwipeLeft;
        manager.SwipeRight = ui.SwipeRight;
        manager.RoomName = ui.RoomName;
        manager.LeftBtn = ui.LeftBtn.Owner;
        manager.MidBtn = ui.MidBtn.Owner;
        manager.RightBtn = ui.RightBtn.Owner;

        // Slots follow set.Index, not the order of the loop, so the indexes must run from 0 to
        // Length - 1 without repeats. With seven rooms, an index of 7 throws, and two sets sharing
        // index 3 would leave another slot null.
        var rooms = new RoomBase[house.Rooms.Length];
        // Names are matched exactly, including case. A set with another name is offered to
        // HouseDoors first, and gets a plain RoomBase with only its name when that returns null.
        foreach (var set in house.Rooms)
            rooms[set.Index] = set.Name switch
            {
                "Kitchen" => Kitchen(set, house, ui),
                "Bathroom" => Bathroom(set, house, ui),
                "Bedroom" => Bedroom(set, house),
                "Health Room" => HealthRoom(set, house),
                "Ball Room" => BallRoom(set, house),
                _ => HouseDoors.Room(set) ?? set.Root.AddComponent<RoomBase>(r => r.RoomName = set.Name),
            };
        manager.Rooms = new RoomList(rooms);
        HouseDoors.Wire(manager, rooms, house, ui.MidBtn);
        HouseDoors.WireBank(rooms, ui.RightBtn);

        new SceneObject("House Keyboard").AddComponent<HouseKeyboard>(k =>
        {
            k.SwipeLeft = ui.SwipeLeft.GetComponent<ButtonWithSound>();
            k.SwipeRight = ui.SwipeRight.GetComponent<ButtonWithSound>();
            k.LeftButton = ui.LeftBtn;
            k.MiddleButton = ui.MidBtn;
            k.RightButton = ui.RightBtn;
            k.Settings = settings;
        });
        new SceneObject("Room Drag").AddComponent<RoomDrag>(d =>
        {
            d.SwipeLeft = ui.SwipeLeft.GetComponent<ButtonWithSound>();
            d.SwipeRight = ui.SwipeRight.GetComponent<ButtonWithSound>();
        });
        new SceneObject("Room Action Keys").AddComponent<RoomActionKeys>();
        return manager;
    }

    /// <summary>
    /// The action name is turned into an art key, so a new name needs art under ArtKeys.Action as
    /// well.
    /// </summary>
    static Sprite Picture(string action) => ArtLibrary.Shared.Get(ArtKeys.Action(action));

    static KitchenRoom Kitchen(RoomSet set, HouseLayout house, HouseInterface.Parts ui)
    {
        var kitchen = set.Root.AddComponent<KitchenRoom>(k =>
        {
            k.RoomName = set.Name;
            k._leftSprite = Picture("fridge");
            k.LeftText = "button.fridge";
            k.MidText = "button.buy";
            k.SpawnPosition = house.FoodSpawn;
            k.FoodDatas = FoodCatalogue.Kitchen;
            k.KitchenPanel = ui.KitchenPanel;
            k.FoodPriceText = ui.FoodPriceText;
            k.KitchenPrice = ui.KitchenPrice;
            k.FridgePanel = ui.FridgePanel;
            k.FoodItemUIParent = ui.FoodEntryParent;
            k.FoodItemUITemplate = HouseInterface.FoodEntry;
            k.SpawnX = FoodSpreadX;
            k.SpawnY = FoodSpreadY;
            k.SpawnZ = FoodSpreadZ;
        });
        // The close button is built with the interface, before the kitchen exists, so the two can
        // only be joined once AddComponent has returned the room.
        ui.FridgeClose.OnClick.AddListener(kitchen.CloseFridge);
        return kitchen;
    }

    static BathRoom Bathroom(RoomSet set, HouseLayout house, HouseInterface.Parts ui)
    {
        // One mixer supplies both the sample rate that picks the sound bank and the group the
        // shower plays through, so the clip matches the output it is heard on.
        var mixer = AudioSystem.Current.Mixer;
        var loop = set.Root.AddComponent<AudioSource>(s =>
        {
            s.Clip = SoundBank.For(mixer.SampleRate).Get(SoundNames.Shower);
            s.Loop = true;
            s.Volume = ShowerVolume;
            s.OutputAudioMixerGroup = mixer.FindGroup(SfxGroup);
        });
        var water = HouseProps.ShowerWater(house.ShowerHead);
        var bath = set.Root.AddComponent<BathRoom>(b =>
        {
            b.RoomName = set.Name;
            b._leftSprite = Picture("soap");
            b.LeftText = "button.soap";
            b._rightSprite = Picture("shower");
            b.RightText = "button.shower";
            b.Ps = water;
            b.ShowerLoop = loop;
        });
        // WireSoap needs the room itself as an argument, so SoapPanel is set after AddComponent
        // returns, and code running inside that call can't rely on it.
        bath.SoapPanel = HouseInterface.WireSoap(ui.SoapImage, bath);
        bath.FoamTemplate = BathFoam.Template;
        return bath;
    }

    static BedRoom Bedroom(RoomSet set, HouseLayout house) => set.Root.AddComponent<BedRoom>(b =>
    {
        b.RoomName = set.Name;
        b._leftSprite = Picture("sleep");
        b.LeftText = "button.sleep";
        b._rightSprite = Picture("shop");
        b.RightText = "button.shop";
        b.Light = house.Lamp;
        b.Bed = house.Bed;
        b.BedSleepPosition = house.BedSleepPosition;
        b.BedAwakePosition = house.BedAwakePosition;
        b.SleepingLocalPosition = BedroomSet.SleepingPet;
    });

    static HealthRoom HealthRoom(RoomSet set, HouseLayout house) => set.Root.AddComponent<HealthRoom>(h =>
    {
        h.RoomName = set.Name;
        h._midSprite = Picture("potion");
        h.MidText = "button.potion";
        h.Spawner = house.PotionSpawner;
        // One object per potion type is handed over, so a new type needs a field in the room and a
        // line here.
        h.Potion = PotionProps.PotionOf(Potion.PotionType.Potion);
        h.MegaPotion = PotionProps.PotionOf(Potion.PotionType.MegaPotion);
        h.UltraPotion = PotionProps.PotionOf(Potion.PotionType.UltraPotion);
    });

    static BallRoom BallRoom(RoomSet set, HouseLayout house) => set.Root.AddComponent<BallRoom>(b =>
    {
        b.RoomName = set.Name;
        b._midSprite = Picture("ball");
        b.MidText = "button.ball";
        b.Spawner = house.BallSpawner;
        b.Ball = BallProps.Ball;
    });
}
