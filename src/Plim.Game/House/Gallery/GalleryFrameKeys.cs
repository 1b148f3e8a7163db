using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Controls;

namespace Plim.Game.House.Gallery;

/// <summary>
/// The gallery's frames by keyboard: in the gallery room Up or Down puts a focus ring on a frame; then the arrows choose
/// another frame, Enter (or Space) opens the picture chooser for it, as a click on it does, and Escape or the mouse
/// moving takes the ring away, giving Left and Right back to the rooms. While the ring is up its layer owns the keys.
/// </summary>
public class GalleryFrameKeys : Behaviour
{
    public GallerySceneInstance? Gallery;
    /// <summary>The layer shown while a frame has the focus; its Enter and Escape are wired here.</summary>
    public InputLayer? Layer;
    /// <summary>The ring, placed over the focused frame's picture; its parent covers the screen.</summary>
    public RectTransform? Ring;
    /// <summary>Pixels of the screen the ring stands off the picture's edge, before the canvas's scale.</summary>
    public float RingMargin = 6f;

    int _index = -1;
    Vector2 _mouse;
    readonly List<UiRect> _rects = new();

    /// <summary>The frame with the focus, or null.</summary>
    public WallFrame? Focused => IsFocusing && Gallery != null && _index >= 0 && _index < Gallery.WallFrames.Length ? Gallery.WallFrames[_index] : null;

    /// <summary>True while a frame has the focus (its layer is up).</summary>
    public bool IsFocusing => Layer != null && Layer.Owner.ActiveSelf;

    protected override void OnCreated()
    {
        if (Layer == null) return;
        Layer.OnEscape = Stop;
        Layer.OnEnter = Choose;
    }

    protected override void OnFrame()
    {
        var rooms = RoomManager.Instance;
        bool here = Gallery != null && Gallery.IsInGalleryRoom && rooms != null && !rooms.IsMoving && Gallery.WallFrames.Length > 0;
        var mouse = Input.MousePosition;
        bool mouseMoved = mouse != _mouse;
        _mouse = mouse;
        if (IsFocusing)
        {
            if (!here || mouseMoved) { Stop(); return; }
            if (Layer!.IsOnTop) Arrows();
            PlaceRing();
            return;
        }
        if (!here || InputLayer.AnyShown || InputLayer.KeysUsedThisFrame) return;
        if (DesktopKeys.FocusUp || DesktopKeys.FocusDown) Start();
    }

    void Start()
    {
        Collect();
        _index = SpatialOrder.Reading(_rects)[0];
        Layer?.Owner.SetActive(true);
        InputLayer.UseKeysThisFrame();
        PlaceRing();
    }

    /// <summary>Takes the ring away; the arrows go back to the rooms.</summary>
    public void Stop()
    {
        _index = -1;
        Layer?.Owner.SetActive(false);
    }

    void Choose()
    {
        if (Focused is { } frame) Gallery!.ChoosePictureFor(frame);
    }

    void Arrows()
    {
        int vertical = DesktopKeys.FocusUp ? 1 : DesktopKeys.FocusDown ? -1 : 0;
        int horizontal = vertical != 0 ? 0 : DesktopKeys.FocusLeft ? -1 : DesktopKeys.FocusRight ? 1 : 0;
        if (vertical == 0 && horizontal == 0) return;
        Collect();
        int near = SpatialOrder.Nearest(_rects, _index, vertical, horizontal);
        if (near < 0 && horizontal != 0)
        {
            // At the end of a row Left and Right go on in reading order.
            var order = SpatialOrder.Reading(_rects);
            near = order[Math.Clamp(order.IndexOf(_index) + horizontal, 0, order.Count - 1)];
        }
        if (near >= 0) _index = near;
        InputLayer.UseKeysThisFrame();
    }

    // Each frame's picture as it shows on the screen.
    void Collect()
    {
        _rects.Clear();
        var camera = RoomManager.Instance?.Camera;
        foreach (var frame in Gallery!.WallFrames)
            _rects.Add(camera != null && frame.IsAlive() ? ScreenRectOf(camera, frame) : default);
    }

    // The whole frame, its border too, where the picture hangs in one (else the picture itself).
    static UiRect ScreenRectOf(Camera camera, WallFrame frame)
    {
        var shape = frame.Transform.Parent?.Owner.GetComponent<MeshRenderer>() is { Mesh: not null } border ? border : frame.GetComponent<MeshRenderer>();
        var on = shape?.Transform ?? frame.Transform;
        var (min, max) = shape?.Mesh?.Bounds ?? (-Vector3.One / 2, Vector3.One / 2);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var corner in new[] { new Vector3(min.X, min.Y, min.Z), new Vector3(max.X, min.Y, min.Z), new Vector3(min.X, max.Y, max.Z), new Vector3(max.X, max.Y, max.Z) })
        {
            var p = camera.WorldToScreenPoint(on.TransformPoint(corner));
            lo = Vector2.Min(lo, new Vector2(p.X, p.Y));
            hi = Vector2.Max(hi, new Vector2(p.X, p.Y));
        }
        return UiRect.FromCorners(lo, hi);
    }

    void PlaceRing()
    {
        if (Ring == null || _index < 0) return;
        var parent = Ring.Transform.Parent?.Owner.GetComponent<RectTransform>();
        var camera = RoomManager.Instance?.Camera;
        if (parent == null || camera == null) return;
        var scale = parent.ScreenScale;
        if (scale.X <= 0 || scale.Y <= 0) return;
        var rect = ScreenRectOf(camera, Gallery!.WallFrames[_index]);
        var area = parent.ScreenRect;
        Ring.AnchorMin = Ring.AnchorMax = Vector2.Zero;
        Ring.Pivot = new Vector2(0.5f, 0.5f);
        Ring.AnchoredPosition = (rect.Center - area.Min) / scale;
        Ring.SizeDelta = (rect.Size + new Vector2(2 * RingMargin)) / scale;
    }
}
