namespace Plim.Engine.UI;

/// <summary>An on/off widget: a click flips <see cref="IsOn"/>, shows or hides its <see cref="Graphic"/> and raises <see cref="OnValueChanged"/>.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn = true;

    /// <summary>Raised with the new value after it changes.</summary>
    public GameEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark shown while on (enabled and disabled with the value), or null.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>The value; setting a different one raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the value without raising <see cref="OnValueChanged"/> (for copying a stored setting in).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowGraphic();
    }

    /// <summary>Adds a listener; with <paramref name="fireNow"/> it is also called at once with the current value.</summary>
    public void Bind(Action<bool> listener, bool fireNow = true)
    {
        OnValueChanged.AddListener(listener);
        if (!fireNow) return;
        try { listener(_isOn); }
        catch (Exception e) { FaultReporter.Current.Report($"event listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}", "Invoke", e); }
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    /// <inheritdoc/>
    protected override void OnActivated() => ShowGraphic();

    void ShowGraphic()
    {
        if (Graphic != null && !Graphic.IsDestroyed) Graphic.Enabled = _isOn;
    }
}
