using Squashling.Runtime.Core;

namespace Squashling.Runtime.Pooling;

/// <summary>The instances of one template: every one made, and those that wait, inactive, to be spawned again.</summary>
internal sealed class TemplatePool(GameObject template)
{
    public GameObject Template { get; } = template;
    public Stack<PooledInstance> Waiting { get; } = new();

    /// <summary>Instances of the template not yet forgotten, spawned or waiting.</summary>
    public List<PooledInstance> Instances { get; } = [];

    public int Count => Instances.Count;
}
