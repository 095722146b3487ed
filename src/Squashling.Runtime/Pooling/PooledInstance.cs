using Squashling.Runtime.Core;

namespace Squashling.Runtime.Pooling;

/// <summary>One object made by a pool, and whether it is out in the world.</summary>
internal sealed class PooledInstance(GameObject gameObject, TemplatePool pool)
{
    public GameObject GameObject { get; } = gameObject;
    public TemplatePool Pool { get; } = pool;
    public bool IsSpawned { get; set; }

    /// <summary>Bumped on every spawn and despawn, so a delayed despawn meant for an earlier use is dropped.</summary>
    public int Generation { get; set; }
}
