using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tweens;

/// <summary>
/// A started tween or delayed call, for setting it up in a chain right after it is started (<c>Tween.Scale(t, v, 1).SetEase(...).Id</c>).
/// Setters act only while the tween lives; on a finished or cancelled tween they do nothing. The default handle has <see cref="Id"/> 0.
/// </summary>
public readonly struct TweenHandle
{
    readonly TweenRecord? _record;

    internal TweenHandle(TweenRecord record)
    {
        _record = record;
        Id = record.Id;
    }

    /// <summary>The tween's id, positive and unique for the run; 0 when nothing was started.</summary>
    public int Id { get; }

    /// <summary>True while the tween is waiting or running.</summary>
    public bool IsAlive => Live != null;

    TweenRecord? Live => _record != null && _record.Id == Id && !_record.Dead ? _record : null;

    /// <summary>Eases each leg with <paramref name="ease"/>.</summary>
    public TweenHandle SetEase(EaseType ease)
    {
        if (Live is { } r) { r.Ease = ease; r.Curve = null; }
        return this;
    }

    /// <summary>Eases each leg by <paramref name="curve"/> evaluated over [0, 1]; null goes back to linear.</summary>
    public TweenHandle SetEase(AnimationCurve? curve)
    {
        if (Live is { } r) { r.Curve = curve; r.Ease = EaseType.Linear; }
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> after it was started before it starts moving (and reads its start value).</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } r && !r.Started) r.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>
    /// Runs to the end and back <paramref name="count"/> times, ending where it started; a negative count loops without end,
    /// 0 plays the one leg. The way back mirrors the way out in time.
    /// </summary>
    public TweenHandle SetLoopPingPong(int count = -1)
    {
        if (Live is { } r) { r.Loop = count == 0 ? TweenLoop.None : TweenLoop.PingPong; r.Legs = count < 0 ? -1 : Math.Max(1, count * 2); }
        return this;
    }

    /// <summary>Plays from start to end <paramref name="count"/> times in all, jumping back to the start between plays; negative: without end.</summary>
    public TweenHandle SetRepeat(int count)
    {
        if (Live is { } r) { r.Loop = count == 1 || count == 0 ? TweenLoop.None : TweenLoop.Repeat; r.Legs = count < 0 ? -1 : Math.Max(1, count); }
        return this;
    }

    /// <summary>Runs on engine frame time that ignores <see cref="Time.TimeScale"/> (true) or follows it (false, the default).</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } r) TweenEngine.Current.SetIgnoreTimeScale(r, ignore);
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the value the target has when the tween starts.</summary>
    public TweenHandle SetFrom(float value) => SetFrom(new Vector4(value, 0f, 0f, 0f));

    /// <summary>Starts from <paramref name="value"/> instead of the value the target has when the tween starts.</summary>
    public TweenHandle SetFrom(Vector2 value) => SetFrom(new Vector4(value, 0f, 0f));

    /// <summary>Starts from <paramref name="value"/> instead of the value the target has when the tween starts.</summary>
    public TweenHandle SetFrom(Vector3 value) => SetFrom(new Vector4(value, 0f));

    /// <summary>Starts from <paramref name="value"/> instead of the value the target has when the tween starts.</summary>
    public TweenHandle SetFrom(Vector4 value)
    {
        if (Live is { } r && !r.Started) { r.From = value; r.HasFrom = true; }
        return this;
    }

    /// <summary>Calls <paramref name="onUpdate"/> with the value (its x) after each step.</summary>
    public TweenHandle SetOnUpdate(Action<float>? onUpdate) => SetUpdate(onUpdate, UpdateKind.Float);

    /// <summary>Calls <paramref name="onUpdate"/> with the value (its x, y) after each step.</summary>
    public TweenHandle SetOnUpdate(Action<Vector2>? onUpdate) => SetUpdate(onUpdate, UpdateKind.Vector2);

    /// <summary>Calls <paramref name="onUpdate"/> with the value (its x, y, z) after each step.</summary>
    public TweenHandle SetOnUpdate(Action<Vector3>? onUpdate) => SetUpdate(onUpdate, UpdateKind.Vector3);

    /// <summary>Calls <paramref name="onUpdate"/> with the value as a colour after each step.</summary>
    public TweenHandle SetOnUpdate(Action<Color>? onUpdate) => SetUpdate(onUpdate, UpdateKind.Color);

    /// <summary>Calls <paramref name="onComplete"/> once the tween has reached its end (never for an endless loop), or at a cancel that asks for it.</summary>
    public TweenHandle SetOnComplete(Action? onComplete)
    {
        if (Live is { } r) r.OnComplete = onComplete;
        return this;
    }

    TweenHandle SetUpdate(Delegate? callback, UpdateKind kind)
    {
        if (Live is { } r) { r.OnUpdate = callback; r.UpdateKind = callback == null ? UpdateKind.None : kind; }
        return this;
    }
}
