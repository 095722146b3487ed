using Squashling.Runtime.Core;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// Wakes, enables, disables and destroys behaviours. Objects that become active together (a scene
/// build, an instantiated tree, a subtree switched on) wake as one batch in (priority, creation)
/// order, each behaviour's wake-up followed by its enable. The jobs around that live in their own
/// types: the wake batches, the handler schedule and its loops, the activation walk, the destroy
/// queue and the handler calls.
/// </summary>
public sealed class Lifecycle
{
    private readonly Action<Behaviour> _wakeNow;
    private long _nextCreationId;

    internal Lifecycle(GameHost host)
    {
        _wakeNow = WakeNow;
        Calls = new HandlerCalls(host.GameCode);
        Schedule = new HandlerSchedule(Calls);
        Activation = new ActivationWalk(host, this);
        Destroys = new DestroyQueue(host, this);
    }

    internal HandlerCalls Calls { get; }
    internal HandlerSchedule Schedule { get; }
    internal WakeBatches Batches { get; } = new();
    internal ActivationWalk Activation { get; }
    internal DestroyQueue Destroys { get; }

    /// <summary>Creation sequence of this host: ties between equal priorities go to the older component.</summary>
    internal long NextCreationId() => ++_nextCreationId;

    /// <summary>Defers wake-ups until <see cref="EndBatch"/>, then runs them sorted.</summary>
    public void BeginBatch() => Batches.Begin();

    public void EndBatch() => Batches.End(_wakeNow);

    internal void Wake(Behaviour behaviour)
    {
        if (!Batches.TryAdd(behaviour))
        {
            WakeNow(behaviour);
        }
    }

    internal void Enable(Behaviour behaviour)
    {
        if (!behaviour.Awakened)
        {
            Wake(behaviour);
            return;
        }

        // Switched on by a handler of the destroy under way (a sibling's disable handler): it is going
        // too, and put in the schedule now it would stay there, dead, for good.
        if (behaviour.IsEnabledInEffect || behaviour.GameObjectOrNull is not { PendingDestroy: false })
        {
            return;
        }

        behaviour.IsEnabledInEffect = true;
        Schedule.Add(behaviour);
        Calls.Invoke(behaviour, Handler.OnEnable);
    }

    internal void Disable(Behaviour behaviour)
    {
        if (!behaviour.IsEnabledInEffect)
        {
            return;
        }

        behaviour.IsEnabledInEffect = false;
        Schedule.Remove(behaviour);
        Calls.Invoke(behaviour, Handler.OnDisable);
    }

    /// <summary>Re-evaluates active-in-hierarchy below <paramref name="root"/> and runs the handlers that follow.</summary>
    internal void OnActiveChanged(GameObject root) => Activation.OnActiveChanged(root);

    internal void RequestDestroy(GameObject go) => Destroys.Request(go);

    internal void RequestDestroy(Component component) => Destroys.Request(component);

    /// <summary>End of frame: carries out the destroys requested during it.</summary>
    internal void FlushDestroys() => Destroys.Flush();

    internal void DestroyImmediate(GameObject go) => Destroys.DestroyNow(go);

    /// <summary>Runs authoring validation on every behaviour of a tree, inactive ones included.</summary>
    public void ValidateTree(GameObject root)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Calls.Invoke(b, Handler.Validate);
            }
        }

        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ValidateTree(child.GameObject);
            i = TreeWalk.AfterVisit(children, i, child);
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
            Calls.Invoke(behaviour, Handler.Awake);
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
}
