/*
 * Runs the demonstration scene through DemoHost and feeds it pointer and key input, then steps the
 * host and reads the particle systems and the marker. Input takes effect only in the step that
 * follows it, so each test feeds first, steps next and asserts last.
 */
using System.Numerics;
using Squashling.Demo;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Desktop.Tests.Demo;

public sealed class DemoSceneTests
{
    [Theory]
    [InlineData(540, 960, 100f, 200f)]
    [InlineData(540, 960, 270f, 480f)]
    [InlineData(800, 600, 760f, 20f)]
    [InlineData(1280, 1024, 5f, 1000f)]
    public void A_press_bursts_particles_at_the_point_seen_through_the_camera_and_the_marker_follows(int width, int height, float x, float y)
    {
        using var demo = new DemoHost(StartOptions.Default, width, height);
        var burst = demo.Find<ParticleSystem>("Pointer burst");
        Assert.Equal(0, burst.ParticleCount);

        demo.Host.InputFeed.PointerDown(new Vector2(x, y));
        demo.Host.Step();

        // Worked out from the camera's numbers: the screen's centre shows the camera's point, one unit is height / 12 pixels.
        var unit = height / (2f * DemoLayout.OrthographicSize);
        // At 540 by 960 a unit is 960 / 12 = 80 pixels, so a press at (100, 200) lies (100 - 270)
        // / 80 = -2.125 across and (200 - 480) / 80 = -3.5 up from the camera's point.
        var expected = new Vector2(DemoLayout.CameraPosition.X + ((x - (width / 2f)) / unit), DemoLayout.CameraPosition.Y + ((y - (height / 2f)) / unit));
        Assert.Equal(24, burst.ParticleCount);
        foreach (var p in burst.Particles)
        {
            var world = Vector3.Transform(p.position, burst.SimulationToWorldMatrix);
            Assert.True(Vector2.Distance(new Vector2(world.X, world.Y), expected) < 0.15f, $"a particle at {world}, pressed at {expected}");
        }

        var marker = demo.Find<MeshRenderer>("Pointer").Transform.Position;
        Assert.Equal(expected.X, marker.X, 3);
        Assert.Equal(expected.Y, marker.Y, 3);
    }

    [Fact]
    public void Each_press_adds_a_burst_and_earlier_bursts_stay_where_they_were()
    {
        using var demo = new DemoHost(StartOptions.Default);
        var burst = demo.Find<ParticleSystem>("Pointer burst");

        demo.Host.InputFeed.PointerDown(new Vector2(100f, 100f));
        demo.Host.Step();
        // The pointer is let go, with a frame of its own, so that the next PointerDown is a new
        // press.
        demo.Host.InputFeed.PointerUp();
        demo.Host.Step();
        demo.Host.InputFeed.PointerDown(new Vector2(440f, 860f));
        demo.Host.Step();

        Assert.Equal(48, burst.ParticleCount);
        var low = 0;
        foreach (var p in burst.Particles)
        {
            low += p.position.Y < 0f ? 1 : 0;
        }

        // The first press was low on the screen and the second high, so exactly one burst of 24
        // may lie below zero. Had the second press moved the first burst, this count would change.
        Assert.Equal(24, low);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_debug_key_P_stops_and_restarts_the_fountain_only_when_the_debug_keys_are_on(bool? debugKeys, bool on)
    {
        using var demo = new DemoHost(new StartOptions { DebugKeys = debugKeys });
        var fountain = demo.Find<ParticleSystem>("Fountain");
        Assert.True(fountain.IsEmitting);
        Assert.Equal(on, demo.Host.Log.Contains(DemoScene.DebugKeysMessage));

        demo.Host.InputFeed.PressKey(Key.P);
        demo.Host.Step();
        // With the keys on, P stops the fountain; with them off, it must go on emitting. Leaving
        // the setting null counts as on.
        Assert.Equal(!on, fountain.IsEmitting);

        demo.Host.InputFeed.PressKey(Key.P);
        demo.Host.Step();
        Assert.True(fountain.IsEmitting);
    }
}
