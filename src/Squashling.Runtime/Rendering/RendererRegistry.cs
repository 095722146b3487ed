using Squashling.Runtime.Collections;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Every renderer whose enable handler is in effect, in no particular order (the draw list sorts).
/// Renderers in templates never enable, and unloading a scene destroys its objects, so this is the
/// set of renderers of the loaded scenes. They are also kept by where they draw, so the render list
/// looks only at those near the view.
/// </summary>
public sealed class RendererRegistry : HostService
{
    private readonly IndexedList<Renderer> _renderers = new(static renderer => ref renderer.RegistryIndex);

    public int Count => _renderers.Count;

    public Renderer this[int index] => _renderers[index];

    internal RendererGrid Grid { get; } = new();

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
        {
            return;
        }

        _renderers.Add(renderer);
        Grid.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        if (renderer.RegistryIndex < 0)
        {
            return;
        }

        _renderers.Remove(renderer);
        Grid.Remove(renderer);
    }

    internal void MarkMoved(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
        {
            Grid.MarkMoved(renderer);
        }
    }
}
