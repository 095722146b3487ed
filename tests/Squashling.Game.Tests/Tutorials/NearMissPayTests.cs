using Squashling.Game.Tests.Support;
using Squashling.Game.Tutorials;

namespace Squashling.Game.Tests.Tutorials;

/// <summary>A close pass through a ring pays once, shows what it paid and pops the ring, which grows back.</summary>
public sealed class NearMissPayTests
{
    [Fact]
    public void The_running_creature_passing_close_is_paid_once_and_the_ring_pops_and_grows_back()
    {
        // At rest the limb tip is about 0.5 high: a ring at 0.6 is passed close by just running.
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"nearMisses\": [ { \"x\": 3, \"bottom\": 0, \"height\": 3, \"pointY\": 0.6 } ]"));
        var port = Assert.Single(play.Host.FindObjectsOfType<CloseTouchPort>());
        var money = play.Money;
        play.Start();

        Assert.True(play.StepUntil(() => port.ClosePasses > 0, seconds: 2f));
        // The pass's hit-stop slows game time a moment; the pop runs in game time.
        play.Host.StepSeconds(0.45f);
        Assert.Equal(0f, port.mark!.LocalScale.X, 2);
        Assert.Contains(play.Host.FindObjectsOfType<Runtime.Feedback.FloatingNumber>(), n => n.IsRunning && n.Text == "+1");
        play.Host.StepSeconds(1.8f);

        Assert.Equal(1, port.ClosePasses);
        Assert.Equal(1, play.Score);
        Assert.Equal(money + 1, play.Money);
        Assert.Equal(1f, port.mark.LocalScale.X, 2);
    }

    [Fact]
    public void A_pass_that_is_not_close_pays_nothing_and_leaves_the_ring()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"nearMisses\": [ { \"x\": 3, \"bottom\": 0, \"height\": 4, \"pointY\": 2.5 } ]"));
        var port = Assert.Single(play.Host.FindObjectsOfType<CloseTouchPort>());
        play.Start();
        Assert.True(play.StepUntil(() => play.PlayerX > 5f, seconds: 2f));

        Assert.Equal(0, port.ClosePasses);
        Assert.Equal(0, play.Score);
        Assert.Equal(1f, port.mark!.LocalScale.X);
    }
}
