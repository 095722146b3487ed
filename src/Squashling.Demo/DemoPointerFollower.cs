/*
 * Moves its object to the pointer's world point while held, and switches its mesh's vertex colours
 * when the held state changes.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Demo;

/// <summary>Follows the pointer while it is held and lights up while pressed.</summary>
internal sealed class DemoPointerFollower : Behaviour
{
    public Color heldColor = Color.FromBytes(255, 220, 40);

    private Mesh? _mesh;
    private Color[] _idle = [];
    private bool _lit;

    protected override void Start()
    {
        _mesh = GetComponent<MeshFilter>()?.mesh;
        // Cloned because Update overwrites the mesh's own array; a shared reference would lose the
        // idle colours.
        _idle = _mesh is null ? [] : (Color[])_mesh.Colors.Clone();
    }

    protected override void Update()
    {
        if ((Input.PointerHeld || Input.PointerPressed) && DemoPointer.TryGetWorldPoint(Host, Input.PointerPosition, out var world))
        {
            Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
        }

        var lit = Input.PointerHeld;
        // Recolours only on a change of state, so a long hold does not mark the mesh changed every
        // frame.
        if (_mesh is null || lit == _lit)
        {
            return;
        }

        _lit = lit;
        var colors = _mesh.Colors;
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = lit ? heldColor : _idle[i];
        }

        _mesh.MarkChanged();
    }
}
