/*
 * Builds the demo scene's row of vector shapes while DemoScene loads, with positions, sizes and
 * colours taken from DemoLayout. Build goes through Rectangle for the shapes that have a component
 * of their own, and through Shape for the circle, hexagon and triangle, which share ShapeRenderer
 * and differ by kind. Both helpers start from Place, which creates the object and positions it,
 * and they return the component so that Build can set what is particular to one shape, such as
 * radius, sides or outline.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Demo;

/// <summary>The demonstration scene's row of vector shapes: filled and outlined rectangles, a circle, a hexagon, a triangle.</summary>
internal static class DemoShapes
{
    public static void Build(GameHost host)
    {
        // The rectangle starts at its widest; DemoRectanglePulse then overwrites the width on each
        // update, starting from the narrowest at time 0, while the height stays as set here.
        var pulsing = Rectangle(host, "Pulsing rectangle", DemoLayout.PulsingRectangleCenter,
            new Vector2(DemoLayout.PulsingRectangleMaxWidth, DemoLayout.PulsingRectangleHeight), DemoLayout.PulsingRectangleColor);
        // The pulse looks up the RectangleShape on its own object when it awakes, so the shape has
        // to be there first.
        pulsing.GameObject.AddComponent<DemoRectanglePulse>();

        var outlined = Rectangle(host, "Outlined rectangle", DemoLayout.OutlinedRectangleCenter, DemoLayout.OutlinedRectangleSize,
            DemoLayout.OutlinedRectangleColor);
        outlined.style = ShapeStyle.Outline;
        outlined.thickness = DemoLayout.OutlineThickness;
        outlined.cornerRadius = 0.15f;

        var circle = Shape(host, "Circle", DemoLayout.CircleCenter, ShapeKind.Circle, DemoLayout.CircleColor);
        circle.radius = DemoLayout.CircleRadius;

        var hexagon = Shape(host, "Hexagon", DemoLayout.HexagonCenter, ShapeKind.RegularPolygon, DemoLayout.HexagonColor);
        hexagon.radius = DemoLayout.HexagonRadius;
        hexagon.sides = 6;

        var triangle = Shape(host, "Triangle", DemoLayout.TriangleCenter, ShapeKind.Triangle, DemoLayout.TriangleColor);
        triangle.width = DemoLayout.TriangleSize.X;
        triangle.height = DemoLayout.TriangleSize.Y;
        triangle.style = ShapeStyle.Outline;
        triangle.thickness = DemoLayout.OutlineThickness;
    }

    private static RectangleShape Rectangle(GameHost host, string name, Vector2 center, Vector2 size, Color color)
    {
        var rectangle = Place(host, name, center).AddComponent<RectangleShape>();
        rectangle.width = size.X;
        rectangle.height = size.Y;
        rectangle.color = color;
        return rectangle;
    }

    private static ShapeRenderer Shape(GameHost host, string name, Vector2 center, ShapeKind kind, Color color)
    {
        var shape = Place(host, name, center).AddComponent<ShapeRenderer>();
        shape.kind = kind;
        shape.color = color;
        return shape;
    }

    private static GameObject Place(GameHost host, string name, Vector2 center)
    {
        var go = host.CreateObject(name);
        // The layout gives 2D centres; z = 0 puts the shapes on the same plane as the scene's
        // meshes.
        go.Transform.Position = new Vector3(center, 0f);
        return go;
    }
}
