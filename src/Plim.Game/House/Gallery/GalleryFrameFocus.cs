using Plim.Game.Art;
using Plim.Game.UI;

namespace Plim.Game.House.Gallery;

/// <summary>The gallery room's keyboard focus on its frames: the ring over the 3D view and the layer that owns the keys while it shows.</summary>
internal static class GalleryFrameFocus
{
    // Over the room's view, under the house's panels and the gallery's own.
    const int SortOrder = 1;

    public static GalleryFrameKeys Build(GallerySceneInstance gallery)
    {
        var canvas = UiBuild.Canvas("Gallery Focus Canvas", null, SortOrder);
        var layerRoot = UiBuild.Fill("Gallery Frame Focus", canvas.Transform);
        var layer = UiBuild.KeyLayer(layerRoot.Owner);
        var ring = UiBuild.Rect("Frame Ring", layerRoot.Transform, UiBuild.BottomLeft, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        UiBuild.Paint(ring.Owner, DesktopArt.KeyFocus).RaycastTarget = false;
        layerRoot.Owner.SetActive(false);
        return new SceneObject("Gallery Frame Keys").AddComponent<GalleryFrameKeys>(k => { k.Gallery = gallery; k.Layer = layer; k.Ring = ring; });
    }
}
