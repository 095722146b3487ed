using Squashling.Runtime.Core;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// Wakes, enables, disables and destroys behaviours, and keeps the per-handler schedules.
/// Objects that become active together (a scene build, an instantiated tree, a subtree switched on)
/// wake as one batch in (priority, creation) order, each behaviour's wake-up followed by its enable.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameHost _host;
    private readonly Stack<List<Behaviour>> _batches = new();
    private readonly Stack<List<Behaviour>> _spareBatches = new();
    private readonly List<GameObject> _pendingObjectDestroys = [];
    private readonly List<Component> _pendingComponentDestroys = [];
    private readonly List<GameObject> _destroyBuffer = [];
    private readonly List<Component> _componentBuffer = [];
    private long _nextCreationId;

    internal Lifecycle(GameHost host) => _host = host;

    internal HandlerList Starting { get; } = new();
    internal HandlerList Updating { get; } = new();
    internal HandlerList LateUpdating { get; } = new();
    internal HandlerList FixedUpdating { get; } = new();
    internal HandlerList Focusing { get; } = new();
    internal HandlerList Quitting { get; } = new();

    /// <summary>Every behaviour whose enable handler is in effect, in handler order.</summary>
    internal HandlerList Enabled { get; } = new();

    internal long NextCreationId() => ++_nextCreationId;

    /// <summary>Defers wake-ups until <see cref="EndBatch"/>, then runs them sorted.</summary>
    public void BeginBatch() => _batches.Push(_spareBatches.Count > 0 ? _spareBatches.Pop() : []);

    public void EndBatch()
    {
        var batch = _batches.Pop();
        batch.Sort(BehaviourOrder.Comparison);
        foreach (var behaviour in batch)
        {
            WakeNow(behaviour);
        }

        batch.Clear();
        _spareBatches.Push(batch);
    }

    internal void Wake(Behaviour behaviour)
    {
        if (_batches.Count > 0)
        {
            _batches.Peek().Add(behaviour);
        }
        else
        {
            WakeNow(behaviour);
        }
    }

    private void WakeNow(Behaviour behaviour)
    {
        var go = behaviour.GameObjectOrNull;
        if (go is null || behaviour.IsDestroyed || go.PendingDestroy || !go.ActiveInHierarchy)
        {
            return;
        }

        if (!behaviour.Awakened)
        {
            behaviour.Awakened = true;
            Invoke(behaviour, Handler.Awake);
            if (behaviour.IsDestroyed || go.PendingDestroy || !go.ActiveInHierarchy)
            {
                return;
            }
        }

        if (behaviour.Enabled && !behaviour.IsEnabledInEffect)
        {
            Enable(behaviour);
        }
    }

    internal void Enable(Behaviour behaviour)
    {
        if (!behaviour.Awakened)
        {
            Wake(behaviour);
            return;
        }

        if (behaviour.IsEnabledInEffect)
        {
            return;
        }

        behaviour.IsEnabledInEffect = true;
        Schedule(behaviour);
        Invoke(behaviour, Handler.OnEnable);
    }

    internal void Disable(Behaviour behaviour)
    {
        if (!behaviour.IsEnabledInEffect)
        {
            return;
        }

        behaviour.IsEnabledInEffect = false;
        Unschedule(behaviour);
        Invoke(behaviour, Handler.OnDisable);
    }

    /// <summary>Re-evaluates active-in-hierarchy below <paramref name="root"/> and runs the handlers that follow.</summary>
    internal void OnActiveChanged(GameObject root)
    {
        var wasActive = root.ActiveInHierarchy;
        root.RefreshActiveInHierarchy();
        var isActive = root.ActiveInHierarchy;
        if (wasActive == isActive)
        {
            RefreshChildren(root);
            return;
        }

        if (isActive)
        {
            // Inside a batch (a build, a scene load) the wake-ups join it and keep its order.
            var ownBatch = _batches.Count == 0;
            if (ownBatch)
            {
                BeginBatch();
            }

            Activate(root);
            if (ownBatch)
            {
                EndBatch();
            }
        }
        else
        {
            Deactivate(root);
        }
    }

    // Index loops here and below: activation runs per frame for pooled objects, and foreach over
    // the read-only list interfaces would box an enumerator each time.
    private void RefreshChildren(GameObject go)
    {
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            OnActiveChanged(children[i].GameObject);
        }
    }

    private void Activate(GameObject go)
    {
        go.RefreshActiveInHierarchy();
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Wake(b);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Activate(children[i].GameObject);
        }
    }

    private void Deactivate(GameObject go)
    {
        var wasActive = go.ActiveInHierarchy;
        go.RefreshActiveInHierarchy();
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                _host.Coroutines.StopAll(b);
                Disable(b);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (wasActive || child.GameObject.ActiveInHierarchy)
            {
                Deactivate(child.GameObject);
                i = AfterVisit(children, i, child);
            }
        }
    }

    // Handlers run while a tree is walked may move the child just visited (or an earlier one)
    // out of its parent, or add components and children; walks go by index and step back after
    // such a move so the sibling that slid into its place is not skipped.
    private static int AfterVisit(IReadOnlyList<Transform> children, int index, Transform visited) =>
        index < children.Count && children[index] == visited ? index : index - 1;

    private void Schedule(Behaviour b)
    {
        var handlers = b.Info.Handlers;
        Enabled.Add(b);
        if (!b.Started)
        {
            if ((handlers & Handlers.Start) != 0)
            {
                Starting.Add(b);
            }
            else
            {
                b.Started = true;
            }
        }

        if ((handlers & Handlers.Update) != 0)
        {
            Updating.Add(b);
        }

        if ((handlers & Handlers.LateUpdate) != 0)
        {
            LateUpdating.Add(b);
        }

        if ((handlers & Handlers.FixedUpdate) != 0)
        {
            FixedUpdating.Add(b);
        }

        if ((handlers & Handlers.Focus) != 0)
        {
            Focusing.Add(b);
        }

        if ((handlers & Handlers.Quit) != 0)
        {
            Quitting.Add(b);
        }
    }

    private void Unschedule(Behaviour b)
    {
        var handlers = b.Info.Handlers;
        Enabled.Remove(b);
        if ((handlers & Handlers.Start) != 0)
        {
            Starting.Remove(b);
        }

        if ((handlers & Handlers.Update) != 0)
        {
            Updating.Remove(b);
        }

        if ((handlers & Handlers.LateUpdate) != 0)
        {
            LateUpdating.Remove(b);
        }

        if ((handlers & Handlers.FixedUpdate) != 0)
        {
            FixedUpdating.Remove(b);
        }

        if ((handlers & Handlers.Focus) != 0)
        {
            Focusing.Remove(b);
        }

        if ((handlers & Handlers.Quit) != 0)
        {
            Quitting.Remove(b);
        }
    }

    internal void RunStarts()
    {
        foreach (var b in Starting.Snapshot())
        {
            if (b.IsActiveAndEnabled && !b.Started)
            {
                b.Started = true;
                Starting.Remove(b);
                Invoke(b, Handler.Start);
            }
        }
    }

    /// <summary>
    /// Calls the handler on every enabled member. Frame handlers wait for the first-frame call;
    /// quit and focus reach a behaviour whose first frame has not come yet.
    /// </summary>
    internal void Run(HandlerList list, Handler handler, bool afterStart = true)
    {
        foreach (var b in list.Snapshot())
        {
            if (b.IsActiveAndEnabled && (b.Started || !afterStart))
            {
                Invoke(b, handler);
            }
        }
    }

    internal void RunQuit() => Run(Quitting, Handler.Quit, afterStart: false);

    internal void RunFocus(bool hasFocus) => Run(Focusing, hasFocus ? Handler.FocusGained : Handler.FocusLost, afterStart: false);

    internal void Invoke(Behaviour b, Handler handler) =>
        _host.GameCode.Call(static s => Dispatch(s.Behaviour, s.Handler), (Behaviour: b, Handler: handler), static s => $"{s.Behaviour} {s.Handler}");

    private static void Dispatch(Behaviour b, Handler handler)
    {
        switch (handler)
        {
            case Handler.Awake: b.Awake(); break;
            case Handler.OnEnable: b.OnEnable(); break;
            case Handler.Start: b.Start(); break;
            case Handler.Update: b.Update(); break;
            case Handler.LateUpdate: b.LateUpdate(); break;
            case Handler.FixedUpdate: b.FixedUpdate(); break;
            case Handler.OnDisable: b.OnDisable(); break;
            case Handler.OnDestroy: b.OnDestroy(); break;
            case Handler.Quit: b.OnApplicationQuit(); break;
            case Handler.FocusGained: b.OnApplicationFocus(true); break;
            case Handler.FocusLost: b.OnApplicationFocus(false); break;
            case Handler.Validate: b.OnValidate(); break;
        }
    }

    internal void RequestDestroy(GameObject go)
    {
        if (go.PendingDestroy || !go.IsAlive)
        {
            return;
        }

        MarkPendingDestroy(go);
        _pendingObjectDestroys.Add(go);
    }

    // The whole subtree is marked so nothing below a doomed object wakes in the meantime.
    private static void MarkPendingDestroy(GameObject go)
    {
        go.PendingDestroy = true;
        foreach (var child in go.Transform.Children)
        {
            MarkPendingDestroy(child.GameObject);
        }
    }

    internal void RequestDestroy(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("Destroy the object, not its Transform.");
        }

        if (!_pendingComponentDestroys.Contains(component))
        {
            _pendingComponentDestroys.Add(component);
        }
    }

    /// <summary>End of frame: carries out the destroys requested during it.</summary>
    internal void FlushDestroys()
    {
        while (_pendingObjectDestroys.Count > 0 || _pendingComponentDestroys.Count > 0)
        {
            _destroyBuffer.AddRange(_pendingObjectDestroys);
            _pendingObjectDestroys.Clear();
            foreach (var go in _destroyBuffer)
            {
                DestroyImmediate(go);
            }

            _destroyBuffer.Clear();
            _componentBuffer.AddRange(_pendingComponentDestroys);
            _pendingComponentDestroys.Clear();
            foreach (var c in _componentBuffer)
            {
                DestroyComponentImmediate(c);
            }

            _componentBuffer.Clear();
        }
    }

    internal void DestroyImmediate(GameObject go)
    {
        if (!go.IsAlive)
        {
            return;
        }

        Deactivate(go);
        CallOnDestroy(go);
        var wasRoot = go.Transform.Parent is null;
        if (wasRoot)
        {
            go.Scene?.RemoveRoot(go);
        }

        go.Transform.DetachFromParentForDestroy();
        MarkDead(go);
    }

    private void CallOnDestroy(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Awakened: true, IsDestroyed: false } b)
            {
                Invoke(b, Handler.OnDestroy);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            CallOnDestroy(child.GameObject);
            i = AfterVisit(children, i, child);
        }
    }

    private static void MarkDead(GameObject go)
    {
        go.MarkDead();
        go.RefreshActiveInHierarchy();
        foreach (var c in go.ComponentList)
        {
            c.IsDestroyed = true;
        }

        foreach (var child in go.Transform.Children)
        {
            MarkDead(child.GameObject);
        }
    }

    private void DestroyComponentImmediate(Component c)
    {
        if (c.IsDestroyed || c.GameObjectOrNull is not { IsAlive: true } go)
        {
            return;
        }

        if (c is Behaviour b)
        {
            _host.Coroutines.StopAll(b);
            Disable(b);
            if (b.Awakened)
            {
                Invoke(b, Handler.OnDestroy);
            }
        }

        c.IsDestroyed = true;
        go.RemoveComponent(c);
    }

    /// <summary>Runs authoring validation on every behaviour of a tree, inactive ones included.</summary>
    public void ValidateTree(GameObject root)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Invoke(b, Handler.Validate);
            }
        }

        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ValidateTree(child.GameObject);
            i = AfterVisit(children, i, child);
        }
    }
}

internal enum Handler
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
    Quit,
    FocusGained,
    FocusLost,
    Validate,
}
