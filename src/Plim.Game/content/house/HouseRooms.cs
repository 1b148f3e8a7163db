/*
 * Connects the finished house layout to its behaviour. CreateManager runs first, before the house
 * exists; Build then takes that manager with the layout and the HUD, creates the interface, and
 * attaches one room component to each set through the small per-room methods. The finished room
 * array goes to the manager and to the door wiring, and the input helpers are added last, driving
 * the same buttons that are on screen.
 */
using System.Numerics;
using Plim.Engine;

namespace Plim.Game.Content.House;

/// <summary>
/// Puts the house to work: the room manager over the strip, a room component on every room's set, the room interface and
/// the keyboard.
/// </summary>
internal static class HouseRooms
{
    /// <summary>The kitchen drops food within this box around its spawn point (kept over the pet, so a portion lands on it).</summary>
    static readonly Vector2 FoodSpreadX = new(-0.35f, 0.35f);
    /// <summary>
    /// Each vector holds the two ends of one axis, so the box is 0.7 wide, 1 high and 0.6 deep.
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
    /// Expects the manager from CreateManager and fills in its references. Without a settings
    /// button the keyboard's Settings is simply null.
    /// </summary>
    public static RoomManager Build(RoomManager manager, HouseLayout house, SceneObject plimGroup, SceneObject camera, TopBarBuilder.HouseHud hud,
        ButtonWithSound? settings = null)
    {
        manager.StatusBar = hud.StatusBar;
        manager.CoinPanel = hud.CoinPanel;
        manager.PlimGroup = plimGroup;
        manager.colliders = house.Colliders;
        manager.mainCamera = camera;
        new SceneObject("Input Manager").AddComponent<InputManager>();
        var ui = HouseInterface.Build(hud.Canvas.Transform, manager);
        manager.swipeLeft = ui.SwipeLeft;
        manager.swipeRight = ui.SwipeRight;
        manager.roomName = ui.RoomName;
        manager.LeftBtn = ui.LeftBtn.Owner;
        manager.MidBtn = ui.MidBtn.Owner;
        manager.RightBtn = ui.RightBtn.Owner;

        // Rooms are stored by set.Index, not by loop order, so the indexes must be distinct and
        // run from 0 to Length - 1: a larger one throws, and a gap leaves a null room. The names
        // in the switch must match the layout's spelling exactly. An unmatched name goes to
        // HouseDoors.Room, and if that returns null the set gets a plain RoomParent that has only
        // its name.
        var rooms = new RoomParent[house.Rooms.Length];
        foreach (var set in house.Rooms)
            rooms[set.Index] = set.Name switch
            {
                "Kitchen" => Kitchen(set, house, ui),
                "Bathroom" => Bathroom(set, house, ui),
                "Bedroom" => Bedroom(set, house),
                "Health Room" => HealthRoom(set, house),
                "Ball Room" => BallRoom(set, house),
                _ => HouseDoors.Room(set) ?? set.Root.AddComponent<RoomParent>(r => r.RoomName = set.Name),
            };
        manager.Rooms = new ArrayRoom(rooms);
        // Both wiring calls take the room array, so they come after the loop that fills it.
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
        // Dragging is given the same two swipe buttons as the keyboard.
        new SceneObject("Room Drag").AddComponent<RoomDrag>(d =>
        {
            d.SwipeLeft = ui.SwipeLeft.GetComponent<ButtonWithSound>();
            d.SwipeRight = ui.SwipeRight.GetComponent<ButtonWithSound>();
        });
        new SceneObject("Room Action Keys").AddComponent<RoomActionKeys>();
        return manager;
    }

    /// <summary>
    /// Looks up the shared art by action key, so the name passed here must be one registered in the
    /// art catalogue.
    /// </summary>
    static Sprite Picture(string action) => ArtLibrary.Shared.Get(ArtKeys.Action(action));

    /// <summary>
    /// The middle button gets a text but no sprite here. Food data comes from the catalogue, the
    /// spawn point from the layout, and the panels and price texts from the interface.
    /// </summary>
    static KitchenRoom Kitchen(RoomSet set, HouseLayout house, HouseInterface.Parts ui)
    {
        var kitchen = set.Root.AddComponent<KitchenRoom>(k =>
        {
            k.RoomName = set.Name;
            k.leftSprite = Picture("fridge");
            k.leftText = "button.fridge";
            k.midText = "button.buy";
            k._spawnPosition = house.FoodSpawn;
            k._foodDatas = FoodCatalogue.Kitchen;
            k._kitchenPanel = ui.KitchenPanel;
            k._foodPriceText = ui.FoodPriceText;
            k._kitchenPrice = ui.KitchenPrice;
            k._fridgePanel = ui.FridgePanel;
            k._foodItemUIParent = ui.FoodEntryParent;
            k._foodItemUITemplate = HouseInterface.FoodEntry;
            k._spawnX = FoodSpreadX;
            k._spawnY = FoodSpreadY;
            k._spawnZ = FoodSpreadZ;
        });
        // The listener needs the room instance, so it is added once the component exists.
        ui.FridgeClose.OnClick.AddListener(kitchen.CloseFridge);
        return kitchen;
    }

    static BathRoom Bathroom(RoomSet set, HouseLayout house, HouseInterface.Parts ui)
    {
        var mixer = AudioSystem.Current.Mixer;
        // The clip is requested at the mixer's own sample rate, which selects the matching sound
        // bank. It may still be in the making at this point, as the bank hands clips out before
        // their samples are filled.
        var loop = set.Root.AddComponent<AudioSource>(s =>
        {
            s.Clip = SoundBank.For(mixer.SampleRate).Get(SoundNames.Shower);
            s.Loop = true;
            s.Volume = ShowerVolume;
            s.OutputAudioMixerGroup = mixer.FindGroup(SfxGroup);
        });
        // The particle system is attached to the shower head's own object and does not play on
        // awake, so no water falls until something starts it.
        var water = HouseProps.ShowerWater(house.ShowerHead);
        var bath = set.Root.AddComponent<BathRoom>(b =>
        {
            b.RoomName = set.Name;
            b.leftSprite = Picture("soap");
            b.leftText = "button.soap";
            b.rightSprite = Picture("shower");
            b.rightText = "button.shower";
            b.ps = water;
            b.showerLoop = loop;
        });
        // WireSoap takes the room itself, so the panel can only be assigned after the component is
        // created, not in the callback above.
        bath._soapPanel = HouseInterface.WireSoap(ui.SoapImage, bath);
        bath._foamTemplate = BathFoam.Template;
        return bath;
    }

    /// <summary>
    /// Lamp, bed and the bed's two positions come from the layout, while the pet's sleeping
    /// position is a constant of the bedroom set, local rather than world by its field name.
    /// </summary>
    static BedRoom Bedroom(RoomSet set, HouseLayout house) => set.Root.AddComponent<BedRoom>(b =>
    {
        b.RoomName = set.Name;
        b.leftSprite = Picture("sleep");
        b.leftText = "button.sleep";
        b.rightSprite = Picture("shop");
        b.rightText = "button.shop";
        b.Light = house.Lamp;
        b._bed = house.Bed;
        b._bedSleepPosition = house.BedSleepPosition;
        b._bedAwakePosition = house.BedAwakePosition;
        b._sleepingLocalPosition = BedroomSet.SleepingPet;
    });

    /// <summary>
    /// Each potion field gets its own template, made for the matching PotionType; the type also
    /// picks the glass colour. Only the middle button is set up.
    /// </summary>
    static HealthRoom HealthRoom(RoomSet set, HouseLayout house) => set.Root.AddComponent<HealthRoom>(h =>
    {
        h.RoomName = set.Name;
        h.midSprite = Picture("potion");
        h.midText = "button.potion";
        h.spawner = house.PotionSpawner;
        h.Potion = PotionProps.PotionOf(Potion.PotionType.Potion);
        h.MegaPotion = PotionProps.PotionOf(Potion.PotionType.MegaPotion);
        h.UltraPotion = PotionProps.PotionOf(Potion.PotionType.UltraPotion);
    });

    /// <summary>
    /// Like the health room, sets up the middle button alone. The ball is one shared template
    /// rather than one made per call.
    /// </summary>
    static BallRoom BallRoom(RoomSet set, HouseLayout house) => set.Root.AddComponent<BallRoom>(b =>
    {
        b.RoomName = set.Name;
        b.midSprite = Picture("ball");
        b.midText = "button.ball";
        b.spawner = house.BallSpawner;
        b.ball = BallProps.Ball;
    });
}
