using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PhysicsTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Squashling.Runtime.Physics;

/// <summary>
/// Finds the colliders that a circle overlaps: the broad phase proposes candidates, an exact shape
/// test decides. The test reuses one circle and one manifold, so a query allocates nothing.
/// </summary>
internal sealed class CircleOverlapQuery
{
    private readonly QueryReportFixtureDelegate _report;
    private readonly CircleShape _circle = new(0.5f, 0f);
    private readonly CircleShape _circleInsidePolygonSkin = new(0.5f, 0f);
    private PhysicsTransform _circleTransform;
    private Manifold _manifold;
    private int _mask;
    private bool _hitTriggers;
    private Collider2D[]? _results;
    private int _count;
    private Collider2D? _first;

    public CircleOverlapQuery() => _report = Report;

    /// <summary>The first collider found, or none.</summary>
    public Collider2D? First(World world, Vector2 center, float radius, int mask, bool hitTriggers)
    {
        Run(world, center, radius, mask, hitTriggers, null);
        var first = _first;
        _first = null;
        return first;
    }

    /// <summary>Fills <paramref name="results"/> from the start; returns how many were found (at most its length).</summary>
    public int All(World world, Vector2 center, float radius, int mask, bool hitTriggers, Collider2D[] results)
    {
        if (results.Length == 0)
        {
            return 0;
        }

        Run(world, center, radius, mask, hitTriggers, results);
        _results = null;
        return _count;
    }

    private void Run(World world, Vector2 center, float radius, int mask, bool hitTriggers, Collider2D[]? results)
    {
        _mask = mask;
        _hitTriggers = hitTriggers;
        _results = results;
        _count = 0;
        _first = null;
        _circle.Radius = radius;
        // Polygons carry a thin skin around their outline; the query measures against the outline itself.
        _circleInsidePolygonSkin.Radius = MathF.Max(radius - Settings.PolygonRadius, 0f);
        _circleTransform = new PhysicsTransform(center.ToAether(), 0f);
        var aabb = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        world.QueryAABB(_report, ref aabb);
    }

    private bool Report(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider
            || (_mask & (1 << collider.AppliedLayer)) == 0
            || (!_hitTriggers && collider.AppliedTrigger)
            || !Overlaps(fixture))
        {
            return true;
        }

        if (_results is null)
        {
            _first = collider;
            return false;
        }

        _results[_count++] = collider;
        return _count < _results.Length;
    }

    private bool Overlaps(Fixture fixture)
    {
        fixture.Body.GetTransform(out var bodyTransform);
        switch (fixture.Shape)
        {
            case PolygonShape polygon:
                Collision.CollidePolygonAndCircle(ref _manifold, polygon, ref bodyTransform, _circleInsidePolygonSkin, ref _circleTransform);
                break;
            case CircleShape circle:
                Collision.CollideCircles(ref _manifold, circle, ref bodyTransform, _circle, ref _circleTransform);
                break;
            default:
                return false;
        }

        return _manifold.PointCount > 0;
    }
}
