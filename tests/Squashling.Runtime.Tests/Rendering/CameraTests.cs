/*
 * Checks the camera's mapping between screen and world, the plane raycast used to find the point
 * under a pointer, and the choice of main camera. MakeCamera places a tagged orthographic camera,
 * and the expected points are worked out from its size, which is half the view's height in world
 * units. Screen points start at the bottom left, and their z is the distance in front of the
 * camera.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Tests.Support;
using Plane = Squashling.Runtime.Mathematics.Plane;

namespace Squashling.Runtime.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(GameHost host, Vector3 position, float size = 5f, float rollDegrees = 0f)
    {
        var go = host.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, rollDegrees);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance holds for the whole vector and not for
    /// each component.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(1080, 1920, 0f)]
    [InlineData(800, 600, 30f)]
    public void Screen_and_world_points_round_trip_and_the_screen_edges_sit_at_the_view_bounds(int width, int height, float roll)
    {
        using var t = new TestHost();
        t.Host.Screen.Resize(width, height);
        var camera = MakeCamera(t.Host, new Vector3(3f, 2f, -10f), size: 5f, rollDegrees: roll);

        // The points differ in depth: for the last one, z = 4 seen from z = -10 must come back
        // from a screen z of 14.
        foreach (var world in new[] { new Vector3(3f, 2f, 0f), new Vector3(-1.5f, 6.25f, 0f), new Vector3(7f, -3f, 4f) })
        {
            var screen = camera.WorldToScreenPoint(world);
            AssertClose(world, camera.ScreenToWorldPoint(screen));
        }

        // These bounds are written along the world axes, so they hold only for a camera that is
        // not rolled.
        if (roll == 0f)
        {
            // The screen centre is the camera's point; the top-right corner is size up and size*aspect right.
            AssertClose(new Vector3(width * 0.5f, height * 0.5f, 10f), camera.WorldToScreenPoint(new Vector3(3f, 2f, 0f)));
            // At 540 by 960 this is 5 * 540 / 960 = 2.8125. The float comes first, which keeps the
            // division from being a whole-number one.
            var halfWidth = 5f * width / height;
            AssertClose(new Vector3(3f + halfWidth, 7f, 0f), camera.ScreenToWorldPoint(new Vector3(width, height, 10f)));
            AssertClose(new Vector3(3f - halfWidth, -3f, -10f), camera.ScreenToWorldPoint(new Vector3(0f, 0f, 0f)));
            Assert.Equal(height / 10f, camera.PixelsPerUnit, 3);
        }
    }

    [Theory]
    [InlineData(540, 960, 135f, 720f)]
    [InlineData(1080, 1920, 1080f, 0f)]
    public void A_screen_ray_meets_the_z0_plane_at_the_world_point_under_the_pointer(int width, int height, float sx, float sy)
    {
        using var t = new TestHost();
        t.Host.Screen.Resize(width, height);
        var camera = MakeCamera(t.Host, new Vector3(2f, 1f, -10f), size: 4f);
        var ray = camera.ScreenPointToRay(new Vector2(sx, sy));
        var plane = new Plane(Vector3.UnitZ, Vector3.Zero);

        Assert.True(plane.Raycast(ray, out var enter));
        // The ray starts on the near clip plane and not at the camera, so the distance to z = 0 is
        // shorter by nearClipPlane.
        Assert.Equal(10f - camera.nearClipPlane, enter, 3);
        // The view is 2 * 4 = 8 units tall, so 960 pixels give 120 per unit. Pointer (135, 720) is
        // then -1.125 and 2 units from the centre, which is world (0.875, 3).
        var ppu = height / 8f;
        var expected = new Vector3(2f + ((sx - (width / 2f)) / ppu), 1f + ((sy - (height / 2f)) / ppu), 0f);
        AssertClose(expected, ray.GetPoint(enter));
    }

    [Fact]
    public void A_plane_raycast_misses_parallel_rays_and_planes_behind_the_origin()
    {
        var plane = new Plane(Vector3.UnitZ, new Vector3(0f, 0f, 2f));
        Assert.False(plane.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var parallel));
        Assert.Equal(0f, parallel);
        // A plane behind the origin is a miss, yet the out value still holds the signed distance,
        // here -2.
        Assert.False(plane.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out var behind));
        Assert.Equal(-2f, behind, 5);
        // The direction has length 3 but the answer is 2 and not 2 / 3, so distances are in world
        // units whatever the length passed in.
        Assert.True(plane.Raycast(new Ray(new Vector3(1f, 1f, 0f), new Vector3(0f, 0f, 3f)), out var ahead));
        Assert.Equal(2f, ahead, 5);
        // A zero normal has no direction, so the constructor refuses it.
        Assert.Throws<ArgumentException>(() => new Plane(Vector3.Zero, 0f));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_tagged_one_else_the_first_enabled_one()
    {
        using var t = new TestHost();
        // Through the host's registry: Camera.Main reads the current host, which parallel tests share.
        var registry = t.Host.GetService<CameraRegistry>();
        Assert.Null(registry.Main);

        var plain = t.Host.CreateObject("plain").AddComponent<Camera>();
        Assert.Same(plain, registry.Main);

        var tagged = MakeCamera(t.Host, Vector3.Zero);
        var secondTagged = MakeCamera(t.Host, Vector3.Zero);
        Assert.Same(tagged, registry.Main);

        // Walks down the order of choice: the next tagged camera takes over, then the untagged one
        // when no tagged camera is left active.
        tagged.Enabled = false;
        Assert.Same(secondTagged, registry.Main);
        secondTagged.GameObject.SetActive(false);
        Assert.Same(plain, registry.Main);

        // Enabling the tagged camera again puts it back ahead of the untagged one.
        tagged.Enabled = true;
        Assert.Same(tagged, registry.Main);
        t.Host.Destroy(tagged.GameObject);
        t.Host.Step();
        Assert.Same(plain, registry.Main);
    }
}
