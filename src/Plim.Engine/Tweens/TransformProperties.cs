/*
 * Adapts Transform values to the four-float form that the tween engine reads and writes. Tween
 * picks one of the shared instances here, and TweenEngine reads the start value through it, unless
 * one was set, and writes the blended value at each step. Whole vectors travel in x, y, z with w
 * at 0, while single-axis properties carry their value in x whatever axis they drive. The
 * instances hold no per-tween data, so many tweens can use one at once.
 */
using System.Numerics;

namespace Plim.Engine.Tweens;

/// <summary>The transform values tweens drive: world and local position, single axes, rotation as Euler angles, local scale.</summary>
internal static class TransformProperties
{
    public static readonly ITweenProperty Position = new PositionProperty();
    public static readonly ITweenProperty LocalPosition = new LocalPositionProperty();
    /// <summary>
    /// Indexed by axis, 0 for x, 1 for y and 2 for z; Tween relies on this order.
    /// </summary>
    public static readonly ITweenProperty[] PositionAxis = { new PositionAxisProperty(0), new PositionAxisProperty(1), new PositionAxisProperty(2) };
    public static readonly ITweenProperty[] LocalPositionAxis = { new LocalPositionAxisProperty(0), new LocalPositionAxisProperty(1), new LocalPositionAxisProperty(2) };
    public static readonly ITweenProperty EulerAngles = new EulerAnglesProperty();
    public static readonly ITweenProperty LocalEulerAngles = new LocalEulerAnglesProperty();
    public static readonly ITweenProperty LocalScale = new LocalScaleProperty();

    static Vector4 V(Vector3 v) => new(v, 0f);
    /// <summary>
    /// Drops w, which is only padding here.
    /// </summary>
    static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);

    sealed class PositionProperty : TweenProperty<Transform>
    {
        protected override Vector4 Read(Transform t) => V(t.Position);
        protected override void Write(Transform t, Vector4 v) => t.Position = V3(v);
    }

    sealed class LocalPositionProperty : TweenProperty<Transform>
    {
        protected override Vector4 Read(Transform t) => V(t.LocalPosition);
        protected override void Write(Transform t, Vector4 v) => t.LocalPosition = V3(v);
    }

    sealed class PositionAxisProperty(int axis) : TweenProperty<Transform>
    {
        protected override Vector4 Read(Transform t) => new(t.Position[axis], 0f, 0f, 0f);
        protected override void Write(Transform t, Vector4 v)
        {
            // Reads the position afresh at each step and replaces one component, so changes made
            // meanwhile to the other axes survive: (1, 2, 3) with axis 1 and value 9 becomes (1,
            // 9, 3).
            var p = t.Position;
            p[axis] = v.X;
            t.Position = p;
        }
    }

    sealed class LocalPositionAxisProperty(int axis) : TweenProperty<Transform>
    {
        protected override Vector4 Read(Transform t) => new(t.LocalPosition[axis], 0f, 0f, 0f);
        protected override void Write(Transform t, Vector4 v)
        {
            var p = t.LocalPosition;
            p[axis] = v.X;
            t.LocalPosition = p;
        }
    }

    /// <summary>
    /// The engine blends the angles as plain numbers and does not look for the shorter turn: 350 to
    /// 10 degrees passes through 180.
    /// </summary>
    sealed class EulerAnglesProperty : TweenProperty<Transform>
    {
        protected override Vector4 Read(Transform t) => V(t.EulerAngles);
        protected override void Write(Transform t, Vector4 v) => t.EulerAngles = V3(v);
    }

    sealed class LocalEulerAnglesProperty : TweenProperty<Transform>
    {
        protected override Vector4 Read(Transform t) => V(t.LocalEulerAngles);
        protected override void Write(Transform t, Vector4 v) => t.LocalEulerAngles = V3(v);
    }

    sealed class LocalScaleProperty : TweenProperty<Transform>
    {
        protected override Vector4 Read(Transform t) => V(t.LocalScale);
        protected override void Write(Transform t, Vector4 v) => t.LocalScale = V3(v);
    }
}
