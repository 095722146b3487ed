using System.Numerics;
using Squashling.Game.Languages;
using Squashling.Game.Tests.Support;
using Squashling.Game.Tutorials;

namespace Squashling.Game.Tests.Tutorials;

/// <summary>A hint stays up, with time stopped, until the finger does what it asks; its gauge follows the drag meanwhile.</summary>
public sealed class HintAnswerTests
{
    // The hint at x 3, a wall 0.8 tall 1.5 units past it: the creature meets the hint on the ground.
    private static LevelPlay HintBeforeWall(string step) => LevelPlay.With(LevelPlay.Flat(more:
        "\"tutorial\": { \"x\": 3, \"step\": \"" + step + "\" }, \"walls\": [ { \"x\": 4.5, \"width\": 0.6, \"bottom\": 0, \"height\": 0.8 } ]"));

    private static TutorialHint ShownHint(LevelPlay play)
    {
        play.Start();
        Assert.True(play.StepUntil(() => play.Parts.Tutorial.IsShown, seconds: 2f), "the hint did not come up");
        play.Host.StepSeconds(0.4f);
        return play.Parts.Tutorial.CurrentHint!;
    }

    [Theory]
    [InlineData("HowToJump")]
    [InlineData("HowToStep")]
    public void A_tap_or_a_shallow_squash_leaves_a_jump_hint_up_and_a_release_that_jumps_closes_it(string step)
    {
        using var play = HintBeforeWall(step);
        var hint = ShownHint(play);
        var tutorial = play.Parts.Tutorial;
        Assert.True(hint.GameObject.ActiveSelf);

        play.Press();
        play.Release();
        play.Host.Step();
        Assert.True(tutorial.IsShown);
        Assert.Equal(0f, play.Host.Time.TimeScale);
        Assert.Equal(Texts.English(TutorialHint.MissedText), hint.status!.text);

        // A shallow squash: the gauge follows it while the drawn body stands still.
        play.Press();
        play.Drag(new Vector2(0f, -0.2f));
        Assert.InRange(hint.GaugeAmount, 0.2f, 0.4f);
        Assert.Equal(Texts.English(TutorialHint.DeeperText), hint.status.text);
        play.Release();
        Assert.True(tutorial.IsShown);
        Assert.Equal(0f, play.Host.Time.TimeScale);

        var x = play.PlayerX;
        play.Press();
        play.Drag(new Vector2(0f, -1f));
        Assert.Equal(1f, hint.GaugeAmount);
        Assert.Equal(hint.readyColor, hint.gaugeFill!.color);
        Assert.Equal(Texts.English(TutorialHint.LetGoText), hint.status.text);
        Assert.Equal(1f, play.Player.rectangleBody!.height);
        Assert.Equal(x, play.PlayerX);
        play.Release();

        Assert.False(tutorial.IsShown);
        Assert.Equal(1f, play.Host.Time.TimeScale);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.True(play.Player.rb!.Velocity.Y > 0f, "the release that closed the hint jumps");
        Assert.True(play.StepUntil(() => play.PlayerX > 6f, seconds: 3f));
        Assert.True(play.Player.GameObject.ActiveSelf, "the jump cleared the wall");
    }

    // Each held move: the wrong drag and a tap leave the hint up, the asked drag closes it while the finger stays down.
    [Theory]
    [InlineData("HowToDuck", 0f, -1f, 1.5f, 0f)]
    [InlineData("HowToWiden", 1.5f, 0f, 0f, -1f)]
    [InlineData("HowToStretch", 0f, 1.6f, 1.5f, 0f)]
    public void A_held_move_hint_closes_only_on_its_own_drag(string step, float rightX, float rightY, float wrongX, float wrongY)
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"tutorial\": { \"x\": 3, \"step\": \"" + step + "\" }"));
        var hint = ShownHint(play);
        var tutorial = play.Parts.Tutorial;
        Assert.Equal(step, hint.step.ToString());

        play.Press();
        play.Release();
        Assert.True(tutorial.IsShown);

        play.Press();
        play.Drag(new Vector2(wrongX, wrongY));
        play.Host.StepFrames(3);
        Assert.True(tutorial.IsShown, "a drag the hint does not ask for leaves it up");
        Assert.Equal(0f, play.Host.Time.TimeScale);
        play.Drag(new Vector2(-wrongX, -wrongY));
        play.Release();
        Assert.True(tutorial.IsShown);

        play.Press();
        play.Drag(new Vector2(rightX, rightY));
        Assert.True(play.Player.IsDragging);
        Assert.False(tutorial.IsShown);
        Assert.Equal(1f, play.Host.Time.TimeScale);
    }

    [Fact]
    public void A_jump_hint_met_in_the_air_closes_on_any_release()
    {
        // Nothing can jump in the air: the hint must not hold the game stopped for good.
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"tutorial\": { \"x\": 3 }"));
        play.Start();
        Assert.True(play.StepUntil(() => play.PlayerX > 1.2f, seconds: 2f));
        play.SquashAndJump();
        Assert.True(play.StepUntil(() => play.Parts.Tutorial.IsShown, seconds: 2f));
        Assert.False(play.Player.IsGrounded);

        play.Press();
        play.Release();

        Assert.False(play.Parts.Tutorial.IsShown);
        Assert.Equal(1f, play.Host.Time.TimeScale);
    }

    [Fact]
    public void No_hint_comes_up_once_the_level_is_decided()
    {
        // A win by a debug key leaves the creature running on into the port: a hint over the result would wait for nothing.
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"tutorial\": { \"x\": 3 }"));
        play.Start();
        play.Level.Win();
        Assert.True(play.StepUntil(() => play.PlayerX > 4f, seconds: 2f));

        Assert.False(play.Parts.Tutorial.IsShown);
        Assert.Equal(1f, play.Host.Time.TimeScale);
    }

    [Fact]
    public void A_hint_up_when_the_level_is_decided_closes_itself()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"tutorial\": { \"x\": 3 }"));
        play.Start();
        Assert.True(play.StepUntil(() => play.Parts.Tutorial.IsShown, seconds: 2f));

        play.Level.Win();
        play.Host.Step();

        Assert.False(play.Parts.Tutorial.IsShown);
        Assert.Equal(1f, play.Host.Time.TimeScale);
    }
}
