/*
 * Works out by reflection which fields ObjectCloner copies and by which rule. Build walks a type's
 * inheritance chain, drops delegates and opted-out fields, and pairs each remaining field with the
 * result of Classify. Both plan lookups keep the finished array per type, so callers share it and
 * must not change it. ObjectCloner also calls Classify directly for collection elements and for
 * the runtime type of a value.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Squashling.Runtime.Assets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Cloning;

/// <summary>The authored fields of a type and how to copy each; computed once per type.</summary>
internal static class CloneFieldPlan
{
    private static readonly ConcurrentDictionary<Type, ClonedField[]> ComponentPlans = new();
    private static readonly ConcurrentDictionary<Type, ClonedField[]> RecordPlans = new();

    /// <summary>Public and [Authored] instance fields declared below the runtime's base classes.</summary>
    public static ClonedField[] ForComponent(Type type) => ComponentPlans.GetOrAdd(type, t => Build(t, authoredOnly: true));

    /// <summary>Every instance field of a plain record.</summary>
    public static ClonedField[] ForRecord(Type type) => RecordPlans.GetOrAdd(type, t => Build(t, authoredOnly: false));

    /// <summary>
    /// The order of the tests matters: string and List&lt;T&gt; are enumerable and interfaces count
    /// as abstract, so each must be caught before the broader test below it.
    /// </summary>
    public static FieldCopy Classify(Type type)
    {
        // A struct is carried over whole, so references held inside it are not remapped into the
        // clone.
        if (type.IsValueType || type == typeof(string) || type.IsPointer)
        {
            return FieldCopy.Value;
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            return FieldCopy.Value; // never reached for fields: delegates are skipped
        }

        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || typeof(ISharedAsset).IsAssignableFrom(type)
            || typeof(HostService).IsAssignableFrom(type) || type == typeof(object) || type.IsInterface)
        {
            return FieldCopy.Reference;
        }

        if (type.IsAbstract)
        {
            return FieldCopy.ByRuntimeType;
        }

        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return FieldCopy.Collection;
        }

        if (typeof(IEnumerable).IsAssignableFrom(type) || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
        {
            // Dictionaries, sets and classes without a parameterless constructor are shared, not copied.
            return FieldCopy.Reference;
        }

        return FieldCopy.Record;
    }

    private static ClonedField[] Build(Type type, bool authoredOnly)
    {
        var result = new List<ClonedField>();
        // Stopping at Behaviour leaves out its _enabled field, which ObjectCloner sets separately
        // without running handlers.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            // DeclaredOnly yields each inherited field once, at its own level, and reaches private
            // fields of base classes, which a lookup on the subclass would omit.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) || f.IsDefined(typeof(NotAuthoredAttribute)) || f.IsDefined(typeof(NonSerializedAttribute)))
                {
                    continue;
                }

                if (authoredOnly && !f.IsPublic && !f.IsDefined(typeof(AuthoredAttribute)))
                {
                    continue;
                }

                result.Add(new ClonedField(f, Classify(f.FieldType)));
            }
        }

        return [.. result];
    }
}
