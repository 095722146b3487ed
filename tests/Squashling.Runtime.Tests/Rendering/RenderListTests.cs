/*
 * Builds small scenes, collects them into the host's RenderList and checks which renderers are
 * listed, in what order and with what data. The list is a snapshot: Collect fills it, and later
 * changes to renderers show only after another Collect. Sorting goes by layer, then sorting order,
 * then creation, so the tests choose these values to fix the index at which an item is expected.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Rendering.Shapes;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Rendering;

public class RenderListTests
{
    /// <summary>
    /// Reads the names in list order, so a whole draw order can be compared in one assertion.
    /// </summary>
    private static string[] Names(RenderList list)
    {
        var names = new string[list.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = list[i].Renderer.Name;
        }

        return names;
    }

    [Fact]
    public void Renderers_come_back_to_front_by_layer_then_order_then_creation()
    {
        using var t = new TestHost();
        // Objects are made in call order, and creation is the last tie-break, so the order of the
        // Add calls below is part of the test.
        void Add(string name, string layer, int order)
        {
            var shape = t.Host.CreateObject(name).AddComponent<RectangleShape>();
            shape.sortingLayerName = layer;
            shape.sortingOrder = order;
        }

        // Orders run against the layers on purpose: the topmost layer gets -5 and the background
        // gets 100, so the result is right only if the layer outranks the order.
        Add("effects", "Effects", -5);
        Add("default 2 first", SortingLayers.Default, 2);
        Add("background", "Background", 100);
        Add("default 0", SortingLayers.Default, 0);
        // An unknown layer name sorts as the default layer, so order 1 must place it between the
        // default items of order 0 and 2.
        Add("unknown layer 1", "NoSuchLayer", 1);
        Add("default 2 second", SortingLayers.Default, 2);
        Add("foreground", "Foreground", -100);
        // The two int extremes catch a comparison by subtraction, which would overflow, or a sort
        // key that cuts the order short.
        Add("default highest", SortingLayers.Default, int.MaxValue);
        Add("default lowest", SortingLayers.Default, int.MinValue);

        var list = t.Host.GetService<RenderList>();
        list.Collect();
        Assert.Equal(
            ["background", "default lowest", "default 0", "unknown layer 1", "default 2 first", "default 2 second", "default highest", "foreground", "effects"],
            Names(list));

        // The order can change at run time; the next collection follows.
        list[0].Renderer.sortingOrder = 0;
        // Index 0 is still the background item, as the list has not been collected again since its
        // order was changed. Order 0 in Effects then beats the existing -5 and puts it last.
        list[0].Renderer.sortingLayerName = "Effects";
        list.Collect();
        Assert.Equal("background", list[^1].Renderer.Name);
    }

    [Fact]
    public void Only_enabled_renderers_of_active_objects_with_something_to_draw_are_listed()
    {
        using var t = new TestHost();
        // A loaded template holds a drawable shape but must stay out of the list.
        t.Host.Assets.RegisterTemplate("Shapes/Dot", root => root.AddComponent<ShapeRenderer>());
        Assert.NotNull(t.Host.Assets.LoadTemplate("Shapes/Dot"));
        var disabled = t.Host.CreateObject("disabled").AddComponent<RectangleShape>();
        disabled.Enabled = false;
        var parent = t.Host.CreateObject("inactive parent");
        // This object is active and enabled itself; only its parent's state hides it.
        t.Host.CreateObject("under inactive", parent.Transform).AddComponent<RectangleShape>();
        parent.SetActive(false);
        t.Host.CreateObject("no sprite").AddComponent<SpriteRenderer>();
        t.Host.CreateObject("no text").AddComponent<TextRenderer>();
        t.Host.CreateObject("no mesh").AddComponent<MeshRenderer>();
        var idle = t.Host.CreateObject("no particles");
        // Build lets playOnAwake be cleared before the system wakes, so it has no particles to
        // draw.
        t.Host.Build(() => idle.AddComponent<ParticleSystem>().main.playOnAwake = false);
        var kept = t.Host.CreateObject("kept");
        kept.AddComponent<TextRenderer>().text = "12";
        // An object kept across scene loads must still be found by the collection.
        t.Host.Scenes.DontDestroyOnLoad(kept);
        var doomed = t.Host.CreateObject("doomed");
        doomed.AddComponent<RectangleShape>();
        t.Host.Destroy(doomed);
        t.Host.Step();

        var list = t.Host.GetService<RenderList>();
        list.Collect();
        Assert.Equal(["kept"], Names(list));
        Assert.Equal(RenderItemKind.Text, list[0].Kind);

        disabled.Enabled = true;
        parent.SetActive(true);
        list.Collect();
        // The kept text plus the two shapes just switched on. The empty sprite, text, mesh and
        // particle renderers still have nothing to draw.
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void Each_item_carries_what_to_draw_and_where()
    {
        using var t = new TestHost();
        var camera = t.Host.CreateObject("camera").AddComponent<Camera>();
        camera.backgroundColor = Color.Black;

        var limb = t.Host.CreateObject("limb");
        limb.Transform.Position = new Vector3(1f, 2f, 0f);
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 2, 1] };
        limb.AddComponent<MeshFilter>().mesh = mesh;
        limb.AddComponent<MeshRenderer>().sortingOrder = 0;

        // The body has no offset of its own, so the translation (1, 2, 0) expected below comes
        // from its parent.
        var body = t.Host.CreateObject("body", limb.Transform).AddComponent<RectangleShape>();
        body.sortingOrder = 1;
        body.width = 3f;

        var sprite = t.Host.CreateObject("coin").AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteFactory.DefaultCircle;
        sprite.sortingOrder = 2;

        var burst = t.Host.CreateObject("burst").AddComponent<ParticleSystem>();
        burst.sortingOrder = 3;
        // Emit adds particles directly, with no host step needed before collecting.
        burst.Emit(4);

        var label = t.Host.CreateObject("label").AddComponent<TextRenderer>();
        label.text = "+1";
        label.sortingOrder = 4;

        var list = t.Host.GetService<RenderList>();
        list.Collect();
        Assert.Same(camera, list.Camera);
        Assert.Equal(Color.Black, list.BackgroundColor);
        // Sorting orders 0 to 4 fix the sequence, so the indexes used below each stand for a known
        // renderer.
        Assert.Equal(
            [RenderItemKind.Mesh, RenderItemKind.Shape, RenderItemKind.Sprite, RenderItemKind.Particles, RenderItemKind.Text],
            list.Items.ToArray().Select(i => i.Kind));

        Assert.Same(mesh, list[0].Mesh);
        Assert.Equal(new Vector3(1f, 2f, 0f), list[0].LocalToWorld.Translation);
        Assert.Same(body, list[1].Shape);
        // The default pivot centres the rectangle, so its right edge at 1.5 is half the width of
        // 3.
        Assert.Equal(3f, MeshGeometry.Bounds(list[1].Mesh!).Max.X * 2f, 4);
        Assert.Equal(new Vector3(1f, 2f, 0f), list[1].LocalToWorld.Translation);
        Assert.Same(sprite, list[2].Sprite);
        Assert.Equal(4, list[3].Particles!.ParticleCount);
        Assert.Equal("+1", list[4].Text!.text);
        // An item carries no sprite when its kind is text.
        Assert.Null(list[4].Sprite);
    }
}
