/*
 * Looks a type up in a static cache; on a miss, the constructor reflects over the type by hook
 * name and sets one flag per hook.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Plim.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, found once per type so the loop only visits those.</summary>
internal sealed class HookInfo
{
    static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();

    public readonly bool Frame, Late, Physics, FirstFrame;

    HookInfo(Type t)
    {
        // The names are plain strings, so renaming a hook on Component without changing them here
        // leaves its flag false.
        Frame = Overrides(t, "OnFrame");
        Late = Overrides(t, "OnLateFrame");
        Physics = Overrides(t, "OnPhysicsStep");
        FirstFrame = Overrides(t, "OnFirstFrame");
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition test rejects a same-named method that hides the hook with "new"; the
        // last test rejects an inherited, untouched hook. An override in an intermediate base
        // class counts.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    public static HookInfo For(Type t) => Cache.GetOrAdd(t, static x => new HookInfo(x));
}
