using System.Numerics;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// One thing to draw this frame, read-only. <see cref="Kind"/> says which typed accessor is set;
/// <see cref="LocalToWorld"/> maps the renderer's local space (where meshes, shapes, sprite quads
/// and text are laid out) into the world.
/// </summary>
public readonly struct RenderItem
{
    internal RenderItem(Renderer renderer, RenderItemKind kind, Mesh? mesh, in Matrix4x4 localToWorld, int layerIndex)
    {
        Renderer = renderer;
        Kind = kind;
        Mesh = mesh;
        LocalToWorld = localToWorld;
        SortingLayerIndex = layerIndex;
        SortingOrder = renderer.sortingOrder;
        Sequence = renderer.CreationId;
    }

    public Renderer Renderer { get; }
    public RenderItemKind Kind { get; }

    /// <summary>The triangles to draw for <see cref="RenderItemKind.Mesh"/> and <see cref="RenderItemKind.Shape"/>; never empty there.</summary>
    public Mesh? Mesh { get; }

    public Matrix4x4 LocalToWorld { get; }
    public int SortingLayerIndex { get; }
    public int SortingOrder { get; }

    /// <summary>Creation order of the renderer: the last tie-break, so equal layers and orders draw oldest first.</summary>
    internal long Sequence { get; }

    public MeshRenderer? MeshRenderer => Renderer as MeshRenderer;
    public VectorShape? Shape => Renderer as VectorShape;
    public SpriteRenderer? Sprite => Renderer as SpriteRenderer;
    public ParticleSystem? Particles => Renderer as ParticleSystem;
    public TextRenderer? Text => Renderer as TextRenderer;
}
