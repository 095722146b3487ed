namespace Squashling.Runtime.Rendering;

/// <summary>What a <see cref="RenderItem"/> asks the drawer to draw.</summary>
public enum RenderItemKind
{
    /// <summary>A <see cref="MeshRenderer"/>'s mesh: triangles with vertex colours through <see cref="RenderItem.LocalToWorld"/>.</summary>
    Mesh,

    /// <summary>A vector shape: its generated <see cref="RenderItem.Mesh"/> (vertex colours), or its fields for a native primitive.</summary>
    Shape,

    /// <summary>A <see cref="SpriteRenderer"/>: a tinted, textured quad.</summary>
    Sprite,

    /// <summary>A particle system: one tinted sprite quad per live particle.</summary>
    Particles,

    /// <summary>A world-space text block.</summary>
    Text,
}
