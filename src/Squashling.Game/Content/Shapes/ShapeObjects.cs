/*
 * Creates child objects under a parent, puts a shape or mesh component on them, and returns that
 * component so the caller can adjust it further. Every creating method goes through the same child
 * step, which takes the host from the parent, so the parent must already belong to one. Segment
 * counts are worked out here from the size passed in, and the sorting order is passed straight to
 * the component.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Content.Shapes;

/// <summary>
/// Small builders for the drawn pieces of authored objects: children with a shape or a mesh on them.
/// Rounds get as many straight pieces as their size needs (<see cref="CurveSegments"/>).
/// </summary>
public static class ShapeObjects
{
    public static GameObject Child(Transform parent, string name, Vector2 localPosition)
    {
        // The new object is made by the parent's own host, and its position is relative to the
        // parent with z at 0.
        var go = parent.GameObject.Host.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        return go;
    }

    public static RectangleShape Rectangle(Transform parent, string name, Vector2 localPosition, Vector2 size, Vector2 pivot, Color color, int order, float cornerRadius = 0f)
    {
        var shape = Child(parent, name, localPosition).AddComponent<RectangleShape>();
        shape.width = size.X;
        shape.height = size.Y;
        shape.pivot = pivot;
        shape.color = color;
        shape.sortingOrder = order;
        shape.cornerRadius = cornerRadius;
        // PerCorner clamps to between 1 and 8 pieces, so even a corner radius of 0 gets a count of
        // 1.
        shape.cornerSegments = CurveSegments.PerCorner(cornerRadius);
        return shape;
    }

    /// <summary>
    /// Changes the given shape in place and returns the same instance, so it can wrap a Rectangle
    /// call; no object is created.
    /// </summary>
    public static RectangleShape Outline(RectangleShape shape, float thickness)
    {
        shape.style = ShapeStyle.Outline;
        shape.thickness = thickness;
        return shape;
    }

    public static ShapeRenderer Circle(Transform parent, string name, Vector2 localPosition, float radius, Color color, int order)
    {
        var shape = Child(parent, name, localPosition).AddComponent<ShapeRenderer>();
        shape.kind = ShapeKind.Circle;
        shape.radius = radius;
        shape.segments = CurveSegments.Around(radius);
        shape.color = color;
        shape.sortingOrder = order;
        return shape;
    }

    public static ShapeRenderer Ellipse(Transform parent, string name, Vector2 localPosition, Vector2 size, Color color, int order)
    {
        var shape = Child(parent, name, localPosition).AddComponent<ShapeRenderer>();
        shape.kind = ShapeKind.Ellipse;
        shape.width = size.X;
        shape.height = size.Y;
        // Size is the full width and height, so half the larger side is the larger radius: a 4 by
        // 2 ellipse is divided like a circle of radius 2, within the limits of 8 to 48.
        shape.segments = CurveSegments.Around(MathF.Max(size.X, size.Y) * 0.5f);
        shape.color = color;
        shape.sortingOrder = order;
        return shape;
    }

    public static MeshRenderer MeshObject(Transform parent, string name, Vector2 localPosition, Mesh mesh, int order)
    {
        var go = Child(parent, name, localPosition);
        // The filter holds the mesh and the renderer the order, so both sit on the same object;
        // only the renderer is returned.
        go.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sortingOrder = order;
        return renderer;
    }
}
