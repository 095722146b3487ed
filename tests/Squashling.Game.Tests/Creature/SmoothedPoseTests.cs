/*
 * Checks that the look of the creature, the transform carrying SmoothedPose, glides between
 * physics steps while the player's own transform, the physics body, moves as it would without
 * smoothing. Tests build a flat level with LevelPlay, step the headless host a frame at a time and
 * compare the two transforms. The helper Play runs one fixed course with smoothing on or off, so
 * that two runs can be compared pose by pose. SmoothedPose is looked up, and in Play switched,
 * before Start is called.
 */
using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Creature;

/// <summary>The creature drawn between its physics steps: smooth on screen, unchanged in play.</summary>
public class SmoothedPoseTests
{
    /// <summary>
    /// Two coins lie at running height and the third hangs over the wall, which covers x 6 to 6.6
    /// and is 0.8 tall, so it is within reach only of a creature in the air.
    /// </summary>
    private const string CoinsAndWall = "\"coins\": [ { \"x\": 2, \"y\": 0.5 }, { \"x\": 3, \"y\": 0.5 }, { \"x\": 6.4, \"y\": 1.8 } ], \"walls\": [ { \"x\": 6, \"width\": 0.6, \"bottom\": 0, \"height\": 0.8 } ]";

    [Fact]
    public void The_running_creature_is_drawn_between_its_last_two_physics_poses_and_glides_every_frame()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        var drawn = play.Player.GetComponentInChildren<SmoothedPose>()!.Transform;
        var view = play.Parts.Camera.Transform;
        play.Start();
        play.Host.StepFrames(20);

        var last = play.Player.Transform.Position;
        var before = last;
        var drawnX = drawn.Position.X;
        var viewX = view.Position.X;
        var stalls = 0;
        var steps = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            play.Host.Step();
            var now = play.Player.Transform.Position;
            // A changed position means physics stepped in this frame, so the pair of poses to draw
            // between moves on by one. An unchanged one is a stall: 120 frames last 2 seconds and
            // hold about 100 physics steps, which leaves about 20.
            if (now != last)
            {
                before = last;
                last = now;
            }
            else
            {
                stalls++;
            }

            var at = drawn.Position;
            Assert.InRange(at.X, before.X - 1e-4f, last.X + 1e-4f);
            Assert.Equal(last.Y, at.Y, 4);
            steps.Add(at.X - drawnX);
            drawnX = at.X;
            Assert.True(view.Position.X > viewX, $"the view moves on frame {frame}");
            viewX = view.Position.X;
        }

        // Physics steps at 50 a second under 60 frames: the body stands still one frame in six, its look never does.
        Assert.InRange(stalls, 15, 25);
        Assert.True(steps.Min() > 0f, "the look moves every frame");
        Assert.True(steps.Max() < 1.5f * steps.Min(), $"the look moves evenly: {steps.Min()} to {steps.Max()} a frame");
    }

    [Fact]
    public void Smoothing_the_look_changes_nothing_in_play()
    {
        var (smoothedPath, smoothedScore) = Play(smoothed: true);
        var (plainPath, plainScore) = Play(smoothed: false);
        // The poses are compared exactly, without a tolerance, so even a rounding difference fed
        // back from the look into the body fails here.
        Assert.Equal(plainPath, smoothedPath);
        Assert.Equal(plainScore, smoothedScore);
        Assert.True(smoothedScore >= 2, "the creature ate the coins on its way");
    }

    [Fact]
    public void A_creature_moved_by_code_is_drawn_where_it_was_put()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        var drawn = play.Player.GetComponentInChildren<SmoothedPose>()!.Transform;
        play.Start();
        play.Host.StepFrames(30);
        // The jump of 3 units is far larger than a physics step. A look still blending from the
        // old pose would be drawn well ahead of the body and give a negative difference below.
        play.Player.Transform.Position -= new Vector3(3f, 0f, 0f);
        play.Host.Step();

        // At most one physics step (5.5 units a second for 0.02 s) behind, never back where it was.
        Assert.InRange(play.Player.Transform.Position.X - drawn.Position.X, 0f, 0.12f);
    }

    // Runs into the coins, jumps the wall; the body's pose after every frame and the score.
    private static (List<Vector3> Path, int Score) Play(bool smoothed)
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: CoinsAndWall));
        play.Player.GetComponentInChildren<SmoothedPose>()!.Enabled = smoothed;
        var path = new List<Vector3>();
        play.Start();
        for (var i = 0; i < 40; i++)
        {
            play.Host.Step();
            path.Add(play.Player.Transform.Position);
        }

        play.SquashAndJump(depth: 1.2f);
        for (var i = 0; i < 80; i++)
        {
            play.Host.Step();
            path.Add(play.Player.Transform.Position);
        }

        Assert.True(play.Player.IsGameOn, "the creature cleared the wall");
        return (path, play.Score);
    }
}
