/*
 * Works out the vectors that Animate needs before a tween starts: where it ends, and what the
 * object held beforehand. ValueTo gives the end and ChangeObjValueFrom gives the present value,
 * optionally moving the object to its custom start. Both go through Read or ReadAlpha, and Write
 * does the moving. Animate must ask for the target before it lets the start be written, or a
 * target taken from the object would be that start.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Plim.Game.Animation;

public static partial class TweenAnimationController
{
    static readonly Vector3 Ones = Vector3.One;

    /// <summary>
    /// The attribute tells the compiler that obj is not null once this returns false, so callers
    /// use it without another check.
    /// </summary>
    static bool Gone([NotNullWhen(false)] SceneObject? obj) => !obj.IsAlive();

    /// <summary>The target before any relative addition: the record's <c>ValueTo</c> when custom, else the object's present value.</summary>
    public static Vector3 ValueTo(SceneObject? obj, TweenAnimationData? data)
    {
        if (Gone(obj)) return Vector3.Zero;
        if (data == null)
        {
            Log.Warning("LTData is null!");
            return Vector3.Zero;
        }
        // A custom target is returned before the type is looked at, so the object is not read.
        if (data.ValueToUsedEnum == ValueUsed.Custom) return data.ValueTo;
        switch (data.AnimationTypeEnum)
        {
            case AnimationType.None:
                return Ones;
            case AnimationType.LocalMovement:
            case AnimationType.LocalRotate:
            case AnimationType.Scale:
                return Read(obj, data.AnimationTypeEnum);
            case AnimationType.Alpha:
                // Alpha travels in X alone; Y and Z are filler that the fade ignores.
                if (ReadAlpha(obj) is float a) return new Vector3(a, 0f, 0f);
                Log.Warning("No available alpha in " + obj.Name + " to return.");
                return Ones;
            default:
                Log.Warning("Animation VectorTo Somehow Reach Here!");
                return Ones;
        }
    }

    /// <summary>
    /// The object's present value for the record's type; with <paramref name="isChangeObjectValue"/> and a custom start,
    /// also puts the object to <c>ValueFrom</c> (for alpha only a canvas group is set). (1, 1, 1) when there is nothing to read.
    /// </summary>
    public static Vector3 ChangeObjValueFrom(SceneObject? obj, TweenAnimationData? data, bool isChangeObjectValue)
    {
        if (Gone(obj) || data == null || data.AnimationTypeEnum == AnimationType.None) return Ones;
        var type = data.AnimationTypeEnum;
        Vector3 present;
        if (type == AnimationType.Alpha)
        {
            if (ReadAlpha(obj) is float a) present = new Vector3(a, 1f, 1f);
            else
            {
                Log.Warning("No available alpha in " + obj.Name + " to be change");
                return Ones;
            }
        }
        else if (type is AnimationType.LocalMovement or AnimationType.LocalRotate or AnimationType.Scale) present = Read(obj, type);
        else return Ones;

        // The write follows the read, so the caller gets the value from before the jump: at scale
        // 1 with ValueFrom 0, the object goes to 0 and 1 is returned for the later restore.
        if (isChangeObjectValue && data.ValueFromUsedEnum == ValueUsed.Custom) Write(obj, type, data.ValueFrom);
        return present;
    }

    /// <summary>
    /// Alpha must not come here, as the last arm would answer with the scale.
    /// </summary>
    static Vector3 Read(SceneObject obj, AnimationType type) => type switch
    {
        AnimationType.LocalMovement => WidgetParts.Rect(obj) is { } rect
            ? new Vector3(rect.AnchoredPosition, 0f)
            : obj.Transform.LocalPosition,
        AnimationType.LocalRotate => obj.Transform.EulerAngles,
        _ => obj.Transform.LocalScale,
    };

    static void Write(SceneObject obj, AnimationType type, Vector3 value)
    {
        switch (type)
        {
            case AnimationType.LocalMovement:
                // An anchored position has two axes, so Z is dropped here and Read fills it with
                // 0.
                if (WidgetParts.Rect(obj) is { } rect) rect.AnchoredPosition = new Vector2(value.X, value.Y);
                else obj.Transform.LocalPosition = value;
                break;
            case AnimationType.LocalRotate:
                obj.Transform.EulerAngles = value;
                break;
            case AnimationType.Scale:
                obj.Transform.LocalScale = value;
                break;
            case AnimationType.Alpha:
                if (WidgetParts.Group(obj) is { } group) group.Alpha = value.X;
                break;
        }
    }

    /// <summary>The alpha of the canvas group, else the image widget, else the sprite renderer.</summary>
    static float? ReadAlpha(SceneObject obj)
    {
        // The group comes first, as in StartAlpha, so a widget's fade starts from the alpha read
        // here.
        if (WidgetParts.Group(obj) is { } group) return group.Alpha;
        if (WidgetParts.Graphic(obj) is { } image) return image.Color.A;
        if (WidgetParts.Sprite(obj) is { } sprite) return sprite.Color.A;
        return null;
    }
}
