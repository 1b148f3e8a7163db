using Plim.Engine.Rendering;
namespace Plim.Engine.UI;

/// <summary>
/// Base of the pointer-driven widgets: tints its target graphic for the normal, hover, pressed and disabled states and
/// raises <see cref="OnPressed"/> and <see cref="OnReleased"/> so other components can react to the press itself.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    Graphic? _target;
    bool _inside, _pressed;
    Color _fadeFrom = Color.White, _fadeTo = Color.White;
    float _fadeTime = 1f;

    /// <summary>Whether the widget reacts to the pointer (a non-interactable widget still catches it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for the states; the first graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get { if (_target == null || _target.IsDestroyed) _target = GetComponent<Graphic>(); return _target; }
        set => _target = value;
    }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;
    /// <summary>Tint while the pointer is over it.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    /// <summary>Tint while pressed with the pointer over it.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Seconds a tint change takes (unscaled time); 0 changes at once.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Raised when an interactable press starts on the widget.</summary>
    public GameEvent OnPressed { get; } = new();

    /// <summary>Raised when that press ends, wherever the pointer is.</summary>
    public GameEvent OnReleased { get; } = new();

    /// <summary>True while an interactable press is held on the widget.</summary>
    public bool IsPressed => _pressed;

    /// <summary>True while the pointer is over the widget.</summary>
    public bool IsHovered => _inside;

    /// <summary>Whether it is interactable and no canvas group above turns interaction off.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Owner);

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData e) => _inside = true;

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData e) => _inside = false;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        OnPressed.Invoke();
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData e)
    {
        if (!_pressed) return;
        _pressed = false;
        OnReleased.Invoke();
    }

    /// <inheritdoc/>
    protected override void OnFrame() => UpdateTint(Time.UnscaledDeltaTime);

    /// <inheritdoc/>
    protected override void OnDeactivated()
    {
        if (_pressed) { _pressed = false; OnReleased.Invoke(); }
        _inside = false;
        _fadeFrom = _fadeTo = NormalColor;
        _fadeTime = 1f;
        if (TargetGraphic is { } g) g._tint = NormalColor;
    }

    Color StateColor() =>
        !IsInteractable() ? DisabledColor : _pressed && _inside ? PressedColor : _inside ? HighlightedColor : NormalColor;

    void UpdateTint(float dt)
    {
        var g = TargetGraphic;
        if (g == null) return;
        var want = StateColor();
        if (want != _fadeTo) { _fadeFrom = g._tint; _fadeTo = want; _fadeTime = 0; }
        if (FadeDuration <= 0) _fadeTime = 1;
        else _fadeTime = MathF.Min(1, _fadeTime + dt / FadeDuration);
        g._tint = Color.Lerp(_fadeFrom, _fadeTo, _fadeTime);
    }
}
