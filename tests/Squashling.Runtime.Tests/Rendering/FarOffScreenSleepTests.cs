using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Rendering;

/// <summary>Behaviours that only animate their object sleep while it is far from the view, and are as they were once it nears or the sleeper goes.</summary>
public class FarOffScreenSleepTests
{
    private sealed class Spinner : Behaviour
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    private static Camera MainCamera(TestHost t)
    {
        var go = t.Host.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        return go.AddComponent<Camera>();
    }

    private static (Spinner Spinner, FarOffScreenSleep Sleep) Pickup(TestHost t, float x)
    {
        var go = t.Host.CreateObject($"pickup at {x}");
        go.Transform.Position = new Vector3(x, 0f, 0f);
        var spinner = go.AddComponent<Spinner>();
        var sleep = go.AddComponent<FarOffScreenSleep>();
        sleep.behaviours = [spinner];
        return (spinner, sleep);
    }

    [Fact]
    public void Far_pickups_sleep_and_wake_as_the_view_comes_near_and_sleep_again_behind_it()
    {
        using var t = new TestHost();
        var camera = MainCamera(t);
        var near = Pickup(t, 2f);
        var far = Pickup(t, 100f);
        t.Host.StepFrames(3);
        Assert.False(near.Sleep.IsAsleep);
        Assert.True(far.Sleep.IsAsleep);
        Assert.False(far.Spinner.Enabled);
        var farUpdates = far.Spinner.Updates;
        t.Host.StepFrames(5);
        Assert.Equal(farUpdates, far.Spinner.Updates);

        // The view glides right: the far one wakes before it comes into sight, the near one sleeps once well behind.
        var sawFarAsleepInSight = false;
        for (var x = 0f; x <= 100f; x += 0.5f)
        {
            camera.Transform.Position = new Vector3(x, 0f, -10f);
            t.Host.Step();
            sawFarAsleepInSight |= far.Sleep.IsAsleep && MathF.Abs(100f - x) < 2.8f + 0.5f + 1f;
        }

        Assert.False(sawFarAsleepInSight);
        Assert.True(far.Spinner.Updates > farUpdates);
        Assert.True(near.Sleep.IsAsleep);

        // Moved to where the view is, it wakes at the end of that frame.
        near.Spinner.Transform.Position = new Vector3(99f, 0f, 0f);
        t.Host.Step();
        Assert.False(near.Sleep.IsAsleep);
        Assert.True(near.Spinner.Enabled);
    }

    [Fact]
    public void A_sleeper_switched_off_or_destroyed_leaves_what_it_put_to_sleep_as_it_was_and_nothing_behind()
    {
        using var t = new TestHost();
        MainCamera(t);
        var kept = Pickup(t, 100f);
        var offByGame = Pickup(t, 100f);
        offByGame.Spinner.Enabled = false;
        var doomed = Pickup(t, 100f);
        t.Host.Step();
        Assert.All([kept.Sleep, offByGame.Sleep, doomed.Sleep], s => Assert.True(s.IsAsleep));

        kept.Sleep.Enabled = false;
        offByGame.Sleep.Enabled = false;
        t.Host.Destroy(doomed.Spinner.GameObject);
        var updating = t.Host.Lifecycle.Schedule.Updating.Count;
        t.Host.Step();
        Assert.True(kept.Spinner.IsActiveAndEnabled);
        Assert.False(offByGame.Spinner.Enabled);

        // The doomed spinner, switched back on by its sleeper while being destroyed, did not stay in the schedule.
        Assert.Equal(updating, t.Host.Lifecycle.Schedule.Updating.Count);
    }

    [Fact]
    public void A_pooled_pickup_put_away_and_handed_out_again_sleeps_or_wakes_by_where_it_is_handed_out()
    {
        using var t = new TestHost();
        MainCamera(t);
        var pickup = Pickup(t, 100f);
        t.Host.Step();
        Assert.True(pickup.Sleep.IsAsleep);

        pickup.Spinner.GameObject.SetActive(false);
        Assert.True(pickup.Spinner.Enabled);
        pickup.Spinner.Transform.Position = new Vector3(1f, 0f, 0f);
        pickup.Spinner.GameObject.SetActive(true);
        var updates = pickup.Spinner.Updates;
        t.Host.StepFrames(2);
        Assert.False(pickup.Sleep.IsAsleep);
        Assert.True(pickup.Spinner.Updates > updates);
    }
}
