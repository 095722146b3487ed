/*
 * Holds destroy requests in two pending lists and tears the targets down when Flush runs. Request
 * only marks and lists a target, so it stays alive until then. Flush moves each list into a buffer
 * and hands its entries to the matching DestroyNow, which runs the disable and OnDestroy handlers
 * before setting the dead flags. DestroyNow for an object can also be called directly, without the
 * queue.
 */
using Squashling.Runtime.Core;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// The destroys requested during a frame, carried out at its end (objects first, then single
/// components, until no request is left), and the immediate destroy they end in.
/// </summary>
internal sealed class DestroyQueue(GameHost host, Lifecycle lifecycle)
{
    private readonly List<GameObject> _pendingObjects = [];
    private readonly List<Component> _pendingComponents = [];
    private readonly List<GameObject> _objectBuffer = [];
    private readonly List<Component> _componentBuffer = [];

    public void Request(GameObject go)
    {
        // Marking covers the subtree but only its top is listed: after a request for a parent, one
        // for its child returns here, and the child goes with the parent.
        if (go.PendingDestroy || !go.IsAlive)
        {
            return;
        }

        MarkPendingDestroy(go);
        _pendingObjects.Add(go);
    }

    public void Request(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("Destroy the object, not its Transform.");
        }

        if (!component.DestroyRequested)
        {
            component.DestroyRequested = true;
            _pendingComponents.Add(component);
        }
    }

    /// <summary>End of frame: carries out the destroys requested during it.</summary>
    public void Flush()
    {
        // Handlers run below may request more destroys. Those land in the pending lists, not in
        // the buffer being enumerated, and get another round within this same flush.
        while (_pendingObjects.Count > 0 || _pendingComponents.Count > 0)
        {
            _objectBuffer.AddRange(_pendingObjects);
            _pendingObjects.Clear();
            foreach (var go in _objectBuffer)
            {
                DestroyNow(go);
            }

            _objectBuffer.Clear();
            _componentBuffer.AddRange(_pendingComponents);
            _pendingComponents.Clear();
            foreach (var c in _componentBuffer)
            {
                c.DestroyRequested = false;
                DestroyNow(c);
            }

            _componentBuffer.Clear();
        }
    }

    public void DestroyNow(GameObject go)
    {
        // A listed object may have died already through a direct call or with its parent; its
        // handlers must not run twice.
        if (!go.IsAlive)
        {
            return;
        }

        // Marked first, so what the disable handlers switch on meanwhile stays off.
        MarkPendingDestroy(go);
        lifecycle.Activation.Deactivate(go);
        CallOnDestroy(go);
        var wasRoot = go.Transform.Parent is null;
        if (wasRoot)
        {
            go.Scene?.RemoveRoot(go);
        }

        go.Transform.DetachFromParentForDestroy();
        MarkDead(go);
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

    /// <summary>
    /// Runs parent first, then children. Behaviours that never woke get no OnDestroy. Index loops
    /// reread Count because a handler may change these lists, which would break a foreach.
    /// </summary>
    private void CallOnDestroy(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Awakened: true, IsDestroyed: false } b)
            {
                lifecycle.Calls.Invoke(b, Handler.OnDestroy);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            CallOnDestroy(child.GameObject);
            i = TreeWalk.AfterVisit(children, i, child);
        }
    }

    /// <summary>
    /// Runs after all OnDestroy calls of the subtree, so handlers still find their objects alive.
    /// </summary>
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

    private void DestroyNow(Component c)
    {
        // Objects are flushed first, so a component whose object died in that pass is skipped
        // here.
        if (c.IsDestroyed || c.GameObjectOrNull is not { IsAlive: true } go)
        {
            return;
        }

        if (c is Behaviour b)
        {
            host.Coroutines.StopAll(b);
            lifecycle.Disable(b);
            if (b.Awakened)
            {
                lifecycle.Calls.Invoke(b, Handler.OnDestroy);
            }
        }

        c.IsDestroyed = true;
        go.RemoveComponent(c);
    }
}
