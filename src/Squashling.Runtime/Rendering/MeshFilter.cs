using Squashling.Runtime.Core;

namespace Squashling.Runtime.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Behaviour
{
    public Mesh? mesh;
}
