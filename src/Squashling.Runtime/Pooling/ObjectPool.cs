using System.Numerics;
using Squashling.Runtime.Core;

namespace Squashling.Runtime.Pooling;

/// <summary>
/// Reuses objects instead of instantiating and destroying them. Each template has its own pool:
/// spawning takes a waiting instance (or instantiates a new one), places it and activates it;
/// despawning deactivates it and keeps it below the pool, now or after seconds of game time.
/// Instances destroyed from outside (a scene load, a destroyed parent) are simply forgotten. An
/// instance that is out but switched itself off (an effect whose stop action deactivates it when
/// done) counts as back: it is reused before a new one is made.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    /// <summary>The template of <see cref="Spawn(Vector3, Quaternion, Transform?)"/>.</summary>
    public GameObject? template;

    /// <summary>Instances of <see cref="template"/> made on wake-up, so the first spawns do not instantiate.</summary>
    public int prewarmCount;

    private readonly Dictionary<GameObject, TemplatePool> _pools = [];
    private readonly Dictionary<GameObject, PooledInstance> _instances = [];
    private readonly List<DelayedDespawn> _delayed = [];
    private readonly List<DelayedDespawn> _due = [];
    private readonly List<IPoolable> _hooks = [];
    private readonly List<GameObject> _dead = [];
    private GameObject? _storage;

    public GameObject Spawn(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Spawn(template ?? throw new InvalidOperationException($"ObjectPool {Name} has no template to spawn."), position, rotation, parent);

    public GameObject Spawn(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var pool = PoolOf(original);
        var item = TakeWaiting(pool) ?? TakeSwitchedOff(pool);
        if (item is null)
        {
            ForgetDestroyed();
            var made = Host.Instantiate(original, position, rotation, parent);
            made.SetActive(true);
            item = Track(made, pool);
        }
        else
        {
            var t = item.GameObject.Transform;
            t.SetParent(parent, worldPositionStays: false);
            t.LocalScale = original.Transform.LocalScale;
            t.SetPositionAndRotation(position, rotation);
            item.GameObject.SetActive(true);
        }

        item.IsSpawned = true;
        item.Generation++;
        CallHooks(item.GameObject, spawned: true);
        return item.GameObject;
    }

    /// <summary>Puts <paramref name="instance"/> back at once.</summary>
    public void Despawn(GameObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!_instances.TryGetValue(instance, out var item))
        {
            Log.Warning($"ObjectPool {Name}: {instance.Name} was not spawned by this pool; it is deactivated instead.");
            if (instance.IsAlive)
            {
                instance.SetActive(false);
            }

            return;
        }

        if (!instance.IsAlive)
        {
            Forget(item);
            return;
        }

        if (!item.IsSpawned)
        {
            Log.Warning($"ObjectPool {Name}: {instance.Name} is already back in the pool.");
            return;
        }

        // Hooks run while the object is still active; marked first so a hook that despawns again is refused.
        item.IsSpawned = false;
        item.Generation++;
        CallHooks(instance, spawned: false);
        instance.SetActive(false);
        if (IsAlive)
        {
            instance.Transform.SetParent(Storage.Transform, worldPositionStays: false);
            item.Pool.Waiting.Push(item);
        }
    }

    /// <summary>Puts <paramref name="instance"/> back after <paramref name="delay"/> seconds of game time, unless it was despawned before.</summary>
    public void Despawn(GameObject instance, float delay)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (!(delay > 0f))
        {
            Despawn(instance);
            return;
        }

        var generation = _instances.TryGetValue(instance, out var item) ? item.Generation : -1;
        _delayed.Add(new DelayedDespawn(instance, generation, Time.TimeAsDouble + delay));
    }

    /// <summary>Instantiates waiting instances of <paramref name="original"/> until the pool holds <paramref name="count"/>.</summary>
    public void Prewarm(GameObject original, int count)
    {
        ArgumentNullException.ThrowIfNull(original);
        var pool = PoolOf(original);
        while (pool.Count < count)
        {
            // Made below the inactive storage, so prewarmed instances do not wake until spawned.
            var made = Host.Instantiate(original, Storage.Transform);
            made.SetActive(false);
            pool.Waiting.Push(Track(made, pool));
        }
    }

    public bool Owns(GameObject instance) => _instances.ContainsKey(instance);

    /// <summary>Instances of <paramref name="original"/> waiting to be spawned.</summary>
    public int CountWaiting(GameObject original)
    {
        var n = 0;
        if (_pools.TryGetValue(original, out var pool))
        {
            foreach (var item in pool.Waiting)
            {
                n += item.GameObject.IsAlive ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>Instances of <paramref name="original"/> out in the world.</summary>
    public int CountSpawned(GameObject original)
    {
        var n = 0;
        foreach (var item in _instances.Values)
        {
            n += item.IsSpawned && item.GameObject.IsAlive && item.Pool.Template == original ? 1 : 0;
        }

        return n;
    }

    protected internal override void Awake()
    {
        if (template is not null && prewarmCount > 0)
        {
            Prewarm(template, prewarmCount);
        }
    }

    protected internal override void Update()
    {
        if (_delayed.Count == 0)
        {
            return;
        }

        var now = Time.TimeAsDouble;
        var write = 0;
        for (var read = 0; read < _delayed.Count; read++)
        {
            var d = _delayed[read];
            if (now >= d.Due)
            {
                _due.Add(d);
            }
            else
            {
                _delayed[write++] = d;
            }
        }

        _delayed.RemoveRange(write, _delayed.Count - write);
        for (var i = 0; i < _due.Count; i++)
        {
            var d = _due[i];
            if (!_instances.TryGetValue(d.Instance, out var item))
            {
                if (d.Generation < 0)
                {
                    Despawn(d.Instance);
                }
            }
            else if (item.Generation == d.Generation && item.IsSpawned)
            {
                Despawn(d.Instance);
            }
        }

        _due.Clear();
    }

    protected internal override void OnDestroy()
    {
        _pools.Clear();
        _instances.Clear();
        _delayed.Clear();
    }

    private GameObject Storage
    {
        get
        {
            if (_storage is null || !_storage.IsAlive)
            {
                _storage = new GameObject(Host, "Pooled", Transform);
                _storage.SetActive(false);
            }

            return _storage;
        }
    }

    private TemplatePool PoolOf(GameObject original)
    {
        if (!_pools.TryGetValue(original, out var pool))
        {
            pool = new TemplatePool(original);
            _pools[original] = pool;
        }

        return pool;
    }

    private PooledInstance? TakeWaiting(TemplatePool pool)
    {
        while (pool.Waiting.Count > 0)
        {
            var item = pool.Waiting.Pop();
            if (item.GameObject.IsAlive)
            {
                return item;
            }

            Forget(item);
        }

        return null;
    }

    /// <summary>A spawned instance that was deactivated without being despawned, taken back as if it had been.</summary>
    private PooledInstance? TakeSwitchedOff(TemplatePool pool)
    {
        var instances = pool.Instances;
        for (var i = 0; i < instances.Count; i++)
        {
            var item = instances[i];
            if (item.IsSpawned && item.GameObject.IsAlive && !item.GameObject.ActiveSelf)
            {
                // A new generation drops the delayed despawns meant for the use that ended.
                item.IsSpawned = false;
                item.Generation++;
                CallHooks(item.GameObject, spawned: false);
                return item;
            }
        }

        return null;
    }

    private PooledInstance Track(GameObject made, TemplatePool pool)
    {
        var item = new PooledInstance(made, pool);
        _instances[made] = item;
        pool.Instances.Add(item);
        return item;
    }

    private void Forget(PooledInstance item)
    {
        if (_instances.Remove(item.GameObject))
        {
            item.Pool.Instances.Remove(item);
        }
    }

    // Spawned instances destroyed from outside are never despawned; drop them when the pool grows.
    private void ForgetDestroyed()
    {
        foreach (var (go, _) in _instances)
        {
            if (!go.IsAlive)
            {
                _dead.Add(go);
            }
        }

        foreach (var go in _dead)
        {
            Forget(_instances[go]);
        }

        _dead.Clear();
    }

    private void CallHooks(GameObject instance, bool spawned)
    {
        var first = _hooks.Count;
        instance.GetComponentsInChildren(_hooks, includeInactive: true);
        try
        {
            for (var i = first; i < _hooks.Count; i++)
            {
                if (spawned)
                {
                    _hooks[i].OnSpawned();
                }
                else
                {
                    _hooks[i].OnDespawned();
                }
            }
        }
        finally
        {
            _hooks.RemoveRange(first, _hooks.Count - first);
        }
    }

    private readonly record struct DelayedDespawn(GameObject Instance, int Generation, double Due);
}
