using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Catalogue;
using Plim.Game.House.ArcadeRoom;
using Plim.Game.House.Bank;
using Plim.Game.House.Bedroom;
using Plim.Game.House.Gallery;
using Plim.Game.House;
using Plim.Game.Shop;
using Plim.Game.UI;

namespace Plim.Game.Start;

/// <summary>
/// The rooms that hand the player over to other parts of the game: the bank, the gallery and the mini-game rooms;
/// and the wiring of the shop and the gallery to the rooms.
/// </summary>
internal static class HouseDoors
{
    // The camera leans in towards the arcade cabinet as the game starts.
    static readonly Vector3 CameraTargetLocal = new(0f, 1.9f, -3.2f);

    /// <summary>The room component of <paramref name="set"/> when it is one of these rooms, else null.</summary>
    public static RoomBase? Room(RoomSet set) => set.Name switch
    {
        "Bank" => set.Root.AddComponent<BankRoom>(b =>
        {
            b.RoomName = set.Name;
            b._rightSprite = Picture("video");
            b.RightText = "button.watch";
        }),
        "Gallery" => set.Root.AddComponent<GalleryRoom>(g =>
        {
            g.RoomName = set.Name;
            g._leftSprite = Picture("gallery");
            g.LeftText = "button.pictures";
            g._rightSprite = Picture("look");
            g.RightText = "button.look";
        }),
        _ when MiniGameRooms.Scenes.TryGetValue(set.Name, out var scene) => MiniGame(set, scene),
        _ => null,
    };

    static MinigameRoom MiniGame(RoomSet set, string scene)
    {
        var target = new SceneObject("Camera Target", set.Root.Transform);
        target.Transform.LocalPosition = CameraTargetLocal;
        bool ready = Runtime.Current.Scenes.Has(scene);
        return set.Root.AddComponent<MinigameRoom>(m =>
        {
            m.RoomName = set.Name;
            m.CameraTransitionTarget = target.Transform;
            m.SceneID = scene;
            m._midSprite = Picture("play");
            m.MidText = ready ? "button.play" : "button.coming-soon";
        });
    }

    /// <summary>The shop opens from the bedroom; the gallery follows the rooms; the middle button waits for the mini-games.</summary>
    public static void Wire(RoomManager manager, RoomBase[] rooms, HouseLayout house, ButtonWithSound middleButton)
    {
        foreach (var bedroom in rooms.OfType<BedRoom>())
            bedroom.OnOpenShop.AddListener(() => ShopSceneInstance.Instance?.OpenShop());
        var gallery = GalleryBuilder.Build(LookCatalogue.Gallery, house.GalleryFrames, rooms.OfType<GalleryRoom>().ToArray<RoomBase>());
        manager.OnRoomChanges.AddListener(gallery.OnRoomChangesCallback);
        manager.Owner.AddComponent<MiddleButtonGate>(g => { g.Manager = manager; g.MiddleButton = middleButton; });
    }

    // Over the bank's Watch button, clear of its caption underneath.
    static readonly Vector2 LeftTodayBox = new(420, 60);
    const float LeftTodayLift = 40f;

    /// <summary>The bank's "left today" line, on the shared right button so it moves and hides with it.</summary>
    public static void WireBank(RoomBase[] rooms, ButtonWithSound rightButton)
    {
        foreach (var bank in rooms.OfType<BankRoom>())
        {
            var label = UiBuild.Label("Left Today", rightButton.Transform, "", UiBuild.LabelSize, anchor: UiBuild.TopCentre,
                position: new Vector2(0, LeftTodayBox.Y + LeftTodayLift), box: LeftTodayBox);
            label.Wrap = false;
            label.Owner.SetActive(false);
            bank.LeftToday = label;
        }
    }

    static Sprite Picture(string action) => ArtLibrary.Shared.Get(ArtKeys.Action(action));
}
