using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Every renderer whose enable handler is in effect, in no particular order (the draw list sorts).
/// Renderers in templates never enable, and unloading a scene destroys its objects, so this is the
/// set of renderers of the loaded scenes.
/// </summary>
public sealed class RendererRegistry : HostService
{
    private readonly List<Renderer> _renderers = [];

    public int Count => _renderers.Count;

    public Renderer this[int index] => _renderers[index];

    internal void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
        {
            return;
        }

        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        var last = _renderers[^1];
        _renderers[index] = last;
        last.RegistryIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistryIndex = -1;
    }
}
