using System.Numerics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tests.Support;
using static Squashling.Runtime.Tests.Physics.PhysicsScene;

namespace Squashling.Runtime.Tests.Physics;

/// <summary>
/// Static colliders are laid out in world space on a shared body at the origin; a rigidbody's are laid
/// out in its body's frame. Under any turn, scale, mirror or skew both must cover the same ground.
/// </summary>
public class StaticShelfLayoutTests
{
    [Theory]
    [InlineData(false, 30f, 2f, 0.5f, 25f)] // the child's turn under a stretched parent skews the box
    [InlineData(true, 30f, 2f, 0.5f, 25f)]
    [InlineData(false, -70f, -1.5f, 0.7f, 0f)] // mirrored
    [InlineData(true, 120f, 1f, -2f, 45f)]
    public void A_static_collider_covers_the_same_points_as_its_twin_under_a_kinematic_rigidbody(bool circle, float parentDegrees, float scaleX, float scaleY, float childDegrees)
    {
        using var t = new TestHost();
        var host = t.Host;
        Collider2D Build(bool kinematic)
        {
            var parent = host.CreateObject(kinematic ? "moving" : "static");
            parent.Transform.Position = new Vector3(3f, -2f, 0f);
            parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, parentDegrees * MathF.PI / 180f);
            parent.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
            if (kinematic)
            {
                parent.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            }

            var child = host.CreateObject("shape", parent.Transform);
            child.Transform.LocalPosition = new Vector3(0.7f, -0.4f, 0f);
            child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, childDegrees * MathF.PI / 180f);
            Collider2D collider = circle ? child.AddComponent<CircleCollider2D>() : child.AddComponent<BoxCollider2D>();
            if (collider is CircleCollider2D round)
            {
                round.Radius = 0.8f;
            }
            else
            {
                ((BoxCollider2D)collider).Size = new Vector2(2f, 0.6f);
            }

            collider.Offset = new Vector2(0.3f, 0.2f);
            return collider;
        }

        var onShelf = Build(kinematic: false);
        var onBody = Build(kinematic: true);
        host.Step(StepTime);
        AssertSameCover(onShelf, onBody);

        // Moved through their parents, both are laid out again at the new place.
        onShelf.Transform.Parent!.Position += new Vector3(5f, 1f, 0f);
        onBody.Transform.Parent!.Position += new Vector3(5f, 1f, 0f);
        host.Step(StepTime);
        AssertSameCover(onShelf, onBody);
    }

    private static void AssertSameCover(Collider2D a, Collider2D b)
    {
        var inside = 0;
        var differ = new List<Vector2>();
        var centre = a.Bounds.center;
        for (var ix = -40; ix <= 40; ix++)
        {
            for (var iy = -40; iy <= 40; iy++)
            {
                var p = new Vector2(centre.X + (ix * 0.07f), centre.Y + (iy * 0.07f));
                var inA = a.OverlapPoint(p);
                inside += inA ? 1 : 0;
                if (inA != b.OverlapPoint(p))
                {
                    differ.Add(p);
                }
            }
        }

        Assert.True(inside > 50, $"only {inside} points inside");
        Assert.True(differ.Count == 0, $"{differ.Count} points differ, first {differ.FirstOrDefault()}");
    }
}
