using System.Numerics;
using Squashling.Runtime.Core;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Something drawn in the world; drawn back to front by sorting layer, then order, then creation.
/// Enabled renderers are known to the host's <see cref="RendererRegistry"/>; subclasses hook
/// <see cref="OnRendererEnable"/> and <see cref="OnRendererDisable"/> so that registration cannot be skipped.
/// </summary>
public abstract class Renderer : Behaviour, ITransformWatcher
{
    public string sortingLayerName = SortingLayers.Default;
    public int sortingOrder;

    /// <summary>The sorting layer as its identifier (0 is the default layer).</summary>
    public int SortingLayerID
    {
        get => SortingLayers.IdOf(sortingLayerName);
        set => sortingLayerName = Host.SortingLayerOrder.NameOf(value);
    }

    /// <summary>Position of the sorting layer back to front.</summary>
    public int SortingLayerIndex => Host.SortingLayerOrder.IndexOf(sortingLayerName);

    /// <summary>Slot in the registry while enabled, -1 otherwise.</summary>
    internal int RegistryIndex = -1;

    /// <summary>Where the registry's grid keeps this renderer, and the bounds it was placed by.</summary>
    internal GridPlace Place;

    /// <summary>
    /// The box round what this draws, in its local space (x and y), or false where that is not
    /// known or changes too often to index (particles, text): such renderers are looked at every frame.
    /// </summary>
    internal virtual bool TryGetLocalBounds(out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        return false;
    }

    private RendererRegistry? _registry;

    void ITransformWatcher.OnTransformChanged() => _registry?.MarkMoved(this);

    protected internal sealed override void OnEnable()
    {
        _registry = Host.GetService<RendererRegistry>();
        _registry.Add(this);
        OnRendererEnable();
    }

    protected internal sealed override void OnDisable()
    {
        Host.GetService<RendererRegistry>().Remove(this);
        _registry = null;
        OnRendererDisable();
    }

    protected virtual void OnRendererEnable() { }

    protected virtual void OnRendererDisable() { }
}
