namespace Squashling.Runtime.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its vertex colours.</summary>
public sealed class MeshRenderer : Renderer;
