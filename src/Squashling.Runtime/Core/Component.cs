using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Core;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public GameHost Host => GameObject.Host;

    /// <summary>False once the component or its object was destroyed.</summary>
    public bool IsAlive => _gameObject is not null && !IsDestroyed && _gameObject.IsAlive;

    public string Name => GameObject.Name;

    internal bool IsDestroyed { get; set; }

    /// <summary>Waits in the frame's destroy queue, so asking twice queues it once.</summary>
    internal bool DestroyRequested { get; set; }

    internal GameObject? GameObjectOrNull => _gameObject;

    /// <summary>Creation sequence of the host the component belongs to: ties between equal priorities go to the older component.</summary>
    internal long CreationId { get; set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>The object's layer changed; components that hand it on to a system refresh it.</summary>
    internal virtual void OnLayerChanged() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
