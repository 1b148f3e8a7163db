using Plim.Game.Controls;
using Plim.Game.House.Bathroom;

namespace Plim.Game.House.Keys;

/// <summary>
/// The care actions that the mouse does by dragging, by keyboard: in the bathroom Space held rubs the soap that 1 took
/// out; in the health and ball rooms Left and Right aim what 2 brought and Space throws it. Only in the current room,
/// after the pet has arrived, and never while an interface layer (a panel, a pop-up, a card) owns the keys.
/// </summary>
public class RoomActionKeys : Behaviour
{
    protected override void OnFrame()
    {
        var rooms = RoomManager.Instance;
        if (rooms == null || rooms.Rooms.Length == 0) return;
        var room = rooms.Rooms[rooms.RoomIndex];
        bool keysFree = !InputLayer.AnyShown && !InputLayer.KeysUsedThisFrame && !rooms.IsMoving;
        switch (room)
        {
            case BathRoom bath:
                bath.KeyboardRub(keysFree && DesktopKeys.Rub);
                break;
            case ThrowingRoom throwing when keysFree:
                if (DesktopKeys.AimLeft) throwing.AimBy(-1);
                if (DesktopKeys.AimRight) throwing.AimBy(1);
                if (DesktopKeys.Throw) throwing.ThrowByKeyboard();
                break;
        }
    }
}
