/*
 * Drives components from attachment to destruction. Add registers a component and activates it at
 * once or, while a build is open, leaves it in _built for the outermost EndBuild. Activate runs
 * Awake and OnEnable and queues it in _pendingStart; RunStarts starts it no earlier than the frame
 * after its creation, and RunUpdates skips it until then. Destroyed components stay in _all and
 * _updatables until CompactIfNeeded runs. Callbacks can re-enter this code, so awoken,
 * enableCalled and started are set before the call they guard.
 */
namespace FoodStall.Platform.Objects;

/// <summary>Calls the component lifecycle at the moments the <see cref="Component"/> contract names.</summary>
public sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Component> _all = new(1024);
    /// <summary>
    /// Appended in creation order, which compaction keeps, so updates run oldest first.
    /// </summary>
    private readonly List<Component> _updatables = new(512);
    private readonly List<Component> _pendingStart = new(256);
    private readonly List<Component> _built = new(256);
    /// <summary>
    /// Emptied lists for reuse; several can be out at once, because a callback may show, hide or
    /// destroy something while an outer loop still walks its own snapshot.
    /// </summary>
    private readonly Stack<List<Component>> _scratch = new();
    private static readonly Dictionary<Type, bool> OverridesUpdate = new();
    private int _buildDepth;
    private long _nextId;
    private bool _compactNeeded;

    internal Lifecycle(World world) => _world = world;

    internal bool Building => _buildDepth > 0;
    public int ComponentCount => _all.Count;

    internal void Add(GameObject go, Component c)
    {
        if (go.destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed \"{go.name}\".");
        c.Attach(_world, go);
        c.creationId = ++_nextId;
        c.createdInFrame = _world.Time.frameCount;
        // The GameObject constructor lists its transform itself; adding it here would list it
        // twice.
        if (c is not Transform) go.components.Add(c);
        _all.Add(c);
        if (HasUpdate(c.GetType())) _updatables.Add(c);
        _world.Registered(c);
        if (_buildDepth > 0)
        {
            _built.Add(c);
            return;
        }
        if (go.activeInHierarchy) Activate(c);
    }

    private static bool HasUpdate(Type t)
    {
        lock (OverridesUpdate)
        {
            if (OverridesUpdate.TryGetValue(t, out var v)) return v;
            var m = t.GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
            // The lookup yields the most derived Update. If Component itself declares it, the type
            // has no override and its instances stay out of _updatables.
            v = m != null && m.DeclaringType != typeof(Component);
            OverridesUpdate[t] = v;
            return v;
        }
    }

    /// <summary>
    /// Builds nest, and each call needs its EndBuild. From depth 2, the inner EndBuild leaves 1 and
    /// returns; the outer one reaches 0 and activates.
    /// </summary>
    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Awake and enable what the build made, in creation order, once every object and field exists.
        var list = Rent();
        // Copied and cleared before activation, because an Awake may open another build that fills
        // _built again.
        list.AddRange(_built);
        _built.Clear();
        foreach (var c in list)
            if (!c.destroyed && c.gameObject.activeInHierarchy) Activate(c);
        Return(list);
    }

    /// <summary>
    /// Can be called repeatedly: awoken, enableCalled and pendingStart keep a step from being
    /// repeated. Awake runs even for a disabled component, while OnEnable and the wait for Start
    /// need enabled.
    /// </summary>
    private void Activate(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            Call(c, static x => x.CallAwake(), "Awake");
            // Awake may have destroyed the component or hidden its object; a later showing resumes
            // at OnEnable, since awoken is already set.
            if (c.destroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.enableCalled)
        {
            c.enableCalled = true;
            Call(c, static x => x.CallOnEnable(), "OnEnable");
        }
        // Only a component that is active and enabled can start, so only these wait in the list.
        if (!c.started && !c.pendingStart && c.enabled && !c.destroyed)
        {
            c.pendingStart = true;
            _pendingStart.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        Call(c, static x => x.CallOnDisable(), "OnDisable");
    }

    internal void HierarchyActivityChanged(GameObject go, bool nowActive)
    {
        // Works on a snapshot, as callbacks may add components or move children. Each entry's
        // state is tested again because an earlier callback may have changed it.
        var list = Rent();
        CollectSubtree(go, list, nowActive);
        if (nowActive)
        {
            foreach (var c in list)
                if (!c.destroyed && !IsInOpenBuild(c) && c.gameObject.activeInHierarchy) Activate(c);
        }
        else
        {
            foreach (var c in list)
            {
                if (c.destroyed) continue;
                Deactivate(c);
                _world.Routines.StopAll(c);
            }
        }
        Return(list);
    }

    /// <summary>
    /// True for a component that the outermost EndBuild will look at; activating it sooner would
    /// run Awake on a half-built object. The cheap tests come first, so _built is scanned only
    /// during a build.
    /// </summary>
    private bool IsInOpenBuild(Component c) => _buildDepth > 0 && !c.awoken && _built.Contains(c);

    private static void CollectSubtree(GameObject go, List<Component> into, bool onlyActiveSelf)
    {
        // On hiding, the top object's own activeSelf may already be false; testing it then would
        // skip the whole subtree and lose its OnDisable calls.
        if (onlyActiveSelf && !go.activeSelf) return;
        foreach (var c in go.components)
            if (c is not Transform) into.Add(c);
        foreach (var child in go.transform.children)
        {
            // When hiding, a child that was already hidden had nothing enabled.
            if (!child.gameObject.activeSelf) continue;
            CollectSubtree(child.gameObject, into, onlyActiveSelf);
        }
    }

    internal void EnabledChanged(Component c)
    {
        if (c.destroyed || !c.gameObject.activeInHierarchy || IsInOpenBuild(c)) return;
        if (c.enabled) Activate(c);
        else Deactivate(c);
    }

    /// <summary>
    /// Starts, in creation order, the waiting components made before this frame. One shown during another's
    /// Start starts in the same pass if it was made later than that one, else in the next frame.
    /// </summary>
    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        var frame = _world.Time.frameCount;
        SortByCreation(_pendingStart, 0);
        var last = long.MinValue;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.destroyed || c.started) { c.pendingStart = false; continue; }
            // Stays listed for a later frame. With last at 7, component 5 shown by that Start
            // waits, while component 9 from an earlier frame still starts in this pass.
            if (c.createdInFrame >= frame || c.creationId < last) continue;
            // Hidden or disabled since it was listed: it is listed again when it is shown or enabled.
            if (!c.awoken || !c.isActiveAndEnabled) { c.pendingStart = false; continue; }
            c.started = true;
            c.pendingStart = false;
            last = c.creationId;
            var before = _pendingStart.Count;
            Call(c, static x => x.CallStart(), "Start");
            // Sorts only what lies after i, so entries already passed keep their places and the
            // loop index stays valid.
            if (_pendingStart.Count > before) SortByCreation(_pendingStart, i + 1);
        }
        _pendingStart.RemoveAll(static c => !c.pendingStart);
    }

    private static void SortByCreation(List<Component> list, int from)
    {
        for (var i = from + 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= from && list[j].creationId > item.creationId)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    internal void RunUpdates()
    {
        // Index loop: components added during Update join the list but have not started yet.
        for (var i = 0; i < _updatables.Count; i++)
        {
            var c = _updatables[i];
            if (!c.started || c.destroyed || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            try
            {
                c.CallUpdate();
            }
            catch (Exception e)
            {
                _world.ReportException(e, $"Update of {c}");
            }
        }
    }

    /// <summary>Carries out a destroy now: OnDisable where enabled, then OnDestroy, children with their parent.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        var list = Rent();
        CollectAll(go, list);
        // Two passes, so the enabled components of the whole subtree get OnDisable before the
        // first OnDestroy runs.
        foreach (var c in list)
        {
            if (c.destroyed) continue;
            Deactivate(c);
        }
        foreach (var c in list)
        {
            if (c.destroyed) continue;
            _world.Routines.StopAll(c);
            if (c.awoken && c is not Transform) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
            c.destroyed = true;
        }
        MarkDestroyed(go);
        var parent = go.transform.parent;
        if (parent != null) parent.children.Remove(go.transform);
        else _world.RemoveRoot(go);
        Return(list);
        _compactNeeded = true;
    }

    internal void DestroyNow(Component c)
    {
        if (c.destroyed) return;
        // An object cannot do without its transform, so the whole object goes with it.
        if (c is Transform) { DestroyNow(c.gameObject); return; }
        Deactivate(c);
        _world.Routines.StopAll(c);
        if (c.awoken) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
        c.destroyed = true;
        c.gameObject.components.Remove(c);
        _compactNeeded = true;
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components) c.destroyed = true;
        foreach (var child in go.transform.children) MarkDestroyed(child.gameObject);
    }

    private static void CollectAll(GameObject go, List<Component> into)
    {
        foreach (var c in go.components) into.Add(c);
        foreach (var child in go.transform.children) CollectAll(child.gameObject, into);
    }

    internal void CompactIfNeeded()
    {
        // Separate from destroying because removing entries would shift the indexes RunUpdates
        // walks; call it outside that loop.
        if (!_compactNeeded) return;
        _compactNeeded = false;
        _all.RemoveAll(static c => c.destroyed);
        _updatables.RemoveAll(static c => c.destroyed);
        _world.Unregistered();
    }

    private void Call(Component c, Action<Component> call, string what)
    {
        // Reporting instead of rethrowing lets the caller's loop go on to the next component and
        // reach its Return.
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _world.ReportException(e, $"{what} of {c}");
        }
    }

    private List<Component> Rent() => _scratch.Count > 0 ? _scratch.Pop() : new List<Component>(32);

    private void Return(List<Component> list)
    {
        list.Clear();
        _scratch.Push(list);
    }
}
