using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>
/// The base of every room of the house: its name, and the pictures and captions of the three action buttons while it is
/// the current room. A button whose caption is empty is not shown in this room.
/// </summary>
public class RoomParent : Behaviour
{
    public string RoomName = "";
    protected bool _isInCurrentRoom;
    public Sprite? leftSprite;
    public string leftText = "";
    public Sprite? midSprite;
    public string midText = "";
    public Sprite? rightSprite;
    public string rightText = "";

    public virtual bool IsInCurrentRoom
    {
        get => _isInCurrentRoom;
        set => _isInCurrentRoom = value;
    }

    public virtual Sprite? LeftSprite => leftSprite;

    public virtual Sprite? MidSprite => midSprite;

    public virtual Sprite? RightSprite => rightSprite;

    public virtual void LeftButtonClick() { }

    public virtual void MiddleButtonClick() { }

    public virtual void RightButtonClick() { }

    /// <summary>Called when the pet has arrived in this room.</summary>
    public virtual void OnDoneMove() { }
}
