using Plim.Engine.Rendering;

namespace Plim.Game.House;

/// <summary>
/// The base of every room of the house: its name, and the pictures and captions of the three action buttons while it is
/// the current room. A button whose caption is empty is not shown in this room.
/// </summary>
public class RoomBase : Behaviour
{
    public string RoomName = "";
    internal bool _isInCurrentRoom;
    internal Sprite? _leftSprite;
    public string LeftText = "";
    internal Sprite? _midSprite;
    public string MidText = "";
    internal Sprite? _rightSprite;
    public string RightText = "";

    public virtual bool IsInCurrentRoom
    {
        get => _isInCurrentRoom;
        set => _isInCurrentRoom = value;
    }

    public virtual Sprite? LeftSprite => _leftSprite;

    public virtual Sprite? MidSprite => _midSprite;

    public virtual Sprite? RightSprite => _rightSprite;

    public virtual void LeftButtonClick() { }

    public virtual void MiddleButtonClick() { }

    public virtual void RightButtonClick() { }

    /// <summary>Called when the pet has arrived in this room.</summary>
    public virtual void OnDoneMove() { }
}
