using Squashling.Runtime.Core;

namespace Squashling.Runtime.Services;

/// <summary>The instances of one template that wait, inactive, to be spawned again.</summary>
internal sealed class TemplatePool(GameObject template)
{
    public GameObject Template { get; } = template;
    public Stack<PooledInstance> Waiting { get; } = new();

    /// <summary>Live instances of the template, spawned or waiting.</summary>
    public int Count { get; set; }
}
