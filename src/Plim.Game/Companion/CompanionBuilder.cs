using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Art;
using Plim.Game.Controls;

namespace Plim.Game.Companion;

/// <summary>Builds the desktop pet: the hidden canvas it is drawn on, and the switch that shows it.</summary>
public static class CompanionBuilder
{
    // The canvas is laid out at the first window's size, so every size the wheel gives scales the same picture.
    static readonly Vector2 Reference = new(CompanionWindow.Width, CompanionWindow.Height);
    const int SortOrder = 900;
    static readonly Vector2 DiscSize = new(206, 206);
    static readonly Vector2 PetSize = new(156, 156);
    static readonly Vector2 PetRest = new(0, 22);
    // The body's art is a 256 square whose face sits at (128, 142), 184 wide (see the look icons).
    const float FaceShare = 184f / 256f, FaceDrop = (142f - 128f) / 256f;
    static readonly Vector2 BubbleSize = new(88, 88);
    static readonly Vector2 BubbleIconSize = new(46, 46);
    // Clear of the window's top and right edges, where a frameless window gives the outline no margin of its own.
    static readonly Vector2 BubbleInset = new(-8, -10);
    static readonly Vector2 CloseSize = new(34, 34);

    /// <summary>Builds the desktop pet and, when this run starts as one, turns it on before the window opens.</summary>
    public static CompanionMode Build()
    {
        var mode = new SceneObject("Companion").AddComponent<CompanionMode>();
        var canvas = new SceneObject("Companion Canvas").AddComponent<Canvas>(c => { c.SortOrder = SortOrder; c.ReferenceResolution = Reference; });
        var root = Rect("Companion", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.Stretch();

        // The whole window counts as interface, so the house underneath never takes its clicks for taps on the room
        // (a gallery frame, a ball waiting to be thrown).
        var cover = Picture("Cover", root.Transform, ArtKeys.White, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        cover.RectTransform!.Stretch();
        cover.Color = new Color(1f, 1f, 1f, 0f);
        cover.RaycastTarget = true;

        var disc = Picture("Disc", root.Transform, CompanionArt.Disc, new Vector2(0.5f, 0.5f), new Vector2(0, -10), DiscSize);

        var pet = Rect("Pet", root.Transform, new Vector2(0.5f, 0f), PetRest, PetSize);
        var body = Picture("Body", pet.Transform, ArtKeys.ColorIcon, new Vector2(0.5f, 0.5f), Vector2.Zero, PetSize);
        var faceSize = PetSize * FaceShare;
        var face = Rect("Face", pet.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -FaceDrop * PetSize.Y), faceSize);
        Image Layer(string name) => Picture(name, face.Transform, ArtKeys.White, new Vector2(0.5f, 0.5f), Vector2.Zero, faceSize);
        var cheeks = Layer("Cheeks");
        var forehead = Layer("Forehead");
        var mouth = Layer("Mouth");
        var brows = Layer("Brows");
        var eyes = Layer("Eyes");

        var sleep = new SceneObject("Asleep", pet.Transform);
        sleep.AddComponent<RectTransform>(r => { r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(1f, 1f); r.AnchoredPosition = new Vector2(18, 18); r.SizeDelta = new Vector2(70, 50); });
        sleep.AddComponent<TextLabel>(t => { t.Text = "z Z"; t.FontSize = 30f; t.Color = Palette.Ink; t.OutlineColor = Color.White; t.OutlineWidth = 3f; });
        sleep.SetActive(false);

        var bubble = Picture("Need Bubble", root.Transform, CompanionArt.Bubble, new Vector2(1f, 1f), BubbleInset, BubbleSize);
        bubble.RaycastTarget = true;
        var icon = Picture("Need Icon", bubble.Transform, ArtKeys.StatIcon("hunger"), new Vector2(0.5f, 0.5f),
            new Vector2((140f - 128f) / 256f * BubbleSize.X, (128f - 112f) / 256f * BubbleSize.Y), BubbleIconSize);
        icon.PreserveAspect = true;
        bubble.Owner.SetActive(false);

        var close = Picture("Close", root.Transform, ArtKeys.Close, new Vector2(0f, 1f), new Vector2(6, -6), CloseSize);
        close.Owner.SetActive(false);

        var view = root.Owner.AddComponent<CompanionView>(v =>
        {
            v.Mode = mode; v.Pet = pet; v.Body = body; v.Face = face; v.Disc = disc;
            v.Cheeks = cheeks; v.Forehead = forehead; v.Mouth = mouth; v.Brows = brows; v.Eyes = eyes;
            v.Bubble = bubble; v.BubbleIcon = icon; v.Sleep = sleep; v.PetRest = PetRest; v.Close = close;
        });
        // Keys belong to the desktop pet while it shows: the house's rest.
        root.Owner.AddComponent<InputLayer>(l => l.OnEnter = view.OpenFromKeys);
        mode.View = canvas;
        canvas.Owner.SetActive(false);
        if (CompanionMode.StartsOn(Runtime.Current)) mode.Enter();
        return mode;
    }

    static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
        => new SceneObject(name, parent).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });

    static Image Picture(string name, Transform parent, string art, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Rect(name, parent, anchor, position, size);
        return rect.Owner.AddComponent<Image>(i => { i.Sprite = ArtLibrary.Shared.Get(art); i.RaycastTarget = false; });
    }
}
