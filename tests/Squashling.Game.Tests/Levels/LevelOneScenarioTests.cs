/*
 * Plays levels one and two headless from start to win or loss. Each test builds its own LevelPlay,
 * starts it, then steps simulated time until a condition holds or a limit in seconds runs out, so
 * a stalled run ends in a failed assertion. The level-one tests read a time scale of 0 as the sign
 * that the hint is up, and differ in the gesture made around it. The level-two test gives no input
 * at all and expects the loss.
 */
using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Sounds;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Levels;

/// <summary>Level 1 from its file, played headless through the pointer alone.</summary>
public class LevelOneScenarioTests
{
    [Fact]
    public void Squashing_over_the_wall_eats_coins_reaches_the_goal_and_wins_half_a_second_later()
    {
        using var play = new LevelPlay();
        play.Start();
        Assert.Equal(BaseGameState.Game, play.Manager.CurrentState);

        // The hint port stops time before the wall; the squash and release made over the hint jumps as time runs again.
        Assert.True(play.StepUntil(() => play.Host.Time.TimeScale == 0f, seconds: 3f));
        play.SquashAndJump(depth: 1f);
        Assert.Equal(1f, play.Host.Time.TimeScale);
        Assert.Contains(play.Host.Log.Messages(), m => m.StartsWith("Jump Force => ", StringComparison.Ordinal));

        // IsGameOn drops when the creature reaches the goal, while the manager still reports Game;
        // the two ends are checked separately because the win state follows later.
        Assert.True(play.StepUntil(() => !play.Level.IsGameOn, seconds: 8f));
        Assert.True(play.Player.IsGameDone);
        Assert.True(play.Player.GameObject.ActiveSelf, "the creature reached the goal alive");
        var wonAt = play.Host.Time.Time;
        Assert.Equal(BaseGameState.Game, play.Manager.CurrentState);

        Assert.True(play.StepUntil(() => play.Manager.CurrentState == BaseGameState.Win, seconds: 1f));
        // The half second may be overshot by up to one and a half frames at 60 a second, so the
        // accepted span is 0.5 to 0.525.
        Assert.InRange(play.Host.Time.Time - wonAt, 0.5f, 0.5f + (1.5f / 60f));
        Assert.True(play.CoinScore >= 6, $"coins eaten: {play.CoinScore}");
        // Coins placed in the level less coins still in play gives the coins eaten, which ties the
        // score to the level's own contents.
        Assert.Equal(play.CoinScore, play.Level.CurrentLevel!.GetComponentsInChildren<Game.Levels.Pieces.CoinPlaceholder>().Count - play.Level.AllCoins.Count);
        Assert.Equal(1, play.SoundCount(SfxType.Win));
        Assert.Equal(0, play.SoundCount(SfxType.Lose));
        Assert.Equal(play.CoinScore, play.SoundCount(SfxType.Money));
    }

    [Fact]
    public void A_squash_held_since_before_the_hint_came_up_jumps_and_closes_the_hint_on_its_release()
    {
        using var play = new LevelPlay();
        play.Start();

        // A player already squashing as the creature nears the wall: the hint shows mid-drag.
        play.Press();
        play.Drag(new Vector2(0f, -1f));
        Assert.True(play.StepUntil(() => play.Host.Time.TimeScale == 0f, seconds: 3f));
        // The squash stays held while time is stopped, so only the release that follows can close
        // the hint.
        play.Host.StepSeconds(0.3f);

        play.Release();
        play.Host.Step();

        Assert.Equal(1f, play.Host.Time.TimeScale);
        Assert.Equal(1, play.Host.Log.CountOf("Close"));
        Assert.True(play.StepUntil(() => !play.Level.IsGameOn, seconds: 8f));
        Assert.True(play.Player.GameObject.ActiveSelf, "the creature jumped the wall and reached the goal");
    }

    [Fact]
    public void A_tap_over_the_first_hint_leaves_it_up_and_time_stopped_and_a_squash_released_closes_it_once()
    {
        using var play = new LevelPlay();
        play.Start();
        Assert.True(play.StepUntil(() => play.Host.Time.TimeScale == 0f, seconds: 3f));
        // Kept to prove that the creature does not move during the second stepped with time
        // stopped.
        var x = play.PlayerX;

        // A plain tap jumps nothing: closing on it would run the creature into the wall.
        play.Press();
        play.Release();
        play.Host.StepSeconds(1f);
        Assert.Equal(0f, play.Host.Time.TimeScale);
        Assert.True(play.Parts.Tutorial.howToJump!.ActiveSelf);
        Assert.Equal(x, play.PlayerX);
        Assert.Equal(0, play.Host.Log.CountOf("Close"));

        play.SquashAndJump();
        play.Host.StepFrames(2);

        Assert.Equal(1f, play.Host.Time.TimeScale);
        Assert.Equal(1, play.Host.Log.CountOf("Close"));
    }

    [Fact]
    public void Running_into_the_first_wall_of_level_two_loses()
    {
        using var play = new LevelPlay(level: 2);
        // Read before the start, because even a lost run adds its score to the money.
        var moneyBefore = play.Money;
        play.Start();

        Assert.True(play.StepUntil(() => !play.Level.IsGameOn, seconds: 3f));
        Assert.False(play.Player.GameObject.ActiveSelf);
        Assert.InRange(play.PlayerX, 5f, 6.2f);
        Assert.True(play.StepUntil(() => play.Manager.CurrentState == BaseGameState.Lose, seconds: 1f));
        Assert.Equal(1, play.SoundCount(SfxType.Lose));
        Assert.Equal(0, play.SoundCount(SfxType.Win));
        Assert.Equal(moneyBefore + play.Score, play.Money);
    }
}
