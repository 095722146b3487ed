using Squashling.Runtime.Core;

namespace Squashling.Runtime.Rendering;

/// <summary>Something drawn in the world; drawn back to front by sorting layer, then order.</summary>
public abstract class Renderer : Behaviour
{
    public string sortingLayerName = SortingLayers.Default;
    public int sortingOrder;
}
