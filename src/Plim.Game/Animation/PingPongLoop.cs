using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;

namespace Plim.Game.Animation;

/// <summary>
/// While its object is active, moves its local position, local scale or colour back and forth between two values;
/// can settle on a final value (with an event when the settle has had its time) or stop at once on a chosen value.
/// </summary>
public sealed class PingPongLoop : Behaviour
{
    const int GraphicIsInterface = 1;
    const int GraphicIsSprite = 2;

    internal TweenAnimationTypeEnum _animationType = TweenAnimationTypeEnum.LocalMovement;
    internal TweenAnimationValueUsedEnum _finalValueUsedType = TweenAnimationValueUsedEnum.ValueTo;
    internal TweenAnimationValueTypeEnum _valueFromValueType = TweenAnimationValueTypeEnum.Object;
    internal Vector4 _valueFrom;
    internal TweenAnimationValueTypeEnum _valueToValueType = TweenAnimationValueTypeEnum.CustomValue;
    internal Vector4 _valueTo;
    internal bool _isValueToAddition = true;
    internal Vector4 _valueFinal;
    internal float _duration = 1f;
    internal EaseType _easingType = EaseType.EaseOutSine;
    internal int _loopTimes = -1;
    public readonly GameEvent OnAnimateToFinalComplete = new();
    int _animationTweenId = -1;
    int _finalDelayCallId = -1;
    int _typeOfGraphic = -1;
    IColorTarget? _graphic;
    IColorTarget? _spriteRenderer;

    // Made once, so a restarted loop allocates no new delegates.
    Action<Color>? _writeColor;
    Action? _finalDone;

    protected override void OnCreated()
    {
        _graphic = WidgetParts.Graphic(Owner);
        if (_graphic != null) _typeOfGraphic = GraphicIsInterface;
        else
        {
            _spriteRenderer = WidgetParts.Sprite(Owner);
            if (_spriteRenderer != null) _typeOfGraphic = GraphicIsSprite;
        }
        if (_valueFromValueType != TweenAnimationValueTypeEnum.Object) return;
        switch (_animationType)
        {
            case TweenAnimationTypeEnum.Color:
                if (ColorTarget is { } c) _valueFrom = ToVector(c.Color);
                break;
            case TweenAnimationTypeEnum.LocalScale:
                _valueFrom = new Vector4(Transform.LocalScale, 0f);
                break;
            case TweenAnimationTypeEnum.LocalMovement:
                _valueFrom = new Vector4(Transform.LocalPosition, 0f);
                break;
        }
    }

    protected override void OnActivated() => Animate();

    protected override void OnDeactivated() => CancelAnimation();

    /// <summary>Starts the loop afresh: from the object's present value, or from the custom start put on it first.</summary>
    public void Animate()
    {
        CancelAnimation();
        if (_valueFromValueType == TweenAnimationValueTypeEnum.CustomValue) SetValue(TweenAnimationValueUsedEnum.ValueFrom);
        var far = _isValueToAddition ? _valueFrom + _valueTo : _valueTo;
        TweenHandle tween = _animationType switch
        {
            TweenAnimationTypeEnum.Color => Tween.Value(Owner, ToColor(_valueFrom), ToColor(far), _duration, _writeColor ??= WriteColor),
            TweenAnimationTypeEnum.LocalScale => Tween.Scale(Transform, Xyz(far), _duration),
            _ => Tween.MoveLocal(Transform, Xyz(far), _duration),
        };
        _animationTweenId = tween.SetEase(_easingType).SetLoopPingPong(_loopTimes).Id;
    }

    /// <summary>Leaves the loop and settles on the final value over one duration, then raises <see cref="OnAnimateToFinalComplete"/>.</summary>
    public void AnimateToFinal()
    {
        CancelAnimation();
        TweenHandle tween = _animationType switch
        {
            TweenAnimationTypeEnum.Color => Tween.Value(Owner, ColorTarget?.Color ?? Color.White, ToColor(_valueFinal), _duration, _writeColor ??= WriteColor),
            TweenAnimationTypeEnum.LocalScale => Tween.Scale(Transform, Xyz(_valueFinal), _duration),
            _ => Tween.MoveLocal(Transform, Xyz(_valueFinal), _duration),
        };
        _animationTweenId = tween.SetEase(_easingType).Id;
        _finalDelayCallId = Tween.DelayedCall(Owner, _duration, _finalDone ??= FinalDone).Id;
    }

    /// <summary>Stops the loop and puts the chosen stored value on the object at once.</summary>
    public void StopLoop()
    {
        CancelAnimation();
        SetValue(_finalValueUsedType);
    }

    /// <summary>Stops the loop or settle; a cancelled settle raises no event.</summary>
    public void CancelAnimation()
    {
        if (_animationTweenId != -1) Tween.Cancel(_animationTweenId);
        if (_finalDelayCallId != -1) Tween.Cancel(_finalDelayCallId);
        _animationTweenId = -1;
        _finalDelayCallId = -1;
    }

    /// <summary>Puts a stored value on the object as it stands (<c>ValueTo</c> without the start added).</summary>
    public void SetValue(TweenAnimationValueUsedEnum valueTypeUsed)
    {
        var v = valueTypeUsed switch
        {
            TweenAnimationValueUsedEnum.ValueFinal => _valueFinal,
            TweenAnimationValueUsedEnum.ValueTo => _valueTo,
            TweenAnimationValueUsedEnum.ValueFrom => _valueFrom,
            _ => Vector4.Zero,
        };
        switch (_animationType)
        {
            case TweenAnimationTypeEnum.LocalScale: Transform.LocalScale = Xyz(v); break;
            case TweenAnimationTypeEnum.LocalMovement: Transform.LocalPosition = Xyz(v); break;
            case TweenAnimationTypeEnum.Color: WriteColor(ToColor(v)); break;
        }
    }

    IColorTarget? ColorTarget => _typeOfGraphic switch
    {
        GraphicIsInterface => _graphic,
        GraphicIsSprite => _spriteRenderer,
        _ => null,
    };

    void WriteColor(Color c)
    {
        if (ColorTarget is { } target) target.Color = c;
    }

    void FinalDone()
    {
        _finalDelayCallId = -1;
        OnAnimateToFinalComplete.Invoke();
    }

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
