using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Demo;

/// <summary>Meshes the demonstration scene is made of.</summary>
internal static class DemoMeshes
{
    /// <summary>A rectangle centred on the origin whose left edge has one colour and right edge another.</summary>
    public static Mesh HorizontalGradient(string name, float width, float height, Color left, Color right) =>
        Rectangle(name, width, height, [left, left, right, right]);

    /// <summary>A rectangle whose bottom edge has one colour and top edge another.</summary>
    public static Mesh VerticalGradient(string name, float width, float height, Color bottom, Color top) =>
        Rectangle(name, width, height, [bottom, top, top, bottom]);

    /// <summary>A rectangle centred on the origin; corner colours run bottom-left, top-left, top-right, bottom-right.</summary>
    private static Mesh Rectangle(string name, float width, float height, Color[] cornerColors)
    {
        var hw = width * 0.5f;
        var hh = height * 0.5f;
        return new Mesh
        {
            Name = name,
            Vertices = [new(-hw, -hh, 0f), new(-hw, hh, 0f), new(hw, hh, 0f), new(hw, -hh, 0f)],
            Colors = cornerColors,
            Triangles = [0, 1, 2, 0, 2, 3],
        };
    }

    /// <summary>A regular polygon as a fan: a centre colour fading to a colour per corner.</summary>
    public static Mesh Fan(string name, int corners, float radius, Color center, ReadOnlySpan<Color> rim)
    {
        var vertices = new Vector3[corners + 1];
        var colors = new Color[corners + 1];
        var triangles = new int[corners * 3];
        vertices[0] = Vector3.Zero;
        colors[0] = center;
        for (var i = 0; i < corners; i++)
        {
            var angle = MathF.Tau * i / corners;
            vertices[i + 1] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
            colors[i + 1] = rim[i % rim.Length];
            triangles[(i * 3) + 0] = 0;
            triangles[(i * 3) + 1] = i + 1;
            triangles[(i * 3) + 2] = ((i + 1) % corners) + 1;
        }

        return new Mesh { Name = name, Vertices = vertices, Colors = colors, Triangles = triangles };
    }
}
