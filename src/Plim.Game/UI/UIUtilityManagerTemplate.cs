using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Animation;
using Plim.Game.Art;

namespace Plim.Game.UI;

/// <summary>The pop-up label, fade layer and touch blocker over every scene, registered as the manager's template.</summary>
public static class UIUtilityManagerTemplate
{
    public const string Path = "Managers/" + nameof(UIUtilityManager);
    // Above every other interface of the game.
    const int SortOrder = 1000;
    // Narrower than the screen by the pop-in's overshoot (1.15), so a long message wraps or shrinks instead of running off.
    static readonly Vector2 PopUpBox = new(900, 330);
    // Above the half-screen panels (the shop, the gallery) and their title ribbons, over the room.
    static readonly Vector2 PopUpPosition = new(0, 360);
    const float PopUpOutline = 8f;
    const float FadeSeconds = 0.3f;
    // A soft lavender dusk rather than black: scene changes feel like a blink.
    static readonly Color FadeColor = Color.FromHex("#B9A7E8");

    public static readonly Prefab<UIUtilityManager> Template = new(nameof(UIUtilityManager), Build);

    /// <summary>Rises past full size, settles, holds, then shrinks away.</summary>
    public static AnimationCurve PopUpCurve() => new(
        new Keyframe(0f, 0f, 0f, 9f),
        new Keyframe(0.12f, 1.15f, 0f, 0f),
        new Keyframe(0.22f, 1f, 0f, 0f),
        new Keyframe(0.82f, 1f, 0f, 0f),
        new Keyframe(0.9f, 1.08f, 0f, 0f),
        new Keyframe(1f, 0f, -12f, 0f));

    static UIUtilityManager Build(SceneObject root)
    {
        var canvas = UiBuild.Canvas("Utility Canvas", root.Transform, SortOrder);

        var fade = UiBuild.Fill("Fade", canvas.Transform);
        UiBuild.Paint(fade.Owner, ArtKeys.White, FadeColor);
        var group = fade.Owner.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        UiBuild.KeyLayer(fade.Owner);
        fade.Owner.SetActive(false);

        var blocker = UiBuild.Fill("Invisible Blocker", canvas.Transform);
        UiBuild.Paint(blocker.Owner, ArtKeys.White, new Color(1, 1, 1, 0));
        UiBuild.KeyLayer(blocker.Owner);
        blocker.Owner.SetActive(false);

        var popUp = UiBuild.Label("Pop Up Text", canvas.Transform, "", UiBuild.PopUpSize,
            anchor: UiBuild.Centre, position: PopUpPosition, box: PopUpBox);
        popUp.Wrap = true;
        // Over any room (the arcade cabinet, the bank's machine) the house outline is too thin to hold white text: a heavier one.
        popUp.OutlineWidth = PopUpOutline;
        popUp.Transform.LocalScale = Vector3.Zero;

        BuildSaveNotice(root, canvas.Transform);
        return root.AddComponent<UIUtilityManager>(m =>
        {
            m._popUpText = popUp;
            m.PopUpTextAnimation = PopUpCurve();
            m.FadeTransitionCG = group;
            m._fadeInTransition = Fade(0f, 1f);
            m._fadeOutTransition = Fade(1f, 0f);
            m.InvisibleBlockerGO = blocker.Owner;
        });
    }

    // Under the top bar, clear of the room's title and the pet.
    static readonly Vector2 NoticeBox = new(940, 210);
    static readonly Vector2 NoticePosition = new(0, -430);
    const float NoticeTextSize = 46f;
    const float NoticeTextInset = 36f;

    static void BuildSaveNotice(SceneObject root, Transform canvas)
    {
        var card = UiBuild.Image("Save Notice", canvas, ArtKeys.PanelCream, UiBuild.TopCentre, NoticePosition, NoticeBox);
        card.RaycastTarget = false;
        var group = card.Owner.AddComponent<CanvasGroup>(g => { g.Alpha = 0f; g.BlocksRaycasts = false; g.Interactable = false; });
        var text = UiBuild.Label("Notice Text", card.Transform, "", NoticeTextSize, color: Palette.Ink,
            box: NoticeBox - new Vector2(2 * NoticeTextInset, NoticeTextInset));
        text.OutlineWidth = 0f;
        text.Wrap = true;
        text.RaycastTarget = false;
        card.Owner.SetActive(false);
        root.AddComponent<SaveNoticeDisplay>(d => { d.Card = group; d.Text = text; });
    }

    static TweenAnimationData Fade(float from, float to) => new()
    {
        AnimationTypeEnum = AnimationType.Alpha,
        ValueFromUsedEnum = ValueUsed.Custom,
        ValueFrom = new Vector3(from, 0, 0),
        ValueToUsedEnum = ValueUsed.Custom,
        ValueTo = new Vector3(to, 0, 0),
        Duration = FadeSeconds,
        Easing = EaseType.EaseInOutSine,
    };
}
