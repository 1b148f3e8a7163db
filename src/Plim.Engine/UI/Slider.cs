using Plim.Engine.Input;
namespace Plim.Engine.UI;

using Input = Plim.Engine.Core.Input;

/// <summary>
/// A horizontal slider holding a value from 0 to 1: a press or a drag along its rectangle sets it, the mouse wheel moves
/// it while the pointer is over it, and Left / Right move it while it has the focus (the slider last pressed or turned,
/// until it is hidden). Its <see cref="Fill"/> image shows the value, its <see cref="Handle"/> rides at the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IScrollHandler
{
    float _value = 1f;

    // Which slider has the keys belongs to the runtime, not the process.
    sealed class FocusHolder { public Slider? Slider; }

    static FocusHolder Focused => Runtime.Current.Services.GetOrAdd<FocusHolder>();

    /// <summary>Raised with the new value after it changes.</summary>
    public GameEvent<float> OnValueChanged { get; } = new();

    /// <summary>How far one wheel notch or one key press moves the value.</summary>
    public float Step { get; set; } = 0.05f;

    /// <summary>An image filled horizontally to the value, or null.</summary>
    public Image? Fill { get; set; }

    /// <summary>A knob placed along the slider at the value, or null.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>True while Left / Right move this slider.</summary>
    public bool HasFocus => ReferenceEquals(Focused.Slider, this);

    /// <summary>The value, 0 to 1; setting a different one raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsNaN(value) ? 0f : MathX.Clamp01(value);
            if (v == _value) return;
            SetValueWithoutNotify(v);
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Changes the value without raising <see cref="OnValueChanged"/> (for copying a stored setting in).</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = float.IsNaN(value) ? 0f : MathX.Clamp01(value);
        ShowValue();
    }

    /// <summary>Gives this slider the keyboard's Left and Right.</summary>
    public void Focus() => Focused.Slider = this;

    /// <summary>Takes the keyboard's Left and Right from whichever slider has them, until one is pressed or turned again.</summary>
    public static void ClearFocus() => Focused.Slider = null;

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        OnPointerDown(e);
        if (!IsInteractable()) return;
        Focus();
        SetFromScreen(e.Position.X);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromScreen(e.Position.X);
    }

    /// <inheritdoc/>
    public void OnScroll(PointerEventData e)
    {
        if (!IsInteractable() || e.ScrollDelta == 0) return;
        Focus();
        Value += MathF.Sign(e.ScrollDelta) * Step;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        base.OnFrame();
        if (!HasFocus || !IsInteractable()) return;
        if (Input.GetKeyDown(Key.Left)) Value -= Step;
        if (Input.GetKeyDown(Key.Right)) Value += Step;
    }

    /// <inheritdoc/>
    protected override void OnActivated() => ShowValue();

    /// <inheritdoc/>
    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (HasFocus) Focused.Slider = null;
    }

    void SetFromScreen(float x)
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        var r = rect.ScreenRect;
        if (r.Width <= 0) return;
        Value = (x - r.X) / r.Width;
    }

    void ShowValue()
    {
        if (Fill != null && !Fill.IsDestroyed) Fill.FillAmount = _value;
        if (Handle != null && !Handle.IsDestroyed)
        {
            Handle.AnchorMin = Handle.AnchorMax = new System.Numerics.Vector2(_value, 0.5f);
            Handle.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }
}
