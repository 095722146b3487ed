using System.Collections;
using System.Reflection;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Cloning;

/// <summary>
/// Copies an object tree the way authored content is instantiated: every component is a new
/// instance made by its constructor (private run-time state starts fresh), authored fields are
/// copied, references into the copied tree are remapped to the copies, references to assets and
/// to objects outside stay as they are, and plain records are deep-copied.
/// </summary>
internal sealed class ObjectCloner
{
    private readonly GameHost _host;
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];
    private GameObject? _rootCopy;

    public ObjectCloner(GameHost host) => _host = host;

    /// <summary>Copies <paramref name="original"/> below <paramref name="parent"/>; call inside a wake-up batch.</summary>
    public GameObject Clone(GameObject original, Transform? parent) => Clone(original, parent, null, out _);

    /// <summary>As <see cref="Clone(GameObject, Transform?)"/>, also returning the copy of <paramref name="find"/>.</summary>
    public GameObject Clone(GameObject original, Transform? parent, Component? find, out Component? found)
    {
        _map.Clear();
        _components.Clear();
        _rootCopy = null;
        var copy = CloneTree(original, parent);
        _rootCopy = null;
        foreach (var (source, target) in _components)
        {
            CopyFields(source, target, CloneFieldPlan.ForComponent(source.GetType()));
            if (source is Behaviour from && target is Behaviour to)
            {
                to.SetEnabledWithoutHandlers(from.Enabled);
            }
        }

        found = find is not null && _map.TryGetValue(find, out var f) ? (Component)f : null;
        _components.Clear();
        _map.Clear();
        return copy;
    }

    private GameObject CloneTree(GameObject original, Transform? parent)
    {
        var copy = new GameObject(_host, original.Name, parent)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        _rootCopy ??= copy;
        copy.SetActiveSelfSilently(original.ActiveSelf);
        copy.RefreshActiveInHierarchy();
        copy.Transform.CopyLocalFrom(original.Transform);
        _map[original] = copy;
        _map[original.Transform] = copy.Transform;
        foreach (var c in original.ComponentList)
        {
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            var instance = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"Cannot create {c.GetType().Name}."));
            _map[c] = instance;
            _components.Add((c, instance));
            copy.AddComponent(instance);
        }

        foreach (var child in original.Transform.Children)
        {
            // Cloned below itself, the original now holds its own copy: that is not copied again.
            if (child.GameObject != _rootCopy)
            {
                CloneTree(child.GameObject, copy.Transform);
            }
        }

        return copy;
    }

    private void CopyFields(object source, object target, ClonedField[] plan)
    {
        foreach (var f in plan)
        {
            f.Field.SetValue(target, CopyValue(f.Field.GetValue(source), f.Copy));
        }
    }

    private object? CopyValue(object? value, FieldCopy copy)
    {
        if (value is null)
        {
            return null;
        }

        switch (copy)
        {
            case FieldCopy.Value:
                return value;
            case FieldCopy.Reference:
                return _map.TryGetValue(value, out var mapped) ? mapped : value;
            case FieldCopy.Collection:
                return CopyCollection(value);
            case FieldCopy.ByRuntimeType:
                return CopyValue(value, CloneFieldPlan.Classify(value.GetType()));
            default:
                return CopyRecord(value);
        }
    }

    private object CopyCollection(object value)
    {
        var type = value.GetType();
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var rule = CloneFieldPlan.Classify(elementType);
            var result = Array.CreateInstance(elementType, array.Length);
            if (rule == FieldCopy.Value)
            {
                Array.Copy(array, result, array.Length);
                return result;
            }

            for (var i = 0; i < array.Length; i++)
            {
                result.SetValue(CopyValue(array.GetValue(i), ElementRule(array.GetValue(i), rule)), i);
            }

            return result;
        }

        var list = (IList)value;
        var itemType = type.GetGenericArguments()[0];
        var itemRule = CloneFieldPlan.Classify(itemType);
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        foreach (var item in list)
        {
            copy.Add(CopyValue(item, ElementRule(item, itemRule)));
        }

        return copy;
    }

    // An element typed as a base class may hold a component or asset: decide by its actual type.
    private static FieldCopy ElementRule(object? item, FieldCopy declared) =>
        item is null || declared != FieldCopy.Reference ? declared : CloneFieldPlan.Classify(item.GetType()) == FieldCopy.Value ? FieldCopy.Value : FieldCopy.Reference;

    private object CopyRecord(object value)
    {
        if (_map.TryGetValue(value, out var existing))
        {
            return existing;
        }

        var type = value.GetType();
        var copy = Activator.CreateInstance(type, nonPublic: true)!;
        _map[value] = copy;
        CopyFields(value, copy, CloneFieldPlan.ForRecord(type));
        return copy;
    }
}
