/*
 * Drives the creature through a real level scene and checks dragging, jumping, dying and the
 * visual reactions that follow. LevelPlay supplies the pointer and the stepping: Press starts a
 * drag, Drag changes the wanted size, and Release ends it and may jump. CurrentSize is that wanted
 * size, while the drawn shapes and colliders ease towards it over later frames, so tests wait
 * before comparing them. Some cases change the creature's public settings first, to isolate one
 * rule.
 */
using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Physics;

namespace Squashling.Game.Tests.Creature;

/// <summary>The creature's controls through the real runtime: pointer in, body shape and jumps out.</summary>
public class PlayerControllerTests
{
    /// <summary>
    /// The middle case lies a hair above 0.6 to show that the jump line has no slack. The glow is
    /// stricter than the jump: at exactly 0.6 the body jumps without it.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.60001f, false)]
    [InlineData(0.5f, true)]
    public void A_release_jumps_at_height_0_6_or_flatter_and_not_just_above(float flattest, bool jumps)
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        play.Host.StepFrames(5);
        var player = play.Player;

        // The drag goes far below the limit, so the target height is pinned exactly at the limit.
        player.verticalSizeLimit = new Vector2(flattest, 2.6f);
        play.Press();
        play.Drag(new Vector2(0f, -3f));
        Assert.Equal(flattest, player.CurrentSize.Y);
        Assert.Equal(flattest < 0.6f, player.chargeParticle!.IsPlaying);
        play.Release();

        var velocity = player.rb!.Velocity;
        // The log line is written on a jump, so it shows a jump apart from any movement.
        var logged = play.Host.Log.Messages().Any(m => m.StartsWith("Jump Force => ", StringComparison.Ordinal));
        Assert.Equal(jumps, logged);
        if (jumps)
        {
            // Ratio 0: the speed at the limit is the first jump force; sideways speed waits for the next physics step.
            Assert.Equal(new Vector2(0f, player.jumpForce.X), velocity);
            Assert.Contains("Jump Force => " + player.jumpForce.X.ToString(System.Globalization.CultureInfo.InvariantCulture), play.Host.Log.Messages());
            // The wanted height returns to rest at the jump itself, before the drawn body catches
            // up.
            Assert.Equal(1f, player.CurrentSize.Y);
            play.Host.StepFrames(2);
            Assert.Equal(player.moveSpeed, player.rb.Velocity.X);
            Assert.False(player.IsGrounded);
        }
        else
        {
            // A little vertical speed is tolerated here, since the creature still rests on
            // simulated ground.
            Assert.InRange(velocity.Y, -0.5f, 0.5f);
            Assert.True(player.IsGrounded);
        }
    }

    [Fact]
    public void An_airborne_release_ends_the_drag_and_skips_the_rest_of_that_frame_only()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        var player = play.Player;
        play.Press();
        // Asks for a height of 0.55, flat enough to jump from the ground, so only being airborne
        // can prevent the jump.
        play.Drag(new Vector2(0f, -0.5f));
        player.Transform.Position = new Vector3(player.Transform.Position.X, 4f, 0f);
        // Lifting the transform does not clear the grounded state by itself; physics needs frames
        // to notice.
        play.Host.StepFrames(2);
        Assert.False(player.IsGrounded);

        // The shape is still easing at this point. Unchanged values after the release show that
        // the frame stopped early, and the change one step later shows that easing resumes.
        var height = player.rectangleBody!.height;
        var widthTime = player.bodyLimb!.widthAnimationTime;
        play.Release();
        Assert.False(player.IsDragging);
        Assert.Equal(height, player.rectangleBody.height);
        Assert.Equal(widthTime, player.bodyLimb.widthAnimationTime);
        Assert.True(player.rb!.Velocity.Y < 0f, "no jump in the air");

        play.Host.Step();
        Assert.NotEqual(height, player.rectangleBody.height);
    }

    [Fact]
    public void A_press_and_a_release_in_one_frame_count_as_the_press_only()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        // Both events are queued before one step, so the frame sees them together. The drag
        // survives and needs a later release to end it.
        play.Host.InputFeed.PointerDown(play.Finger);
        play.Host.InputFeed.PointerUp(play.Finger);
        play.Host.Step();
        Assert.True(play.Player.IsDragging);

        play.Release();
        Assert.False(play.Player.IsDragging);
    }

    /// <summary>
    /// The default squash would normally jump, so the missing log line and the kept ground contact
    /// come from the switch.
    /// </summary>
    [Fact]
    public void With_jumping_switched_off_a_release_only_ends_the_drag()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        play.Player.canJump = false;
        play.SquashAndJump();
        Assert.False(play.Player.IsDragging);
        Assert.DoesNotContain(play.Host.Log.Messages(), m => m.StartsWith("Jump Force => ", StringComparison.Ordinal));
        Assert.True(play.Player.IsGrounded);
    }

    [Fact]
    public void Dragging_reshapes_the_body_within_its_limits_and_widths_stay_where_they_were_dragged()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        var player = play.Player;
        play.Press();
        // Wanted sizes of 5.5 both ways are cut to the upper limits, 2.2 wide and 2.6 tall.
        play.Drag(new Vector2(5f, 5f));
        Assert.Equal(new Vector2(player.horizontalSizeLimit.Y, player.verticalSizeLimit.Y), player.CurrentSize);
        // Gives the drawn shapes, colliders and limb time to ease to the wanted size.
        play.Host.StepSeconds(1f);
        Assert.Equal(player.horizontalSizeLimit.Y, player.rectangleBody!.width, 2);
        Assert.Equal(player.verticalSizeLimit.Y, player.rectangleBorder!.height, 2);
        // The solid collider is 0.2 smaller than the body in both directions, here 2.0 by 2.4.
        Assert.Equal(new Vector2(player.horizontalSizeLimit.Y - 0.2f, player.verticalSizeLimit.Y - 0.2f), player.boxCollider2D!.Size, new Vector2Comparer(0.01f));
        Assert.Equal(player.verticalSizeLimit.Y * 0.5f, player.boxCollider2DTrigger!.Offset.Y, 2);
        Assert.Equal(player.verticalSizeLimit.Y - 1f, player.birdTiles!.LocalPosition.Y, 2);
        Assert.Equal(player.verticalSizeLimit.Y * 0.5f, player.BodyLimbTip!.LocalPosition.Y, 2);
        // The height above the lower limit is divided by the upper limit, not by the range, so a
        // full stretch gives 2.2 / 2.6 ≈ 0.85. The width time adds 0.2 and is capped at 1.
        var ratio = (player.verticalSizeLimit.Y - player.verticalSizeLimit.X) / player.verticalSizeLimit.Y;
        Assert.Equal(ratio, player.bodyLimb!.colorAnimationTime, 4);
        Assert.Equal(MathF.Min(1f, ratio + 0.2f), player.bodyLimb.widthAnimationTime, 4);

        play.Release();
        play.Host.StepSeconds(1f);
        // Height springs back to rest after a release, while width keeps its dragged value.
        Assert.Equal(1f, player.rectangleBody.height, 2);
        Assert.Equal(player.horizontalSizeLimit.Y, player.rectangleBody.width, 2);
    }

    [Fact]
    public void A_squashed_body_lifts_its_belly_tiles_and_lets_them_back_at_rest()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        var tile = play.Player.middleBodyTiles![0];
        var rest = tile.StartPos;
        play.Press();
        play.Drag(new Vector2(0f, -1f));
        play.Host.StepSeconds(1f);
        var h = play.Player.CurrentSize.Y;
        // At the flattest height of 0.4 the tile sits at 0.4 × 0.5 + 0.5 = 0.7.
        Assert.Equal((h * 0.5f) + 0.5f, tile.Tile!.LocalPosition.Y, 2);

        // Without this the release would jump, and the flight and landing would disturb the return
        // to rest being measured.
        play.Player.canJump = false;
        play.Release();
        play.Host.StepSeconds(1f);
        Assert.Equal(rest.Y, tile.Tile.LocalPosition.Y, 2);
    }

    /// <summary>
    /// Separates input from animation: with a time scale of 0 the wanted size still follows the
    /// drag, but the drawn body and the position do not move. The jump speed set meanwhile must
    /// carry over once time runs again.
    /// </summary>
    [Fact]
    public void While_time_stands_still_shapes_hold_but_a_drag_and_release_still_set_the_jump()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        var player = play.Player;
        play.Host.Time.TimeScale = 0f;
        var x = play.PlayerX;
        play.Press();
        play.Drag(new Vector2(0f, -1f));
        Assert.True(player.CurrentSize.Y <= 0.6f);
        Assert.Equal(1f, player.rectangleBody!.height);
        play.Release();
        Assert.Equal(player.jumpForce.X, player.rb!.Velocity.Y, 3);
        Assert.Equal(x, play.PlayerX);

        play.Host.Time.TimeScale = 1f;
        play.Host.StepFrames(6);
        // Six frames at 11.8 against a gravity of 36 lift the creature by roughly one unit, well
        // over the bound.
        Assert.True(player.Transform.Position.Y > 0.5f);
    }

    /// <summary>
    /// Equal origins count as a kill; a wall only 0.01 lower is harmless.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.01f, false)]
    public void A_wall_kills_unless_its_origin_lies_below_the_creature(float wallBelow, bool dies)
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        var player = play.Player;

        // Floating at y 0 exactly, so the two origins compare without the ground's rounding.
        player.rb!.GravityScale = 0f;
        player.Transform.Position = new Vector3(0f, 0f, 0f);
        player.rb.Velocity = Vector2.Zero;
        var wall = play.Host.CreateObject("Test Wall");
        // The tag is how the creature recognises a wall, so a bare collider would not do.
        wall.Tag = PlayerController.WallTag;
        wall.Transform.Position = new Vector3(2f, wallBelow, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.4f, 0.6f);
        box.Offset = new Vector2(0f, 0.3f);
        play.Start();

        // The result is ignored because the surviving case runs out the full second. At 5.5 units
        // per second the wall 2 units ahead is reached well before that.
        play.StepUntil(() => !player.GameObject.ActiveSelf, seconds: 1f);
        Assert.True(dies == !player.GameObject.ActiveSelf, $"y {player.Transform.Position.Y} x {player.Transform.Position.X}");
        Assert.Equal(!dies, play.Level.IsGameOn);
    }

    /// <summary>
    /// The near edge at 0.535 lies between the trigger's reach and the bite's, so only the bite
    /// touches; 0.49 lies inside both.
    /// </summary>
    [Theory]
    [InlineData(0.535f, false)]
    [InlineData(0.49f, true)]
    public void Only_the_bodys_trigger_volume_touching_a_wall_kills_not_the_mouths_bite(float wallFromCentre, bool dies)
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        var player = play.Player;

        // Standing still, so the wall stays where it is put: the mouth's bite reaches 0.55 ahead of the
        // body's centre, the trigger volume 0.5.
        player.moveSpeed = 0f;
        player.rb!.GravityScale = 0f;
        player.Transform.Position = Vector3.Zero;
        player.rb.Velocity = Vector2.Zero;
        var bite = player.GetComponentInChildren<Mouth>()!.GetComponent<BoxCollider2D>()!;
        // Lets the collider bounds catch up with the new position before they are read.
        play.Host.Step();
        Assert.True(bite.Bounds.Max.X > 0.53f, $"the bite ends at {bite.Bounds.Max.X}");

        var wall = play.Host.CreateObject("Test Wall");
        wall.Tag = PlayerController.WallTag;
        // The box is 0.5 wide, so adding half of that puts its near edge at the given distance.
        wall.Transform.Position = new Vector3(wallFromCentre + 0.25f, 0.5f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.6f);
        play.Start();
        play.Host.StepSeconds(0.5f);

        Assert.Equal(dies, !player.GameObject.ActiveSelf);
        if (!dies)
        {
            // Proves that the surviving case really had contact with the bite, so survival is not
            // simply a miss.
            Assert.True(bite.IsTouching(wall.GetComponent<BoxCollider2D>()!), $"the bite {bite.Bounds.Min}..{bite.Bounds.Max} does not reach the wall");
        }

        Assert.Equal(!dies, play.Level.IsGameOn);
    }

    [Fact]
    public void Dying_leaves_a_burst_at_the_limb_tip_and_plays_the_detached_lose_feedbacks()
    {
        // The wall is 3 units ahead and nothing makes the creature jump, so it runs into it well
        // within two seconds.
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"walls\": [ { \"x\": 3, \"width\": 0.6, \"bottom\": 0, \"height\": 1.5 } ]"));
        play.Start();
        var player = play.Player;
        Assert.True(play.StepUntil(() => !player.GameObject.ActiveSelf, seconds: 2f));
        Assert.True(player.IsGameDone);
        // The effects must leave the creature's hierarchy before it is deactivated, or they would
        // go inactive with it.
        Assert.Null(player.loseFeedbacks!.Transform.Parent);
        Assert.True(player.loseFeedbacks.IsActiveAndEnabled);
        Assert.Null(player.slideParticle!.Transform.Parent);
        Assert.False(player.slideParticle.IsEmitting);
        var burst = Assert.Single(play.Host.FindObjectsOfType<Runtime.Rendering.Particles.ParticleSystem>(), p => p.Name.StartsWith("Creature Burst", StringComparison.Ordinal));
        // The deactivated creature no longer moves, so its limb tip still marks the place of
        // death.
        Assert.Equal(player.BodyLimbTip!.Position, burst.Transform.Position);

        // Input after death changes nothing.
        play.SquashAndJump();
        Assert.False(player.IsDragging);
    }

    [Fact]
    public void A_jump_blinks_the_eye_which_keeps_close_to_its_anchor_through_the_blink()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        var bounce = play.Player.bounceEye!;
        var lid = bounce.eye!.GetComponentInChildren<ScaleCopy>()!;
        play.SquashAndJump();
        var blinked = false;
        // The lid is shut only briefly, so it is sampled each frame; one look at the end would
        // find it open again.
        for (var i = 0; i < 30; i++)
        {
            play.Host.Step();
            blinked |= lid.Transform.LocalScale.Y < 0.5f;
            var apart = Vector3.Distance(bounce.eye.Position, bounce.Transform.Position);
            // The offset is limited by the clamp, and 0.01 is allowed for rounding and easing.
            Assert.True(apart <= bounce.clamp + 0.01f, $"frame {i}: the eye is {apart} from its anchor");
        }

        Assert.True(blinked);
        Assert.Equal(1f, lid.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void Landing_after_a_jump_squashes_the_look_but_not_the_colliders()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        var visual = play.Player.GetComponent<LandingSquash>()!.visual!;
        play.SquashAndJump();
        // Waiting for take-off comes first: the creature is still grounded, so a wait for landing
        // alone would end at once.
        Assert.True(play.StepUntil(() => !play.Player.IsGrounded, seconds: 0.3f));
        Assert.True(play.StepUntil(() => play.Player.IsGrounded, seconds: 2f));
        play.Host.StepFrames(3);
        Assert.True(visual.LocalScale.X > 1.02f && visual.LocalScale.Y < 0.98f, $"scale {visual.LocalScale}");
        // The squash belongs to the visual child; scaling the collider would change what the
        // creature touches.
        Assert.Equal(Vector3.One, play.Player.boxCollider2D!.Transform.LocalScale);
        play.Host.StepSeconds(0.5f);
        Assert.Equal(1f, visual.LocalScale.Y, 3);
    }

    /// <summary>
    /// Checks the starting colours first, then that Apply passes new ones to the body, the border
    /// and the limb.
    /// </summary>
    [Fact]
    public void The_creature_takes_its_skin_colours_from_one_component()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        var colors = play.Player.GetComponent<CreatureColors>()!;
        Assert.Equal(Runtime.Mathematics.Color.FromHex("#7A5CFA"), play.Player.rectangleBody!.color);
        Assert.Equal(Runtime.Mathematics.Color.FromHex("#3F2A9E"), play.Player.rectangleBorder!.color);

        var red = Runtime.Mathematics.Color.FromHex("#E94F4F");
        colors.body = red;
        colors.border = Runtime.Mathematics.Color.Black;
        colors.limbStretched = Runtime.Mathematics.Gradient.FromColors(red, Runtime.Mathematics.Color.White);
        colors.Apply();
        Assert.Equal(red, play.Player.rectangleBody.color);
        Assert.Equal(Runtime.Mathematics.Color.Black, play.Player.rectangleBorder.color);
        // The limb must hold the same gradient object, not merely an equal one.
        Assert.Same(colors.limbStretched, play.Player.bodyLimb!.gradient2);
    }

    /// <summary>
    /// Compares vectors component by component, so a difference of exactly the tolerance on either
    /// axis still counts as equal.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
