using Squashling.Runtime.Core;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// Follows a change of active-in-hierarchy down a tree: the behaviours of a tree that became
/// active wake and enable as one batch; those of a tree that became inactive stop their routines
/// and disable.
/// </summary>
internal sealed class ActivationWalk(GameHost host, Lifecycle lifecycle)
{
    /// <summary>Re-evaluates active-in-hierarchy below <paramref name="root"/> and runs the handlers that follow.</summary>
    public void OnActiveChanged(GameObject root)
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
            var ownBatch = !lifecycle.Batches.IsOpen;
            if (ownBatch)
            {
                lifecycle.BeginBatch();
            }

            Activate(root);
            if (ownBatch)
            {
                lifecycle.EndBatch();
            }
        }
        else
        {
            Deactivate(root);
        }
    }

    public void Deactivate(GameObject go)
    {
        var wasActive = go.ActiveInHierarchy;
        go.RefreshActiveInHierarchy();
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                host.Coroutines.StopAll(b);
                lifecycle.Disable(b);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (wasActive || child.GameObject.ActiveInHierarchy)
            {
                Deactivate(child.GameObject);
                i = TreeWalk.AfterVisit(children, i, child);
            }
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
                lifecycle.Wake(b);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Activate(children[i].GameObject);
        }
    }
}
