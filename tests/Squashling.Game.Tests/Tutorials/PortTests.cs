/*
 * Builds flat levels from small JSON fragments and checks what their triggers and camera do. A
 * trigger is reached in one of two ways: a PortVisitor is teleported into it, which leaves the
 * real creature unstarted and fixes the height exactly, or the level is started and the creature
 * runs into it. The tutorial tests read the shared time scale as their main signal: showing a hint
 * sets it to 0 and closing sets it to 1, while the overlay's fade keeps advancing either way.
 */
using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Tests.Support;
using Squashling.Game.Tutorials;

namespace Squashling.Game.Tests.Tutorials;

/// <summary>The level's triggers: near-miss ports, the tutorial port and its overlay, star pickups.</summary>
public class PortTests
{
    // A port at x 10 whose collide point is at height 1 (an exact float, so 1.65 lies exactly 0.65 from it).
    private const string Port = "\"nearMisses\": [ { \"x\": 10, \"bottom\": 0, \"height\": 4, \"pointY\": 1 } ]";

    /// <summary>
    /// The visitor ends at the port's own x, so the distance is the height difference alone. 1.65
    /// and 0.35 lie 0.65 above and below the point and must not count, while 1.6499 (0.6499 away)
    /// and 0.36 (0.64 away) must, which pins the comparison as strict on both sides.
    /// </summary>
    [Theory]
    [InlineData(1.65f, 0)]
    [InlineData(1.6499f, 1)]
    [InlineData(0.36f, 1)]
    [InlineData(0.35f, 0)]
    public void A_pass_is_close_only_when_nearer_than_0_65(float tipY, int nearMisses)
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: Port));
        // Starts three units to the left, so that the move to x 10 is what enters the trigger.
        var visitor = new PortVisitor(play.Host, new Vector2(7f, tipY));
        visitor.MoveTo(new Vector2(10f, tipY));
        Assert.Equal(nearMisses, visitor.Counter.Plays);
        Assert.Equal(nearMisses, play.Host.Log.CountOf("Close Point"));
        var burst = play.Host.FindObjectsOfType<Runtime.Rendering.Particles.ParticleSystem>().Where(p => p.Name.StartsWith("Near Miss Burst", StringComparison.Ordinal)).ToList();
        Assert.Equal(nearMisses, burst.Count);
        if (nearMisses > 0)
        {
            // The burst appears at the port's collide point, (10, 1), and not at the limb tip that
            // passed it.
            Assert.Equal(new Vector3(10f, 1f, 0f), burst[0].Transform.Position);
        }
    }

    [Fact]
    public void The_same_port_entered_twice_is_judged_twice()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: Port));
        var visitor = new PortVisitor(play.Host, new Vector2(7f, 1.2f));
        visitor.MoveTo(new Vector2(10f, 1.2f));
        // Leaving the port makes the next arrival a new entry. At height 1.2 the tip is 0.2 from
        // the point, so both entries count as close.
        visitor.MoveTo(new Vector2(7f, 1.2f));
        visitor.MoveTo(new Vector2(10f, 1.2f));
        Assert.Equal(2, visitor.Counter.Plays);
    }

    [Fact]
    public void The_tutorial_port_freezes_time_and_the_overlay_fades_in_and_out_in_real_time()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"tutorial\": { \"x\": 3 }"));
        var tutorial = play.Parts.Tutorial;
        var group = tutorial.canvasGroup!;
        Assert.Same(tutorial, Tutorial.Instance);
        Assert.False(tutorial.background!.ActiveSelf);
        Assert.Equal(0f, group.Alpha);

        play.Start();
        Assert.True(play.StepUntil(() => play.Host.Time.TimeScale == 0f, seconds: 2f));
        Assert.True(tutorial.background.ActiveSelf);
        Assert.True(tutorial.howToJump!.ActiveSelf);
        Assert.True(group.interactable && group.blocksRaycasts);
        // Taken once time has stopped: the 0.3 s stepped next must complete the fade without
        // moving the creature, and after the close the same value shows that the run has resumed.
        var x = play.PlayerX;
        play.Host.StepSeconds(0.3f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(x, play.PlayerX);

        tutorial.Close();
        Assert.Contains("Close", play.Host.Log.Messages());
        Assert.Equal(1f, play.Host.Time.TimeScale);
        Assert.False(tutorial.howToJump.ActiveSelf);
        Assert.False(group.interactable || group.blocksRaycasts);
        Assert.True(tutorial.background.ActiveSelf, "the backdrop stays until the fade is done");
        play.Host.StepSeconds(0.3f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(tutorial.background.ActiveSelf);
        Assert.True(play.PlayerX > x);
    }

    [Fact]
    public void Fades_finish_with_time_stopped_and_a_close_while_hidden_still_gives_time_back()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        var tutorial = play.Parts.Tutorial;
        // A scale that is neither stopped nor normal shows that Close writes 1 itself even when no
        // hint is up.
        play.Host.Time.TimeScale = 0.25f;
        tutorial.Close();
        Assert.Equal(1f, play.Host.Time.TimeScale);
        play.Host.StepSeconds(0.3f);
        Assert.Equal(0f, tutorial.canvasGroup!.Alpha);

        tutorial.Show(TutorialStep.HowToJump);
        Assert.Equal(0f, play.Host.Time.TimeScale);
        play.Host.StepSeconds(0.1f);

        // A close in the middle of the fade in, and a show in the middle of the fade out: the last one holds.
        tutorial.Close();
        play.Host.StepSeconds(0.1f);
        tutorial.Show(TutorialStep.HowToJump);
        // Long enough for the interrupted fade-out to have ended too. If its ending still took
        // effect, the backdrop would be switched off and the alpha would not stay at 1.
        play.Host.StepSeconds(0.3f);
        Assert.Equal(1f, tutorial.canvasGroup.Alpha);
        Assert.True(tutorial.background!.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_port_entered_twice_shows_the_hint_twice_and_without_an_overlay_does_nothing()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"tutorial\": { \"x\": 10 }"));
        var tutorial = play.Parts.Tutorial;
        var visitor = new PortVisitor(play.Host, new Vector2(7f, 1f));
        visitor.MoveTo(new Vector2(10f, 1f));
        Assert.Equal(0f, play.Host.Time.TimeScale);
        tutorial.Close();
        visitor.MoveTo(new Vector2(7f, 1f));
        visitor.MoveTo(new Vector2(10f, 1f));
        Assert.Equal(0f, play.Host.Time.TimeScale);
        // Puts the scale back to 1 before the overlay is destroyed, so the last assertion can only
        // hold if the final entry leaves time alone.
        tutorial.Close();

        play.Host.Destroy(tutorial.GameObject);
        play.Host.Step();
        visitor.MoveTo(new Vector2(7f, 1f));
        visitor.MoveTo(new Vector2(10f, 1f));
        Assert.Equal(1f, play.Host.Time.TimeScale);
    }

    [Fact]
    public void A_star_touched_adds_one_star_once_and_is_gone_and_a_won_level_keeps_its_stars()
    {
        // The running creature reaches the stars at heights 0.5 and 0.8 on its way to the goal at
        // x 8. The third shares x 5 with the second but hangs at height 6, out of reach, so the
        // count must be 2 of 3.
        using var play = LevelPlay.With(LevelPlay.Flat(goalX: 8f, more: "\"stars\": [ { \"x\": 3, \"y\": 0.5 }, { \"x\": 5, \"y\": 0.8 }, { \"x\": 5, \"y\": 6 } ]"));
        var stars = play.Level.CurrentLevel!.GetComponentsInChildren<StarPickup>();
        Assert.Equal(3, stars.Count);
        play.Start();
        Assert.True(play.StepUntil(() => play.Manager.CurrentState == BaseGameState.Win, seconds: 3f));
        Assert.Equal(2, play.Stars);
        Assert.True(stars[0].IsTaken && stars[1].IsTaken && !stars[2].IsTaken);
        Assert.False(stars[0].GameObject.ActiveSelf);
        // The level's stored stars are checked apart from the running count, since they are what
        // remains after the win.
        Assert.Equal(2, LevelsManager.Instance!.AllLevels[0].Stars);
    }

    [Fact]
    public void The_view_follows_the_creature_smoothly_and_stays_where_it_fell()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"walls\": [ { \"x\": 12, \"width\": 0.6, \"bottom\": 0, \"height\": 1.5 } ]"));
        var rig = play.Parts.Camera;
        Assert.Equal(play.PlayerX + rig.offsetX, rig.Transform.Position.X, 3);
        var y = rig.Transform.Position.Y;
        play.Start();
        play.Host.StepSeconds(1f);

        // Behind by speed / rate at a steady run, never ahead.
        var lead = rig.Transform.Position.X - play.PlayerX;
        // A view that closes the gap at a given rate trails a steady runner by speed / rate: at
        // speed 4 and rate 8, for example, by 0.5. The lower bound allows 0.15 more than that, and
        // the upper bound is the full offset.
        Assert.InRange(lead, rig.offsetX - (play.Player.moveSpeed / rig.rate) - 0.15f, rig.offsetX);
        Assert.Equal(y, rig.Transform.Position.Y);

        // The wall ends the run, seen here as the creature's object going inactive. The view gets
        // 0.2 s to settle before its resting place is read, because the later comparison is exact.
        Assert.True(play.StepUntil(() => !play.Player.GameObject.ActiveSelf, seconds: 3f));
        play.Host.StepSeconds(0.2f);
        var resting = rig.Transform.Position.X;
        play.Host.StepSeconds(0.5f);
        Assert.Equal(resting, rig.Transform.Position.X);
    }
}
