using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Scenes;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// The world's renderers of one frame, back to front: by sorting layer, then order, then hierarchy
/// order. The lists are kept between frames so collecting allocates nothing once they have grown.
/// </summary>
internal sealed class DrawList
{
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<Entry> ByDrawOrder = Compare;

    private readonly List<Renderer> _found = new(256);
    private readonly List<Entry> _entries = new(256);

    public int Count => _entries.Count;

    public Renderer this[int index] => _entries[index].Renderer;

    public void Collect(GameHost host)
    {
        _found.Clear();
        _entries.Clear();
        CollectScene(host.Scenes.ActiveScene);
        CollectScene(host.Scenes.KeptScene);
        for (var i = 0; i < _found.Count; i++)
        {
            var r = _found[i];
            if (r.IsActiveAndEnabled)
            {
                _entries.Add(new Entry(r, SortingLayers.IndexOf(r.sortingLayerName), r.sortingOrder, i));
            }
        }

        _entries.Sort(ByDrawOrder);
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(_found);
        }
    }

    private readonly record struct Entry(Renderer Renderer, int Layer, int Order, int Sequence);

    private static int Compare(Entry x, Entry y)
    {
        var c = x.Layer.CompareTo(y.Layer);
        if (c != 0)
        {
            return c;
        }

        c = x.Order.CompareTo(y.Order);
        return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
    }
}
