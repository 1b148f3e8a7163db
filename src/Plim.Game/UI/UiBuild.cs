using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Animation;
using Plim.Game.Art;
using Plim.Game.Audio;
using Plim.Game.Controls;

namespace Plim.Game.UI;

/// <summary>
/// Short hands for building the game's interface in scene builders: rectangles by anchor and size in the
/// 1080 × 1920 reference, images from the art library, labels in the house text style.
/// </summary>
public static class UiBuild
{
    // The house text style: bold sans in white with an ink outline over the 3D view.
    public const float LabelSize = 40f;
    public const float ButtonTextSize = 56f;
    public const float TitleSize = 72f;
    public const float PopUpSize = 120f;
    public const float OutlineWidth = 4f;
    // Pill buttons squash a little under the finger.
    public const float PressedScale = 0.92f;
    const float KeyRingInset = -10f;
    const float FocusRingInset = -14f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);

    /// <summary>A root canvas drawn above those with a lower <paramref name="sortOrder"/>.</summary>
    public static Canvas Canvas(string name, Transform? parent, int sortOrder)
        => new SceneObject(name, parent).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>A rectangle pinned to one anchor point of its parent (pivot at the same point), offset by <paramref name="position"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
        => new SceneObject(name, parent).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor;
            r.Pivot = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });

    /// <summary>A rectangle covering its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
        => new SceneObject(name, parent).AddComponent<RectTransform>(r => r.Stretch(inset));

    /// <summary>An image from the art library on a new rectangle; nine-slice sprites draw sliced.</summary>
    public static Image Image(string name, Transform parent, string artKey, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rect = Rect(name, parent, anchor, position, size);
        return Paint(rect.Owner, artKey, color);
    }

    /// <summary>Adds an image of <paramref name="artKey"/> to an object that has a rectangle.</summary>
    public static Image Paint(SceneObject owner, string artKey, Color? color = null)
    {
        var sprite = ArtLibrary.Shared.Get(artKey);
        return owner.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Type = sprite.IsSliced ? ImageType.Sliced : ImageType.Simple;
            i.Color = color ?? Color.White;
        });
    }

    /// <summary>
    /// A display bar: the stat-bar frame with a horizontal fill of <paramref name="fillArt"/> inset inside it. Neither part
    /// catches the pointer. Returns the frame (the bar's object) and the fill whose amount shows the value.
    /// </summary>
    public static (Image Frame, Image Fill) FillBar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        float inset, string fillArt, float fillAmount, Color? fillColor = null)
    {
        var frame = Image(name, parent, ArtKeys.StatBarFrame, anchor, position, size);
        frame.RaycastTarget = false;
        var fill = Paint(Fill(name + " Fill", frame.Transform, inset).Owner, fillArt, fillColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = fillAmount;
        fill.RaycastTarget = false;
        return (frame, fill);
    }

    /// <summary>A label filling <paramref name="parent"/> (or placed by anchor when a size is given), white with the ink outline.</summary>
    public static TextLabel Label(string name, Transform parent, string text, float size = LabelSize,
        Alignment alignment = Alignment.MiddleCenter, Color? color = null, Vector2? anchor = null, Vector2? position = null, Vector2? box = null)
    {
        var rect = box is Vector2 b ? Rect(name, parent, anchor ?? Centre, position ?? Vector2.Zero, b) : Fill(name, parent);
        return rect.Owner.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Alignment = alignment;
            var c = color ?? Color.White;
            t.Color = c;
            t.OutlineColor = Palette.Ink;
            // The ink outline lifts light text off the picture behind it; around dark text it only blurs the letters.
            t.OutlineWidth = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B > 0.45f ? OutlineWidth : 0f;
            t.ShrinkToFit = true;
        });
    }

    // The ribbon art's band, where its title reads: clear of the tails (sliced, so a fixed inset) and of the band's rim
    // (a share of the height, which stretches).
    const float RibbonBandInset = 64f;
    const float RibbonBandBottom = 36f / 144f, RibbonBandTop = 120f / 144f;

    /// <summary>
    /// Puts <paramref name="label"/>, a child of <paramref name="ribbon"/>, on the ribbon's band, and lets the ribbon grow
    /// (by at most <paramref name="maxGrowth"/>) where a larger text size needs more band; downwards, or upwards with
    /// <paramref name="growUp"/> (over the room, for a panel's title whose list starts under it).
    /// </summary>
    public static TextLabel OnRibbon(TextLabel label, SceneObject ribbon, Vector2 maxGrowth, bool growUp = false)
    {
        if (growUp && ribbon.GetComponent<RectTransform>() is { } box)
        {
            box.AnchoredPosition -= new Vector2(0, box.Pivot.Y * box.SizeDelta.Y);
            box.Pivot = new Vector2(box.Pivot.X, 0);
        }
        var r = label.RectTransform!;
        r.SetAnchors(new Vector2(0, RibbonBandBottom), new Vector2(1, RibbonBandTop));
        r.Pivot = Centre;
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new Vector2(-2 * RibbonBandInset, 0);
        label.Wrap = false;
        ribbon.AddComponent<GrowWithText>(g => { g.Label = label; g.MaxGrowth = maxGrowth; });
        return label;
    }

    /// <summary>A pill button from the art library with a caption; <paramref name="onClick"/> is added to its actions.</summary>
    public static ButtonWithSound Button(string name, Transform parent, string artKey, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Action? onClick, string sound = SoundNames.Pop)
    {
        var image = Image(name, parent, artKey, anchor, position, size);
        var button = image.Owner.AddComponent<ButtonWithSound>(b => { b.AudioName = sound; b.TargetGraphic = image; });
        if (onClick != null) button.OnClick.AddListener(onClick);
        PressAnimation(image.Owner, PressedScale);
        if (caption.Length > 0) Label("Caption", image.Transform, caption, ButtonTextSize, box: CaptionBox(size)).Wrap = false;
        return button;
    }

    /// <summary>The box a caption may fill on a pill of <paramref name="size"/>, clear of its rounded ends and rim.</summary>
    public static Vector2 CaptionBox(Vector2 size) => new(size.X - size.Y * 0.7f, size.Y * 0.8f);

    /// <summary>Makes <paramref name="button"/> shrink to <paramref name="pressedScale"/> while pressed and spring back on release.</summary>
    public static AnimationClickDownAndUp PressAnimation(SceneObject button, float pressedScale = PressedScale)
        => button.AddComponent<AnimationClickDownAndUp>(a =>
        {
            // The handlers animate the target field itself: without it no button would move.
            a.TargetObject = button;
            a.ShrinkAndGrow(pressedScale);
        });

    /// <summary>Makes <paramref name="owner"/> an interface layer that owns the keyboard while shown (see <see cref="InputLayer"/>).</summary>
    public static InputLayer KeyLayer(SceneObject owner, Action? onEscape = null, Action? onEnter = null, ListNavigator? navigator = null)
        => owner.AddComponent<InputLayer>(l => { l.OnEscape = onEscape; l.OnEnter = onEnter; l.Navigator = navigator; });

    /// <summary>A keyboard focus over every control under <paramref name="root"/> for <paramref name="layer"/>, with its ring.</summary>
    public static FocusNavigator Focus(InputLayer layer, Transform root)
    {
        var ring = Fill("Focus Ring", root, FocusRingInset);
        Paint(ring.Owner, DesktopArt.KeyFocus).RaycastTarget = false;
        ring.Owner.SetActive(false);
        var focus = layer.Owner.AddComponent<FocusNavigator>(n => { n.Root = root; n.Ring = ring.Owner; n.RingInset = FocusRingInset; });
        layer.Focus = focus;
        return focus;
    }

    /// <summary>Arrow-key navigation over the entries under <paramref name="entries"/>, with its highlight ring.</summary>
    public static ListNavigator Navigator(SceneObject owner, Transform entries, int columns, ScrollRect? scroll = null)
    {
        var ring = Fill("Key Highlight", entries, KeyRingInset);
        Paint(ring.Owner, ArtKeys.SlotFocus).RaycastTarget = false;
        ring.Owner.SetActive(false);
        return owner.AddComponent<ListNavigator>(n =>
        {
            n.Entries = entries;
            n.Columns = columns;
            n.Ring = ring.Owner;
            n.RingInset = KeyRingInset;
            n.Scroll = scroll;
        });
    }
}
