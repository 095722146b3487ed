/*
 * Moves its object to the pointer and recolours its mesh during a press. Start keeps a copy of the
 * mesh's colours, and Update writes either the held colour or that copy back into the mesh.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Desktop.Demo;

/// <summary>Follows the pointer while it is held and lights up while pressed.</summary>
internal sealed class DemoPointerFollower : Behaviour
{
    public float orthographicSize = DemoScene.OrthographicSize;
    public Color idleColor = Color.FromBytes(255, 255, 255);
    public Color heldColor = Color.FromBytes(255, 220, 40);

    private Mesh? _mesh;
    private Color[] _idle = [];

    protected override void Start()
    {
        _mesh = GetComponent<MeshFilter>()?.mesh;
        // Update overwrites the mesh's own array, so the idle colours must be a clone or they
        // would be lost at the first press.
        _idle = _mesh is null ? [] : (Color[])_mesh.Colors.Clone();
    }

    protected override void Update()
    {
        if (Input.PointerHeld || Input.PointerPressed)
        {
            var p = ScreenToWorld(Input.PointerPosition);
            Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        }

        if (_mesh is null)
        {
            return;
        }

        var colors = _mesh.Colors;
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = Input.PointerHeld ? heldColor : _idle[i];
        }

        _mesh.MarkChanged();
    }

    // The demo's camera sits at the origin; world units per pixel follow from its half height.
    private Vector2 ScreenToWorld(Vector2 screen)
    {
        // Takes the middle of the screen as the world's origin. At 1920 × 1080 and a half height
        // of 5, a pixel is 10 / 1080 units, so (960, 540) gives (0, 0) and (1920, 1080) gives
        // about (8.89, 5).
        var size = new Vector2(Host.Screen.Width, Host.Screen.Height);
        var unitsPerPixel = 2f * orthographicSize / size.Y;
        return (screen - (size * 0.5f)) * unitsPerPixel;
    }
}
