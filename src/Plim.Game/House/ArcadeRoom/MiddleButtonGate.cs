using Plim.Game.UI;

namespace Plim.Game.House.ArcadeRoom;

/// <summary>Keeps the rooms' shared middle button disabled in a mini-game room whose game is not there yet.</summary>
public sealed class MiddleButtonGate : Behaviour
{
    public RoomManager? Manager;
    public ButtonWithSound? MiddleButton;

    protected override void OnFirstFrame()
    {
        Manager?.OnRoomChanges.AddListener(OnRoomChanges);
        Refresh();
    }

    void OnRoomChanges(string roomID) => Refresh();

    public void Refresh()
    {
        if (Manager == null || MiddleButton == null || Manager.Rooms.Length == 0) return;
        int index = Manager.RoomIndex;
        if (index < 0 || index >= Manager.Rooms.Length) return;
        MiddleButton.IsInteractableAndAnimated = Manager.Rooms[index] is not MinigameRoom room || room.IsSceneAvailable;
    }
}
