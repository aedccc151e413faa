namespace Strikepoint.Engine.Core;

/// <summary>
/// Runs the component callbacks: creation and enabling as objects become live and active, the start pass,
/// the per-frame passes, and removal at the end of the frame. Every callback is guarded: a component that
/// throws is logged with its object's path and the frame goes on.
/// </summary>
internal sealed class Lifecycle(Runtime runtime)
{
    private readonly CallbackList _update = new(CallbackKind.Update);
    private readonly CallbackList _lateUpdate = new(CallbackKind.LateUpdate);
    private readonly CallbackList _fixedUpdate = new(CallbackKind.FixedUpdate);
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _startBatch = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];

    // Trees walked by the passes below, laid end to end: a callback that makes or removes another tree mid-walk
    // appends after the walker's own range and takes its range back off before the walker goes on.
    private readonly List<GameObject> _walk = [];

    /// <summary>Makes a detached tree live: creation and enabling run for every active object in it.</summary>
    public void MakeLive(GameObject root)
    {
        int start = _walk.Count;
        Collect(root, _walk);
        int end = _walk.Count;
        for (int i = start; i < end; i++)
            _walk[i].IsLive = true;
        for (int i = start; i < end; i++)
            RefreshObject(_walk[i]);
        EndWalk(start);
    }

    public void ComponentAdded(Component c) => Refresh(c);

    public void EnabledChanged(Component c) => Refresh(c);

    public void ActiveChanged(GameObject root)
    {
        int start = _walk.Count;
        Collect(root, _walk);
        int end = _walk.Count;
        for (int i = start; i < end; i++)
            RefreshObject(_walk[i]);
        EndWalk(start);
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            c.Slots.PendingStart = false;
            if (c.Started || !c.OnEnableCalled || c.IsDestroyed)
                continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception ex) { runtime.ReportException(c, nameof(Component.Start), ex); }
        }
        _startBatch.Clear();
    }

    public void RunUpdate() => Run(_update, CallbackKind.Update);

    public void RunLateUpdate() => Run(_lateUpdate, CallbackKind.LateUpdate);

    public void RunFixedUpdate() => Run(_fixedUpdate, CallbackKind.FixedUpdate);

    public void QueueDestroy(GameObject o)
    {
        if (o.IsDestroyed || o.IsDestroyPending)
            return;
        o.IsDestroyPending = true;
        _destroyQueue.Add(o);
    }

    public void QueueDestroy(Component c)
    {
        if (!c.IsDestroyed && !_componentDestroyQueue.Contains(c))
            _componentDestroyQueue.Add(c);
    }

    /// <summary>Removes what was queued for removal this frame.</summary>
    public void FlushDestroys()
    {
        // Removals can queue more removals (OnDestroy spawning or removing): drain until quiet.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                if (c.IsDestroyed)
                    continue;
                DestroyComponent(c);
                c.GameObject.RemoveComponentNow(c);
            }
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++)
                DestroyNow(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
    }

    /// <summary>Removes a whole tree at once (scene unload).</summary>
    public void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed)
            return;
        RemoveCopiesAttached(root.Transform);
        int start = _walk.Count;
        Collect(root, _walk);
        int end = _walk.Count;
        for (int i = start; i < end; i++)
        {
            var o = _walk[i];
            o.IsDestroyed = true;
            o.IsDestroyPending = false;
            var components = o.Components;
            for (int k = 0; k < components.Count; k++)
                DestroyComponent(components[k]);
        }
        EndWalk(start);
        root.Transform.DetachFromParentForDestroy();
        runtime.Scenes.Current.RemoveRoot(root);
        if (root.Copy is { } copy)
            copy.Pool.Park(copy);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c.OnEnableCalled)
            Disable(c);
        c.IsDestroyed = true;
        runtime.Sequences.StopAll(c);
        if (!c.Awoken)
            return;
        try { c.OnDestroy(); }
        catch (Exception ex) { runtime.ReportException(c, nameof(Component.OnDestroy), ex); }
    }

    private void Run(CallbackList list, CallbackKind kind)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Started)
                continue;
            try
            {
                switch (kind)
                {
                    case CallbackKind.Update: c.Update(); break;
                    case CallbackKind.LateUpdate: c.LateUpdate(); break;
                    default: c.FixedUpdate(); break;
                }
            }
            catch (Exception ex)
            {
                runtime.ReportException(c, kind.ToString(), ex);
            }
        }
        list.Compact();
    }

    private void RefreshObject(GameObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            Refresh(components[i]);
    }

    private void Refresh(Component c)
    {
        var o = c.GameObject;
        if (!o.IsLive || c.IsDestroyed || o.IsDestroyed)
            return;
        if (!c.Awoken && o.ActiveInHierarchy)
        {
            c.Awoken = true;
            try { c.Awake(); }
            catch (Exception ex) { runtime.ReportException(c, nameof(Component.Awake), ex); }
        }
        bool shouldRun = c.Awoken && c.IsActiveAndEnabled && !c.IsDestroyed;
        if (shouldRun && !c.OnEnableCalled)
            Enable(c);
        else if (!shouldRun && c.OnEnableCalled)
            Disable(c);
        // Sequences belong to an active object: deactivating it ends them.
        if (!o.ActiveInHierarchy)
            runtime.Sequences.StopAll(c);
    }

    private void Enable(Component c)
    {
        c.OnEnableCalled = true;
        var type = ComponentType.Of(c.GetType());
        if (type.HasUpdate)
            _update.Add(c);
        if (type.HasLateUpdate)
            _lateUpdate.Add(c);
        if (type.HasFixedUpdate)
            _fixedUpdate.Add(c);
        if (!c.Started && !c.Slots.PendingStart)
        {
            c.Slots.PendingStart = true;
            _pendingStart.Add(c);
        }
        try { c.OnEnable(); }
        catch (Exception ex) { runtime.ReportException(c, nameof(Component.OnEnable), ex); }
    }

    private void Disable(Component c)
    {
        c.OnEnableCalled = false;
        _update.Remove(c);
        _lateUpdate.Remove(c);
        _fixedUpdate.Remove(c);
        try { c.OnDisable(); }
        catch (Exception ex) { runtime.ReportException(c, nameof(Component.OnDisable), ex); }
    }

    private void EndWalk(int start) => _walk.RemoveRange(start, _walk.Count - start);

    // Copies of other templates put into this tree while it lived (an arrow stuck in a target, a mark on a wall)
    // go first, each as a tree of its own: they go back to their own pools, and this tree keeps its own shape.
    private void RemoveCopiesAttached(Transform parent)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Copy is { } copy && copy.Root == child.GameObject)
                DestroyNow(child.GameObject);
            else
                RemoveCopiesAttached(child);
        }
    }

    private static void Collect(GameObject root, List<GameObject> into)
    {
        into.Add(root);
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i].GameObject, into);
    }
}
