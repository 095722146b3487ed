/*
 * Watches the visual transforms of the creature and of a star pickup while a level is stepped. One
 * test checks the stretch after a jump and its return to normal; the other samples the pickup's
 * look frame by frame and compares it with the pickup's own fixed position.
 */
using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Creature;

/// <summary>The bounce of the look: a jump stretches the creature, star pickups rock, and neither moves a collider.</summary>
public class LookFeelTests
{
    [Fact]
    public void A_jump_stretches_the_whole_look_tall_and_thin_and_it_springs_back()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        var look = play.Player.GetComponentInChildren<SmoothedPose>()!.Transform;
        play.Start();
        play.Host.StepFrames(30);
        // A depth of 1.2 exceeds what the limit allows, so this is a full squash and the strongest
        // jump.
        play.SquashAndJump(depth: 1.2f);
        play.Host.StepFrames(4);

        Assert.True(play.Player.Transform.Position.Y > 0.05f, "the creature is in the air");
        Assert.True(look.LocalScale.Y > 1.05f && look.LocalScale.X < 0.95f, $"stretched: {look.LocalScale}");
        play.Host.StepSeconds(1.5f);
        // Exact equality requires the spring to finish on a scale of one, not just come near it.
        // The wait outlasts the flight of about 0.66 seconds.
        Assert.Equal(Vector3.One, look.LocalScale);
    }

    [Fact]
    public void A_star_pickup_rocks_and_bobs_while_its_collider_stays_where_the_level_put_it()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"stars\": [ { \"x\": 3, \"y\": 2 } ]"));
        var star = Assert.Single(play.Host.FindObjectsOfType<StarPickup>());
        var look = star.GetComponent<PickupWobble>()!.visual!;
        // Sets keep only distinct values, so a look that stands still would leave a single entry.
        var angles = new HashSet<float>();
        var heights = new HashSet<float>();
        for (var i = 0; i < 60; i++)
        {
            play.Host.Step();
            angles.Add(look.LocalRotation.Z);
            heights.Add(look.LocalPosition.Y);
            Assert.Equal(new Vector3(3f, 2f, 0f), star.Transform.Position);
        }

        // Half the frames is enough, since a swing may pass through the same value twice.
        Assert.True(angles.Count > 30 && heights.Count > 30, "the look moves every frame");
        // Bounds the whole swing from both sides: visible, yet small.
        Assert.InRange(angles.Max() - angles.Min(), 0.05f, 0.2f);
    }
}
