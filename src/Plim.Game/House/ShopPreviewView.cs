using Plim.Engine.Rendering;

namespace Plim.Game.House;

/// <summary>
/// While its panel is open, the 3D view draws in the free part of the screen above it, so the pet stays in sight for the
/// preview, and the house's swipe arrows step aside (the panel belongs to this room).
/// </summary>
public sealed class ShopPreviewView : Behaviour
{
    /// <summary>Share of the screen height the panel covers, from the bottom.</summary>
    public float PanelShare = 0.47f;
    /// <summary>Whether the status row and the room's name step aside too, for a panel whose subject sits behind them (the gallery's frames).</summary>
    public bool HideHouseBar;
    Camera? _camera;
    (float X, float Y, float W, float H) _saved;

    protected override void OnActivated()
    {
        RoomManager.Instance?.SetSwipeButtons(false);
        if (HideHouseBar) ShowHouseBar(false);
        _camera = Camera.Main;
        if (_camera == null) return;
        _saved = _camera.Viewport;
        _camera.Viewport = (0f, PanelShare, 1f, 1f - PanelShare);
    }

    protected override void OnDeactivated()
    {
        if (RoomManager.Instance is { } rooms)
        {
            rooms.SetSwipeButtons(true);
            rooms.CheckRoomIndex();
        }
        if (HideHouseBar) ShowHouseBar(true);
        if (_camera.IsAlive()) _camera!.Viewport = _saved;
        _camera = null;
    }

    static void ShowHouseBar(bool shown)
    {
        if (RoomManager.Instance is not { } rooms) return;
        rooms.StatusBar?.SetActive(shown);
        rooms.RoomName?.Owner.SetActive(shown);
    }
}
