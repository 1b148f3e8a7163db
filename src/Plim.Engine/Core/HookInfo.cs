using System.Collections.Concurrent;

namespace Plim.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, found once per type so the loop only visits those.</summary>
internal sealed class HookInfo
{
    static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();

    public readonly bool Frame, Late, Physics, FirstFrame;

    HookInfo(Component c)
    {
        Frame = c.OverridesFrame;
        Late = c.OverridesLateFrame;
        Physics = c.OverridesPhysicsStep;
        FirstFrame = c.OverridesFirstFrame;
    }

    /// <summary>The hooks of <paramref name="c"/>'s type, read from <paramref name="c"/> the first time that type is seen.</summary>
    public static HookInfo For(Component c) => Cache.GetOrAdd(c.GetType(), static (_, x) => new HookInfo(x), c);
}
