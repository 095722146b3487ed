using Squashling.Runtime.Collections;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Every renderer whose enable handler is in effect, in no particular order (the draw list sorts).
/// Renderers in templates never enable, and unloading a scene destroys its objects, so this is the
/// set of renderers of the loaded scenes.
/// </summary>
public sealed class RendererRegistry : HostService
{
    private readonly IndexedList<Renderer> _renderers = new(static renderer => ref renderer.RegistryIndex);

    public int Count => _renderers.Count;

    public Renderer this[int index] => _renderers[index];

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);
}
