/*
 * Builds a flat level with pickups at both ends and checks that the spin and wobble components are
 * switched off while far from the camera and on before they can be seen. Resting frames come
 * first, then the creature runs until the far coin is in view and has turned.
 */
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Levels.Pieces;

/// <summary>Coins and stars far along the level stand still, and are turning and rocking again before the view reaches them.</summary>
public class PickupSleepTests
{
    [Fact]
    public void Pickups_far_ahead_stand_still_and_move_again_before_they_come_into_view()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(goalX: 52f, more: "\"coins\": [ { \"x\": 2, \"y\": 4 }, { \"x\": 45, \"y\": 4 } ], \"stars\": [ { \"x\": 45, \"y\": 3.5 } ]"));
        var near = play.Level.AllCoins.Single(c => c.Transform.Position.X < 10f).GetComponent<CoinSpin>()!;
        var far = play.Level.AllCoins.Single(c => c.Transform.Position.X > 10f).GetComponent<CoinSpin>()!;
        var star = play.Host.FindObjectOfType<PickupWobble>()!;
        // The scale serves as the pose: a change in it is the only sign of turning the test reads.
        var farLook = far.visual!.LocalScale;
        play.Host.StepFrames(10);
        Assert.True(near.IsActiveAndEnabled);
        Assert.False(far.Enabled);
        Assert.False(star.Enabled);
        Assert.Equal(farLook, far.visual.LocalScale);

        play.Start();
        var camera = Camera.Main!;
        var halfWidth = camera.orthographicSize * camera.Aspect;
        var spunInView = false;
        // The run is capped at 540 frames, so a coin that never turns fails below instead of
        // looping forever.
        for (var frame = 0; frame < 60 * 9 && !spunInView; frame++)
        {
            play.Host.Step();
            // The extra 0.5 unit demands that the pickups are awake slightly before their centre
            // crosses the view's edge.
            var inView = MathF.Abs(45f - camera.Transform.Position.X) < halfWidth + 0.5f;
            Assert.True(!inView || (far.IsActiveAndEnabled && star.IsActiveAndEnabled), $"in view at x {camera.Transform.Position.X} but still asleep");
            spunInView = inView && far.visual.LocalScale != farLook;
        }

        Assert.True(spunInView, "the far coin came into view and turned");
        Assert.False(near.Enabled, "the coin left behind sleeps");
    }
}
