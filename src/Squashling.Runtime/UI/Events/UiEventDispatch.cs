using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.UI.Events;

/// <summary>
/// Finds the receiver of a pointer event and calls it. An event goes to the nearest object, from
/// the hit one up through its parents, that has an enabled behaviour implementing the handler;
/// every such behaviour on that object receives it. A failing handler is reported like a failing
/// lifecycle handler and does not stop the others.
/// </summary>
internal static class UiEventDispatch
{
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>Sends the event to the nearest handler of <paramref name="start"/>; returns the object that took it.</summary>
    public static GameObject? SendUpwards<T>(GameObject? start, PointerEventData data, PointerEvent<T> pointerEvent) where T : class
    {
        var target = FindHandler<T>(start);
        Send(target, data, pointerEvent);
        return target;
    }

    /// <summary>Sends the event to the handlers on <paramref name="target"/> itself.</summary>
    public static void Send<T>(GameObject? target, PointerEventData data, PointerEvent<T> pointerEvent) where T : class
    {
        if (target is not { IsAlive: true, ActiveInHierarchy: true })
        {
            return;
        }

        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is T handler and Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                target.Host.GameCode.Call(
                    static s => s.Event.Call(s.Handler, s.Data),
                    (Event: pointerEvent, Handler: handler, Data: data, Behaviour: behaviour),
                    static s => $"{s.Behaviour} {s.Event.Name}");
            }
        }
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T and Behaviour { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }
}
