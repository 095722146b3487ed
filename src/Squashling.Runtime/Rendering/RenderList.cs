using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// The world as the drawer sees it: after a frame, <see cref="Collect()"/> gathers the enabled
/// renderers of the loaded scenes that have something to show in the main camera's view, back to
/// front by sorting layer, then sorting order, then creation, together with the main camera. Only
/// renderers near the view are looked at (the registry keeps them by where they draw), so what lies
/// far off screen costs nothing. The list is reused; collecting allocates nothing once it has grown
/// to the scene's size. Renderers with nothing to draw (no mesh, no sprite, no live particle, no
/// text) and renderer types it does not know are left out.
/// </summary>
public sealed class RenderList : HostService
{
    // Gathered in the registry's order, then placed by a sort of small keys: sorting the items
    // themselves through a comparison copied two large structs into every call.
    private RenderItem[] _gathered = new RenderItem[64];
    private DrawOrder[] _order = new DrawOrder[64];
    private RenderItem[] _items = new RenderItem[64];
    private readonly List<Renderer> _found = [];
    private int _count;

    /// <summary>
    /// How far beyond the view's edges renderers are still taken, in world units: the drawer clips
    /// what it is given, so this only has to cover a window a little larger than the screen the host knows.
    /// </summary>
    public const float ViewMargin = 1f;

    /// <summary>The world box looked at by the last collection.</summary>
    public (Vector2 Min, Vector2 Max) LastView { get; private set; }

    /// <summary>The main camera at the last collection, or none.</summary>
    public Camera? Camera { get; private set; }

    public Color BackgroundColor => Camera?.backgroundColor ?? Camera.DefaultBackgroundColor;

    public int Count => _count;

    public ref readonly RenderItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {_count} items.");
            }

            return ref _items[index];
        }
    }

    /// <summary>The items of the last collection, back to front; valid until the next one.</summary>
    public ReadOnlySpan<RenderItem> Items => _items.AsSpan(0, _count);

    /// <summary>Rebuilds the list from the renderers enabled now, for a view the size of the host's screen.</summary>
    public void Collect() => Collect(Host.Screen.Width, Host.Screen.Height);

    /// <summary>Rebuilds the list from the renderers enabled now that show in a view of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Collect(int width, int height)
    {
        Camera = Host.GetService<CameraRegistry>().Main;
        var registry = Host.GetService<RendererRegistry>();
        CameraView.WorldBox(Camera, width, height, ViewMargin, out var viewMin, out var viewMax);
        LastView = (viewMin, viewMax);
        _found.Clear();
        registry.Grid.Find(viewMin, viewMax, _found);
        Array.Clear(_items, 0, _count);
        Array.Clear(_gathered, 0, _count);
        _count = 0;
        if (_items.Length < registry.Count)
        {
            var size = Math.Max(registry.Count, _items.Length * 2);
            _items = new RenderItem[size];
            _gathered = new RenderItem[size];
            _order = new DrawOrder[size];
        }

        for (var i = 0; i < _found.Count; i++)
        {
            var renderer = _found[i];
            if (Describe(renderer, out var kind, out var mesh))
            {
                ref var item = ref _gathered[_count];
                item = new RenderItem(renderer, kind, mesh, renderer.Transform.LocalToWorldMatrix, renderer.SortingLayerIndex);
                _order[_count] = new DrawOrder(item.SortingLayerIndex, item.SortingOrder, item.Sequence, _count);
                _count++;
            }
        }

        _order.AsSpan(0, _count).Sort();
        for (var i = 0; i < _count; i++)
        {
            _items[i] = _gathered[_order[i].Index];
        }
    }

    private static bool Describe(Renderer renderer, out RenderItemKind kind, out Mesh? mesh)
    {
        mesh = null;
        switch (renderer)
        {
            case MeshRenderer:
                kind = RenderItemKind.Mesh;
                mesh = renderer.GetComponent<MeshFilter>()?.mesh;
                return mesh is { Triangles.Length: > 0, Vertices.Length: > 0 };
            case VectorShape shape:
                kind = RenderItemKind.Shape;
                mesh = shape.GetMesh();
                return mesh.Triangles.Length > 0;
            case SpriteRenderer sprite:
                kind = RenderItemKind.Sprite;
                return sprite.sprite is not null;
            case ParticleSystem particles:
                kind = RenderItemKind.Particles;
                return particles.ParticleCount > 0;
            case TextRenderer text:
                kind = RenderItemKind.Text;
                return !string.IsNullOrEmpty(text.text);
            default:
                kind = default;
                return false;
        }
    }

    /// <summary>Back to front: sorting layer, then sorting order, then creation (unique, so no two keys tie).</summary>
    private readonly struct DrawOrder(int layer, int order, long sequence, int index) : IComparable<DrawOrder>
    {
        // The layer in the high half, the order below it shifted to unsigned so one compare does both.
        private readonly long _layerAndOrder = ((long)layer << 32) | (uint)(order ^ int.MinValue);
        private readonly long _sequence = sequence;

        public int Index { get; } = index;

        public int CompareTo(DrawOrder other)
        {
            var c = _layerAndOrder.CompareTo(other._layerAndOrder);
            return c != 0 ? c : _sequence.CompareTo(other._sequence);
        }
    }
}
