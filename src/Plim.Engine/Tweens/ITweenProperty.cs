using System.Numerics;

namespace Plim.Engine.Tweens;

/// <summary>
/// A value of some object that tweens can drive, carried as up to four floats (x, y, z, w or r, g, b, a).
/// Implementations keep no state, so one instance serves every target; see <see cref="Tween.To"/>.
/// </summary>
public interface ITweenProperty
{
    /// <summary>The present value of the property on <paramref name="target"/>.</summary>
    Vector4 Read(object target);

    /// <summary>Puts <paramref name="value"/> on <paramref name="target"/>.</summary>
    void Write(object target, Vector4 value);
}

/// <summary>An <see cref="ITweenProperty"/> of targets of one type.</summary>
public abstract class TweenProperty<TTarget> : ITweenProperty where TTarget : class
{
    /// <summary>The present value of the property on <paramref name="target"/>.</summary>
    protected abstract Vector4 Read(TTarget target);

    /// <summary>Puts <paramref name="value"/> on <paramref name="target"/>.</summary>
    protected abstract void Write(TTarget target, Vector4 value);

    Vector4 ITweenProperty.Read(object target) => Read((TTarget)target);

    void ITweenProperty.Write(object target, Vector4 value) => Write((TTarget)target, value);
}
