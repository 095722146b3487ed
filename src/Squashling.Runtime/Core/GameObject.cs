using Squashling.Runtime.Hosting;
using Squashling.Runtime.Scenes;

namespace Squashling.Runtime.Core;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an active flag and its components.
/// The first component is always its <see cref="Core.Transform"/>, which carries the hierarchy.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    /// <summary>Creates an object in the host's active scene, or below <paramref name="parent"/>.</summary>
    public GameObject(GameHost host, string name = "GameObject", Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        Host = host;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Transform.CreationId = host.Lifecycle.NextCreationId();
        _components.Add(Transform);
        if (parent is not null)
        {
            Transform.SetParentInternal(parent);
            Scene = parent.GameObject.Scene;
        }
        else
        {
            Scene = host.Scenes.SceneForNewRoot();
            Scene?.AddRoot(this);
        }

        RefreshActiveInHierarchy();
    }

    public GameHost Host { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and query layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is not (>= 0 and < 32))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
            }

            if (_layer == value)
            {
                return;
            }

            _layer = value;
            for (var i = 0; i < _components.Count; i++)
            {
                _components[i].OnLayerChanged();
            }
        }
    }

    private int _layer;

    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsAlive { get; private set; } = true;

    /// <summary>The scene this object lives in; none for template trees.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True for the root of a template (an authored tree that never wakes).</summary>
    public bool IsTemplateRoot { get; internal set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>The scene that lists this object among its roots, and where; none and -1 otherwise.</summary>
    internal Scene? RootScene { get; set; }

    internal int RootSlot { get; set; } = -1;
    internal IReadOnlyList<Component> ComponentList => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        Host.Lifecycle.OnActiveChanged(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return AddComponent((Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"Cannot create {type.Name}.")));
    }

    internal Component AddComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one Transform.");
        }

        component.Attach(this);
        component.CreationId = Host.Lifecycle.NextCreationId();
        _components.Add(component);
        Transform.OnShapeChanged();
        if (component is Behaviour behaviour && ActiveInHierarchy)
        {
            Host.Lifecycle.Wake(behaviour);
        }

        return component;
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Transform.OnShapeChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends the components of type T on this object, in order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Components of type T on this object and its descendants in hierarchy order: this object first,
    /// then its children depth-first in sibling order. Inactive objects and what lies below them are
    /// skipped unless <paramref name="includeInactive"/> is set.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        ActiveInHierarchy = _activeSelf && !IsTemplateRoot && IsAlive && (parent is null || parent.GameObject.ActiveInHierarchy);
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    internal void MarkDead() => IsAlive = false;

    public override string ToString() => Name;
}
