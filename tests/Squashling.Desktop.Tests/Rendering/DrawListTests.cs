/*
 * Checks the order, the filtering and the allocation of DrawList.Collect, using a headless
 * GameHost filled with mesh renderers. Each test adds objects, steps the host once, collects, and
 * reads the list by index.
 */
using Squashling.Desktop.Rendering;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;

namespace Squashling.Desktop.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    /// <summary>
    /// A fresh folder name per test instance keeps parallel runs from sharing saves.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-drawlist-tests", Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;

    public DrawListTests() => _host = new GameHost(new GameHostOptions { SaveFolder = _folder, RethrowHandlerErrors = true });

    public void Dispose()
    {
        // The folder may not exist, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Renderers_come_back_to_front_by_layer_then_order_then_hierarchy()
    {
        // The layer outranks the order: this one comes last despite -100, and the background first
        // despite 50. Objects are added out of order so that creation order cannot pass for
        // sorting.
        Add("front effect", "Effects", -100);
        Add("default late", SortingLayers.Default, 3);
        Add("background", "Background", 50);
        var parent = Add("default first", SortingLayers.Default, 0);
        Add("default child", SortingLayers.Default, 0, parent.Transform);
        Add("default early", SortingLayers.Default, -2);
        // With equal layer and order, the hierarchy decides: parent, then its child, then this
        // later root.
        Add("unknown layer draws as default", "NoSuchLayer", 0);
        _host.Step();

        var list = new DrawList();
        list.Collect(_host);

        Assert.Equal(
            ["background", "default early", "default first", "default child", "unknown layer draws as default", "default late", "front effect"],
            Names(list));
    }

    [Fact]
    public void Inactive_objects_and_disabled_renderers_are_left_out()
    {
        Add("shown", SortingLayers.Default, 0);
        Add("hidden object", SortingLayers.Default, 0).SetActive(false);
        Add("disabled renderer", SortingLayers.Default, 0).GetComponent<MeshRenderer>()!.Enabled = false;
        var parent = Add("hidden parent", SortingLayers.Default, 0);
        Add("below hidden parent", SortingLayers.Default, 0, parent.Transform);
        // The child stays active itself, so it is left out only because its parent is not.
        parent.SetActive(false);
        _host.Step();

        var list = new DrawList();
        list.Collect(_host);

        Assert.Equal(["shown"], Names(list));
    }

    [Fact]
    public void Collecting_again_allocates_nothing()
    {
        for (var i = 0; i < 50; i++)
        {
            // Alternating layers and falling orders give each collection real sorting to do.
            Add("r" + i, i % 2 == 0 ? "Background" : SortingLayers.Default, 50 - i);
        }

        _host.Step();
        var list = new DrawList();
        // The first collection may allocate while the list grows, so it runs before the
        // measurement.
        list.Collect(_host);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            list.Collect(_host);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still 50 after eleven collections: each one replaces the contents instead of adding to
        // them.
        Assert.Equal(50, list.Count);
    }

    /// <summary>
    /// No mesh is assigned to the filter; the list must take the renderer all the same.
    /// </summary>
    private Runtime.Core.GameObject Add(string name, string layer, int order, Runtime.Core.Transform? parent = null)
    {
        var go = _host.CreateObject(name, parent);
        go.AddComponent<MeshFilter>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        return go;
    }

    private static List<string> Names(DrawList list)
    {
        var names = new List<string>();
        for (var i = 0; i < list.Count; i++)
        {
            names.Add(list[i].Name);
        }

        return names;
    }
}
