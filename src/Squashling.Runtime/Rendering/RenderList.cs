using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// The world as the drawer sees it: after a frame, <see cref="Collect"/> gathers every enabled
/// renderer of the loaded scenes with something to show, back to front by sorting layer, then
/// sorting order, then creation, together with the main camera. The list is reused; collecting
/// allocates nothing once it has grown to the scene's size. Renderers with nothing to draw
/// (no mesh, no sprite, no live particle, no text) and renderer types it does not know are left out.
/// </summary>
public sealed class RenderList : HostService
{
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<RenderItem> BackToFront = Compare;

    private RenderItem[] _items = new RenderItem[64];
    private int _count;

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

    /// <summary>Rebuilds the list from the renderers enabled now.</summary>
    public void Collect()
    {
        Camera = Host.GetService<CameraRegistry>().Main;
        var registry = Host.GetService<RendererRegistry>();
        Array.Clear(_items, 0, _count);
        _count = 0;
        if (_items.Length < registry.Count)
        {
            _items = new RenderItem[Math.Max(registry.Count, _items.Length * 2)];
        }

        for (var i = 0; i < registry.Count; i++)
        {
            var renderer = registry[i];
            if (Describe(renderer, out var kind, out var mesh))
            {
                _items[_count++] = new RenderItem(renderer, kind, mesh, renderer.Transform.LocalToWorldMatrix, renderer.SortingLayerIndex);
            }
        }

        _items.AsSpan(0, _count).Sort(BackToFront);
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

    private static int Compare(RenderItem x, RenderItem y)
    {
        var c = x.SortingLayerIndex.CompareTo(y.SortingLayerIndex);
        if (c != 0)
        {
            return c;
        }

        c = x.SortingOrder.CompareTo(y.SortingOrder);
        return c != 0 ? c : x.Sequence.CompareTo(y.Sequence);
    }
}
