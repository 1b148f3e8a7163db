using Plim.Engine.Tweens;

namespace Plim.Game.House.Gallery;

/// <summary>The gallery room: its left button opens the picture shop, its right one hides the interface for a look around.</summary>
public class GalleryRoom : RoomBase
{
    public const float LookAroundSeconds = 3f;

    public override void LeftButtonClick() => GallerySceneInstance.Instance?.OpenGalleryShop();

    public override void RightButtonClick()
    {
        RoomManager.Instance?.SetUserInterface(false, true);
        Tween.DelayedCall(LookAroundSeconds, () => RoomManager.Instance?.SetUserInterface(true, true));
    }
}
