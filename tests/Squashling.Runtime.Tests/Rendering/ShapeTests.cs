/*
 * Checks the meshes that vector shapes generate by measuring them: covered area, bounds, triangle
 * winding and edge lengths, compared with values from plane geometry. A test sets a shape's fields
 * and calls GetMesh, which rebuilds only when something changed and otherwise hands back the mesh
 * as it was. The later tests cover that reuse and the rule that instantiated shapes do not share a
 * mesh.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering.Shapes;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Rendering;

public class ShapeTests
{
    /// <summary>
    /// Rounding four corners of radius r removes (4 - pi) * r * r, a square of side 2r less its
    /// circle. An outline subtracts the inner rectangle, whose radius shrinks by the thickness:
    /// size 2, thickness 0.2 and radius 0.5 leave an inner side of 1.6 (area 2.56) with radius 0.3
    /// (squared 0.09). At thickness 0.3 and radius 0.1 the inner radius is zero and the inner area
    /// is a plain 1.4 * 1.4 = 1.96.
    /// </summary>
    [Theory]
    // style, width, height, thickness, corner radius, pivot x, pivot y, expected covered area
    [InlineData(ShapeStyle.Filled, 2f, 1f, 0f, 0f, 0.5f, 0.5f, 2f)]
    [InlineData(ShapeStyle.Filled, 3f, 1.5f, 0f, 0f, 0.5f, 0f, 4.5f)]
    [InlineData(ShapeStyle.Outline, 2f, 1f, 0.1f, 0f, 0.5f, 0.5f, 2f - (1.8f * 0.8f))]
    [InlineData(ShapeStyle.Outline, 2f, 1f, 0.6f, 0f, 0f, 0f, 2f)] // thicker than half the height: drawn filled
    [InlineData(ShapeStyle.Filled, 2f, 2f, 0f, 0.5f, 0.5f, 0.5f, 4f - ((4f - MathF.PI) * 0.25f))]
    [InlineData(ShapeStyle.Outline, 2f, 2f, 0.2f, 0.5f, 0.5f, 0.5f, 4f - ((4f - MathF.PI) * 0.25f) - (2.56f - ((4f - MathF.PI) * 0.09f)))]
    [InlineData(ShapeStyle.Outline, 2f, 2f, 0.3f, 0.1f, 0.5f, 0.5f, 4f - ((4f - MathF.PI) * 0.01f) - 1.96f)] // inner corners go sharp
    [InlineData(ShapeStyle.Filled, 6f, 0.3f, 0f, 0.1f, 0.5f, 1f, 1.8f - ((4f - MathF.PI) * 0.01f))] // wide
    [InlineData(ShapeStyle.Filled, 0.5f, 3f, 0f, 0.2f, 0.5f, 0f, 1.5f - ((4f - MathF.PI) * 0.04f))] // tall
    [InlineData(ShapeStyle.Filled, 4f, 1f, 0f, 0.5f, 0f, 0f, 4f - ((4f - MathF.PI) * 0.25f))] // round ends
    public void A_rectangle_covers_its_area_inside_its_bounds_with_clockwise_triangles(
        ShapeStyle style, float width, float height, float thickness, float radius, float px, float py, float expectedArea)
    {
        using var t = new TestHost();
        var rect = t.Host.CreateObject("rect").AddComponent<RectangleShape>();
        rect.style = style;
        rect.width = width;
        rect.height = height;
        rect.thickness = thickness;
        rect.cornerRadius = radius;
        // Many segments keep the straight-edged corners close enough to true arcs for the area to
        // match to two decimals.
        rect.cornerSegments = 64;
        rect.pivot = new Vector2(px, py);

        var mesh = rect.GetMesh();
        // Clockwise triangles give a negative signed area, so it is negated to compare with the
        // expected cover.
        var area = -MeshGeometry.SignedArea(mesh, out var clockwise);
        Assert.True(clockwise);
        Assert.Equal(expectedArea, area, 2);
        var (min, max) = MeshGeometry.Bounds(mesh);
        // The pivot is the fraction of the size that lies left of and below the origin. A 3 x 1.5
        // rectangle with pivot (0.5, 0) spans (-1.5, 0) to (1.5, 1.5).
        Assert.Equal(new Vector2(-px * width, -py * height), min);
        Assert.Equal(new Vector2((1f - px) * width, (1f - py) * height), max);
        Assert.Equal(rect.LocalMin, min);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.White, c));
        // Vertices and texture coordinates are matched by index, so the arrays must be equally
        // long.
        Assert.Equal(mesh.Vertices.Length, mesh.Uv.Length);
    }

    [Theory]
    [InlineData(true, 92f, 0.3f, 4)]
    [InlineData(true, 0.6f, 10f, 4)]
    [InlineData(false, 4f, 0.2f, 0)]
    [InlineData(false, 0.2f, 4f, 0)]
    public void A_long_shape_is_filled_without_slivers_along_its_length(bool roundedRectangle, float width, float height, int mostLongEdges)
    {
        using var t = new TestHost();
        VectorShape shape;
        float expectedArea;
        if (roundedRectangle)
        {
            var rect = t.Host.CreateObject("ground").AddComponent<RectangleShape>();
            rect.width = width;
            rect.height = height;
            rect.cornerRadius = 0.1f;
            shape = rect;
            expectedArea = (width * height) - ((4f - MathF.PI) * 0.01f);
        }
        else
        {
            var ellipse = t.Host.CreateObject("shadow").AddComponent<ShapeRenderer>();
            ellipse.kind = ShapeKind.Ellipse;
            ellipse.width = width;
            ellipse.height = height;
            ellipse.segments = 64;
            shape = ellipse;
            // Width and height are full axes, so the area is pi * (w / 2) * (h / 2).
            expectedArea = MathF.PI * width * height * 0.25f;
        }

        // A rasteriser pays along every edge: only a rectangle's two long sides and one diagonal may run the length.
        var mesh = shape.GetMesh();
        var length = MathF.Max(width, height);
        // Edges are counted per triangle, so a shared edge counts twice. Two long sides plus one
        // diagonal seen from both its triangles give the limit of 4; an ellipse is allowed none.
        var longEdges = 0;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                var a = mesh.Vertices[mesh.Triangles[i + e]];
                // The modulo closes the triangle: after the third corner comes the first again.
                var b = mesh.Vertices[mesh.Triangles[i + ((e + 1) % 3)]];
                longEdges += Vector3.Distance(a, b) > length * 0.5f ? 1 : 0;
            }
        }

        Assert.InRange(longEdges, 0, mostLongEdges);
        var area = -MeshGeometry.SignedArea(mesh, out var clockwise);
        Assert.True(clockwise);
        // The tolerance is 1% of the area because the cases range from about 0.63 to 27.6. It also
        // covers the roughly 0.2% that a 64-sided ellipse loses against the true curve.
        Assert.Equal(expectedArea, area, expectedArea * 0.01f);
    }

    [Fact]
    public void Resizing_every_frame_rewrites_the_same_arrays_and_an_unchanged_shape_is_not_rebuilt()
    {
        using var t = new TestHost();
        var rect = t.Host.CreateObject("body").AddComponent<RectangleShape>();
        rect.pivot = new Vector2(0.5f, 0f);
        var mesh = rect.GetMesh();
        // Keeps the array reference itself, so the later checks can tell rewriting in place from
        // allocating anew.
        var vertices = mesh.Vertices;
        var version = mesh.Version;

        // Nothing has changed since the first call, so the version must stay put; a rise would
        // mean needless rebuilding.
        rect.GetMesh();
        Assert.Equal(version, mesh.Version);

        rect.height = 0.4f;
        rect.width = 1.6f;
        rect.color = Color.Red;
        // Field changes take effect when GetMesh is next called, and three changes at once are
        // covered by that one call.
        Assert.Same(mesh, rect.GetMesh());
        Assert.Same(vertices, mesh.Vertices);
        Assert.True(mesh.Version > version);
        // With the pivot at the bottom centre, width 1.6 reaches 0.8 to each side and the height
        // runs from 0 to 0.4.
        Assert.Equal((new Vector2(-0.8f, 0f), new Vector2(0.8f, 0.4f)), MeshGeometry.Bounds(mesh));
        Assert.All(mesh.Colors, c => Assert.Equal(Color.Red, c));

        rect.cornerRadius = 0.1f;
        // Rounded corners need more vertices than sharp ones, so the old array no longer fits and
        // a new one is expected.
        Assert.NotSame(vertices, rect.GetMesh().Vertices);
    }

    /// <summary>
    /// All cases share width 2 and height 1. Circle and hexagon take radius 0.5, half the shorter
    /// side, while ellipse and triangle use both sizes. The triangle's inradius is 2 * 1 / 4.83 =
    /// 0.41, so an outline of thickness 5 leaves no hole.
    /// </summary>
    [Theory]
    [InlineData(ShapeKind.Circle, ShapeStyle.Filled, 0f, 0.7854f)] // pi * 0.5^2
    [InlineData(ShapeKind.Circle, ShapeStyle.Outline, 0.1f, 0.7854f - 0.5027f)] // minus pi * 0.4^2
    [InlineData(ShapeKind.Ellipse, ShapeStyle.Filled, 0f, 1.5708f)] // pi * 1 * 0.5
    [InlineData(ShapeKind.Triangle, ShapeStyle.Filled, 0f, 1f)] // 2 x 1 / 2
    [InlineData(ShapeKind.Triangle, ShapeStyle.Outline, 5f, 1f)] // thicker than the inradius: filled
    [InlineData(ShapeKind.RegularPolygon, ShapeStyle.Filled, 0f, 0.6495f)] // hexagon of radius 0.5
    [InlineData(ShapeKind.RegularPolygon, ShapeStyle.Outline, 0.1f, 0.6495f - 0.3841f)] // minus the hexagon of inradius 0.433 - 0.1
    public void Simple_shapes_cover_their_area_with_clockwise_triangles(ShapeKind kind, ShapeStyle style, float thickness, float expectedArea)
    {
        using var t = new TestHost();
        var shape = t.Host.CreateObject("shape").AddComponent<ShapeRenderer>();
        shape.kind = kind;
        shape.style = style;
        shape.thickness = thickness;
        shape.width = 2f;
        shape.height = 1f;
        // The high count brings circle and ellipse near their true areas. It does not set the
        // polygon's sides, as the expected area is still that of a hexagon.
        shape.segments = 256;

        var area = -MeshGeometry.SignedArea(shape.GetMesh(), out var clockwise);
        Assert.True(clockwise);
        Assert.Equal(expectedArea, area, 2);
    }

    [Fact]
    public void A_triangle_outline_has_edges_of_the_given_thickness()
    {
        using var t = new TestHost();
        var shape = t.Host.CreateObject("shape").AddComponent<ShapeRenderer>();
        shape.kind = ShapeKind.Triangle;
        shape.style = ShapeStyle.Outline;
        shape.width = 2f;
        shape.height = 2f;
        shape.thickness = 0.1f;

        // The inner triangle's base sits 0.1 above the outer base; its apex 0.1 / sin(half apex angle) below.
        var inner = shape.GetMesh().Vertices.AsSpan(3);
        // Half the base is 1 and the height is 2, so the sine of this angle is 0.447 and the inner
        // apex sits 0.1 / 0.447 = 0.224 lower, at about 0.776.
        var halfApex = MathF.Atan2(1f, 2f);
        // The three outer corners come first in the vertex array and are skipped. Of the inner
        // ones, index 0 lies on the base, which moves from -1 to -0.9, and index 2 is the apex.
        Assert.Equal(-0.9f, inner[0].Y, 4);
        Assert.Equal(1f - (0.1f / MathF.Sin(halfApex)), inner[2].Y, 4);
        Assert.Equal(0f, inner[2].X, 4);
    }

    [Fact]
    public void An_instantiated_shape_keeps_its_fields_but_gets_a_mesh_of_its_own()
    {
        using var t = new TestHost();
        t.Host.Assets.RegisterTemplate("Shapes/Border", root =>
        {
            var border = root.AddComponent<RectangleShape>();
            border.style = ShapeStyle.Outline;
            border.width = 2f;
            border.color = Color.Blue;
        });
        var template = t.Host.Assets.LoadTemplate("Shapes/Border")!.GetComponent<RectangleShape>()!;
        var a = t.Host.Instantiate(template);
        var b = t.Host.Instantiate(template);
        // Changed after both copies exist, so a shared mesh or shared field would show up as a
        // wrong width on the other copy or the template.
        b.width = 4f;

        Assert.Equal(ShapeStyle.Outline, a.style);
        Assert.Equal(Color.Blue, a.color);
        Assert.NotSame(a.GetMesh(), b.GetMesh());
        Assert.NotSame(template.GetMesh(), a.GetMesh());
        // GetMesh is called again on each copy after the resize, and the first must still measure
        // the template's width of 2.
        Assert.Equal(2f, MeshGeometry.Bounds(a.GetMesh()).Max.X * 2f, 4);
        Assert.Equal(4f, MeshGeometry.Bounds(b.GetMesh()).Max.X * 2f, 4);
    }
}
