using Squashling.Runtime.Core;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Something drawn in the world; drawn back to front by sorting layer, then order, then creation.
/// Enabled renderers are known to the host's <see cref="RendererRegistry"/>; subclasses hook
/// <see cref="OnRendererEnable"/> and <see cref="OnRendererDisable"/> so that registration cannot be skipped.
/// </summary>
public abstract class Renderer : Behaviour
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

    protected internal sealed override void OnEnable()
    {
        Host.GetService<RendererRegistry>().Add(this);
        OnRendererEnable();
    }

    protected internal sealed override void OnDisable()
    {
        Host.GetService<RendererRegistry>().Remove(this);
        OnRendererDisable();
    }

    protected virtual void OnRendererEnable() { }

    protected virtual void OnRendererDisable() { }
}
