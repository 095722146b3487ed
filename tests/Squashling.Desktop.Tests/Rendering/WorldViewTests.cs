/*
 * Checks that WorldView maps world points to window pixels as the runtime's camera does, apart
 * from the direction of y. The theory builds a moved, turned and zoomed camera on a headless host
 * and compares both mappings; the fact pins the view used without a camera to exact numbers.
 */
using System.Numerics;
using Squashling.Desktop.Rendering;
using Squashling.Desktop.Tests.Support;
using Squashling.Runtime.Rendering;

namespace Squashling.Desktop.Tests.Rendering;

public sealed class WorldViewTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0f, 0f, 5f)]
    [InlineData(540, 960, 3f, -2f, 0f, 6f)]
    [InlineData(800, 600, -1.5f, 4f, 30f, 2.5f)]
    [InlineData(1280, 1024, 10f, 0.5f, -90f, 12f)]
    public void World_points_land_where_the_camera_puts_them_on_screen_with_y_turned_down(
        int width, int height, float cameraX, float cameraY, float turnDegrees, float orthographicSize)
    {
        using var headless = new HeadlessHost(width, height);
        var host = headless.Host;
        var camera = host.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(cameraX, cameraY, -10f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turnDegrees * MathF.PI / 180f);
        camera.orthographicSize = orthographicSize;

        var view = WorldView.Of(camera, width, height);

        foreach (var world in new[] { Vector3.Zero, new Vector3(cameraX, cameraY, 0f), new Vector3(1f, 2f, 0f), new Vector3(-7f, 3.5f, 0f) })
        {
            // The camera's own projection is the reference, so the expected values need no second
            // copy of the formula here.
            var screen = camera.WorldToScreenPoint(world);
            var window = view.ToWindow(world);
            Assert.Equal(screen.X, window.X, 2);
            // Screen y counts up from the bottom and window y down from the top, so on a 960-high
            // window screen 960 is window 0.
            Assert.Equal(height - screen.Y, window.Y, 2);
        }
    }

    [Fact]
    public void Without_a_camera_the_origin_is_in_the_middle_and_five_units_reach_the_top()
    {
        var view = WorldView.Default(540, 960);

        Assert.Equal(new Vector2(270f, 480f), view.ToWindow(Vector3.Zero));
        Assert.Equal(new Vector2(270f, 0f), view.ToWindow(new Vector3(0f, WorldView.DefaultOrthographicSize, 0f)));
        // 960 pixels span ten units, hence 96 pixels per unit.
        Assert.Equal(new Vector2(270f + 96f, 480f), view.ToWindow(Vector3.UnitX));
    }
}
