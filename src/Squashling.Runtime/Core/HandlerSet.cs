/*
 * Finds by reflection which of six lifecycle handlers a behaviour class overrides, and its
 * execution order. For returns the cached HandlerInfo or has Inspect build it, calling Check once
 * per handler to gather the flags. Awake, OnEnable and the other handlers not checked here leave
 * no flag.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Squashling.Runtime.Core;

/// <summary>Inspects each behaviour class once for the handlers it overrides.</summary>
internal static class HandlerSet
{
    private static readonly ConcurrentDictionary<Type, HandlerInfo> Cache = new();

    public static HandlerInfo For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static HandlerInfo Inspect(Type type)
    {
        var handlers = Handlers.None;
        Check(type, nameof(Behaviour.Start), Handlers.Start, ref handlers);
        Check(type, nameof(Behaviour.Update), Handlers.Update, ref handlers);
        Check(type, nameof(Behaviour.LateUpdate), Handlers.LateUpdate, ref handlers);
        Check(type, nameof(Behaviour.FixedUpdate), Handlers.FixedUpdate, ref handlers);
        Check(type, nameof(Behaviour.OnApplicationFocus), Handlers.Focus, ref handlers);
        Check(type, nameof(Behaviour.OnApplicationQuit), Handlers.Quit, ref handlers);
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return new HandlerInfo(handlers, order);
    }

    private static void Check(Type type, string name, Handlers flag, ref Handlers handlers)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Starting at the class itself and stopping before Behaviour counts overrides made in
        // intermediate base classes, but not Behaviour's own empty defaults.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                // The base definition must belong to Behaviour, so an overload or a "new" method
                // that merely shares the name does not count.
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                {
                    handlers |= flag;
                    return;
                }
            }
        }
    }
}
