/*
 * Carries scene objects and components from creation to destruction and calls their hooks on the
 * way. A new object goes live at once, or waits in the innermost open build until the outermost
 * one ends and ActivatePending walks it. RefreshHierarchy and RefreshActive bring each component's
 * created and active state into line with its object, and do nothing where it already is. Queued
 * destruction is carried out by ProcessDestroys, while Shutdown destroys the scenes' roots
 * directly. Hook exceptions are caught and reported, so one failing component does not hold up the
 * others.
 */
namespace Plim.Engine.Core;

public sealed partial class Runtime
{
    internal void RegisterNew(SceneObject obj, Transform? parent)
    {
        if (_builds.Count > 0)
        {
            var (target, pending) = _builds.Peek();
            pending.Add(obj);
            // Only a root records its scene; for a child it is looked up through the Root, as
            // Build and Reparent do.
            if (parent == null) { obj._scene = target; target._roots.Add(obj); }
        }
        else
        {
            obj._live = true;
            if (parent == null) { obj._scene = Scenes.Active; Scenes.Active._roots.Add(obj); }
        }
        if (parent != null) obj.Transform.AttachInitial(parent);
    }

    internal void Reparent(Transform t, Transform? oldParent, Transform? newParent)
    {
        var obj = t.Owner;
        if (oldParent == null)
        {
            obj._scene?._roots.Remove(obj);
            if (newParent != null) obj._scene = null;
        }
        if (newParent == null && oldParent != null)
        {
            var scene = oldParent.Root.Owner._scene ?? Scenes.Active;
            obj._scene = scene;
            scene._roots.Add(obj);
        }
    }

    internal void BeginBuild(Scene target) => _builds.Push((target, new List<SceneObject>()));

    internal List<SceneObject> EndBuildDeferred() => _builds.Pop().Pending;

    /// <summary>Brings the objects of a finished build to life: created and activated hooks in hierarchy order.</summary>
    internal void ActivatePending(List<SceneObject> pending)
    {
        // All objects are marked before any hook runs, so hooks see the whole build live and the
        // test below can recognise a parent from the same build.
        foreach (var o in pending) { o._live = true; o._inBuild = true; }
        foreach (var o in pending)
        {
            if (o._destroyed) continue;
            var parent = o.Transform.Parent;
            // Only the tops of the build are walked; a walk covers their descendants.
            bool top = parent == null || !parent.Owner._inBuild;
            if (top && o.ActiveInHierarchy) RefreshHierarchy(o);
        }
        foreach (var o in pending) o._inBuild = false;
    }

    /// <summary>Builds a template's object tree with hooks held, then brings it to life under <paramref name="parent"/>.</summary>
    internal T Build<T>(Func<Transform?, T> recipe, Transform? parent)
    {
        // The scene of the parent's root comes first, then that of the enclosing build, then the
        // active scene.
        var target = parent?.Root.Owner._scene ?? (_builds.Count > 0 ? _builds.Peek().Target : Scenes.Active);
        BeginBuild(target);
        T result;
        List<SceneObject> pending;
        // The finally keeps the build stack balanced when the recipe throws; the exception passes
        // on and the objects made so far are not activated here.
        try { result = recipe(parent); }
        finally { pending = EndBuildDeferred(); }
        // An inner build hands its objects to the enclosing one and runs no hooks, so a template
        // used inside a recipe comes to life with the whole tree.
        if (_builds.Count > 0) { _builds.Peek().Pending.AddRange(pending); return result; }
        ActivatePending(pending);
        return result;
    }

    internal void OnComponentAdded(Component c)
    {
        // On an inactive object the created hook waits until RefreshHierarchy finds the object
        // active.
        if (!c._owner.ActiveInHierarchy) return;
        Create(c);
        RefreshActive(c);
    }

    void Create(Component c)
    {
        if (c._created || c._destroyed) return;
        // Set before the call, so the hook runs only once even if it throws or leads back here.
        c._created = true;
        try { c.CallCreated(); }
        catch (Exception e) { Report(c, "OnCreated", e); }
    }

    /// <summary>Runs created hooks that are due and brings each component's active state in line, for the object and its descendants.</summary>
    internal void RefreshHierarchy(SceneObject obj)
    {
        if (obj._destroyed || !obj._live) return;
        bool active = obj.ActiveInHierarchy;
        // Copies: hooks may add or remove components and children.
        var comps = obj._components.ToArray();
        foreach (var c in comps)
        {
            if (c._destroyed || c._owner != obj) continue;
            if (active && !c._created) Create(c);
            // Done for an inactive object as well, since this is how its components get their
            // deactivated hook.
            if (c._created) RefreshActive(c);
        }
        var t = obj.Transform;
        if (t.ChildCount == 0) return;
        var children = new Transform[t.ChildCount];
        for (int i = 0; i < children.Length; i++) children[i] = t.GetChild(i);
        foreach (var child in children)
            if (child.Parent == t) RefreshHierarchy(child.Owner);
    }

    internal void RefreshActive(Component c)
    {
        var o = c._owner;
        bool should = c._created && !c._destroyed && !o._destroyed && o._live && c.EnabledSelf && o.ActiveInHierarchy;
        if (should == c._active) return;
        // Stored before the hook, so a nested call from inside it compares with the new state and
        // does not repeat the hook.
        c._active = should;
        if (should)
        {
            // Until a component has started, activation queues it in _start; afterwards it goes
            // straight back to the update lists.
            if (c._started) JoinUpdateLists(c); else _start.Add(c);
            try { c.CallActivated(); }
            catch (Exception e) { Report(c, "OnActivated", e); }
        }
        else
        {
            LeaveLists(c);
            try { c.CallDeactivated(); }
            catch (Exception e) { Report(c, "OnDeactivated", e); }
        }
    }

    internal void QueueDestroy(object target)
    {
        // The flag keeps an object from being queued twice; a component may be, and
        // DestroyComponentNow ignores the second time.
        if (target is SceneObject o) { if (o._destroyQueued) return; o._destroyQueued = true; }
        _destroyQueue.Add(target);
    }

    internal void QueueDestroyAfter(SceneObject obj, float delay) => _delayed.Add((Clock.Scaled + delay, obj));

    void ProcessDestroys()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be seen; of two objects
        // due together, the one scheduled later is queued first. This pass runs once per call, so
        // a delay set by a hook below waits for the next call.
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].At > Clock.Scaled + 1e-9) continue;
            var o = _delayed[i].Obj;
            _delayed.RemoveAt(i);
            if (!o._destroyed && !o._destroyQueued) { o._destroyQueued = true; _destroyQueue.Add(o); }
        }
        // Hooks run here may destroy more; keep going until nothing is left.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is SceneObject o) DestroyNow(o);
                else if (target is Component c) DestroyComponentNow(c);
            }
        }
    }

    internal void DestroyNow(SceneObject root)
    {
        if (root._destroyed) return;
        var all = new List<SceneObject>();
        Collect(root, all);
        // The deactivation pass covers the whole tree before the first destroyed hook runs. The
        // objects' own flags are set last, so hooks in both passes still find them undestroyed and
        // attached.
        foreach (var o in all)
            foreach (var c in o._components.ToArray())
                if (c._active) RefreshActiveOff(c);
        foreach (var o in all)
            foreach (var c in o._components.ToArray())
                Finish(c);
        foreach (var o in all) Routines.StopAllOf(o);
        var parent = root.Transform.Parent;
        if (parent != null) parent.DetachChild(root.Transform);
        else root._scene?._roots.Remove(root);
        foreach (var o in all) { o._destroyed = true; o._live = false; }
    }

    void DestroyComponentNow(Component c)
    {
        if (c._destroyed) return;
        if (c._active) RefreshActiveOff(c);
        Finish(c);
        c._owner._components.Remove(c);
        Routines.StopAll(c);
    }

    void RefreshActiveOff(Component c)
    {
        // Forced off without RefreshActive, which could find that the component should stay
        // active, because neither it nor its object is marked destroyed yet.
        c._active = false;
        LeaveLists(c);
        try { c.CallDeactivated(); }
        catch (Exception e) { Report(c, "OnDeactivated", e); }
    }

    void Finish(Component c)
    {
        if (c._destroyed) return;
        bool wasCreated = c._created;
        c._destroyed = true;
        // Needed even after the deactivation pass, as a hook there can switch a component back on.
        LeaveLists(c);
        // A component whose created hook never ran gets no destroyed hook.
        if (!wasCreated) return;
        try { c.CallDestroyed(); }
        catch (Exception e) { Report(c, "OnDestroyed", e); }
    }

    static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        for (int i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).Owner, into);
    }

    /// <summary>Every live object of the loaded scenes (persistent first), depth-first.</summary>
    public void ForEachObject(Action<SceneObject> visit)
    {
        foreach (var r in Scenes.Persistent._roots.ToArray()) Walk(r, visit);
        foreach (var r in Scenes.Active._roots.ToArray()) Walk(r, visit);
    }

    static void Walk(SceneObject o, Action<SceneObject> visit)
    {
        if (o._destroyed) return;
        visit(o);
        for (int i = 0; i < o.Transform.ChildCount; i++) Walk(o.Transform.GetChild(i).Owner, visit);
    }

    /// <summary>The first active component of type T in the loaded scenes, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        T? found = null;
        ForEachObject(o =>
        {
            // The walk cannot be cut short, so visits after the first match return at once.
            if (found != null || !o.ActiveInHierarchy) return;
            foreach (var c in o._components)
                if (c is T t && !c._destroyed && c.EnabledSelfOrNotBehaviour()) { found = t; return; }
        });
        return found;
    }

    /// <summary>Every active component of type T in the loaded scenes.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        ForEachObject(o =>
        {
            if (!o.ActiveInHierarchy) return;
            foreach (var c in o._components) if (c is T t && !c._destroyed) list.Add(t);
        });
        return list;
    }

    /// <summary>Tells every active component that the application gained or lost focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        Broadcast(c => c.CallFocusChanged(hasFocus), "OnFocusChanged");
    }

    /// <summary>Tells every active component that frames ran again after a pause of <paramref name="secondsAway"/> real seconds (a minimised window).</summary>
    public void Resume(double secondsAway)
    {
        // Zero, negative, NaN and infinite times are dropped, so hooks only receive a finite,
        // positive number.
        if (IsShutDown || !double.IsFinite(secondsAway) || secondsAway <= 0) return;
        CurrentSlot.Value = this;
        Broadcast(c => c.CallResumed(secondsAway), "OnResumed");
    }

    void Broadcast(Action<Component> call, string hook)
    {
        // Targets are gathered first because hooks may change the tree; the test in the loop skips
        // those an earlier hook deactivated.
        var targets = new List<Component>();
        ForEachObject(o => { foreach (var c in o._components) if (c._active) targets.Add(c); });
        foreach (var c in targets)
        {
            if (!c._active) continue;
            try { call(c); }
            catch (Exception e) { Report(c, hook, e); }
        }
    }

    /// <summary>Ends the run as a user's quit does: focus loss, quit hooks, then every object destroyed and preferences written.</summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        CurrentSlot.Value = this;
        SetFocus(false);
        Broadcast(c => c.CallQuitting(), "OnQuitting");
        InFrame = true;
        foreach (var r in Scenes.Active._roots.ToArray()) DestroyNow(r);
        foreach (var r in Scenes.Persistent._roots.ToArray()) DestroyNow(r);
        InFrame = false;
        Routines.Clear();
        // Comes after the destroyed hooks, so it also covers preferences they changed and retries
        // a write that failed earlier.
        Prefs.Save();
        IsShutDown = true;
        Faults.Flush();
        // Each service has its own try, so one that fails to close does not keep the rest from
        // being disposed.
        foreach (var s in Services.All) if (s is IDisposable d) { try { d.Dispose(); } catch (Exception e) { Log.Warning($"Exception while closing {s.GetType().Name}: {e.Message}"); } }
    }
}
