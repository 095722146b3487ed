/*
 * Drives a small level through LevelPlay and watches how LevelManager builds it, ends it and
 * reports progress. A contact or a direct call to Win or Lose turns IsGameOn off, and the game
 * state follows half a second of game time later. The tests therefore step past that delay before
 * counting sounds, events and log entries, so a second result would have time to show. Start must
 * be called first, or a result is not acted on.
 */
using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Menus;
using Squashling.Game.Sounds;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Levels;

/// <summary>Building the level, and turning goal and wall contacts into one result half a second later.</summary>
public class LevelManagerTests
{
    /// <summary>
    /// The wall stands 2 units behind the goal at x 4 that its test uses, so the creature wins
    /// first and then runs into it.
    /// </summary>
    private const string WallAfterGoal = "\"walls\": [ { \"x\": 6, \"width\": 0.6, \"bottom\": 0, \"height\": 2 } ]";

    [Fact]
    public void The_first_frame_builds_the_current_level_below_the_manager()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(goalX: 12f));
        var level = play.Level.CurrentLevel!;
        Assert.Same(play.Level.Transform, level.Transform.Parent);
        Assert.Equal(12f, level.Goal!.Transform.Position.X);
        Assert.Same(play.Player, play.Level.PlayerController);
        // The level is already built here, but neither side runs until Start.
        Assert.False(play.Level.IsGameOn);
        Assert.False(play.Player.IsGameOn);

        play.Start();
        Assert.True(play.Level.IsGameOn);
        Assert.True(play.Player.IsGameOn);
    }

    [Fact]
    public void Goal_then_wall_is_one_win_the_creature_still_dies_and_no_loss_follows()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(goalX: 4f, more: WallAfterGoal));
        play.Start();
        // The creature going inactive marks its death at the wall; the win state may arrive only
        // after that, hence the second wait.
        Assert.True(play.StepUntil(() => !play.Player.GameObject.ActiveSelf, seconds: 3f));
        Assert.True(play.StepUntil(() => play.Manager.CurrentState == BaseGameState.Win, seconds: 1f));
        // Twice the result delay, so a loss queued by the wall would show up in the counts below.
        play.Host.StepSeconds(1f);

        Assert.Equal(1, play.SoundCount(SfxType.Win));
        Assert.Equal(0, play.SoundCount(SfxType.Lose));
        Assert.Equal(1, play.Host.Log.CountOf("WIN"));
        Assert.Equal(1, play.Record.Count(r => r == "event:Win"));
        Assert.DoesNotContain("event:Lose", play.Record);
        // The loss effect ends up without a parent, not below the creature that has just been
        // switched off.
        Assert.Null(play.Player.loseFeedbacks!.Transform.Parent);
    }

    [Fact]
    public void Two_losses_in_one_step_give_one_sound_and_one_end()
    {
        // The two walls are stacked at the same x, from 0 to 0.7 and from 0.7 to 1.4, so one body
        // meets both at once.
        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"walls\": [ { \"x\": 3, \"width\": 0.6, \"bottom\": 0, \"height\": 0.7 }, { \"x\": 3, \"width\": 0.6, \"bottom\": 0.7, \"height\": 0.7 } ]"));
        play.Start();
        Assert.True(play.StepUntil(() => !play.Level.IsGameOn, seconds: 2f));

        // And called twice more by hand in the same frame: still the one loss.
        play.Level.Lose();
        play.Level.Lose();
        play.Host.StepSeconds(1f);
        Assert.Equal(1, play.SoundCount(SfxType.Lose));
        Assert.Equal(1, play.Record.Count(r => r == "event:Lose"));
        Assert.Equal(BaseGameState.Lose, play.Manager.CurrentState);
    }

    [Fact]
    public void A_win_before_the_game_started_is_logged_and_nothing_else()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        // Start has not been called: the log entry is still written, but the sound and the change
        // of state are withheld.
        play.Level.Win();
        play.Host.StepSeconds(1f);
        Assert.Equal(1, play.Host.Log.CountOf("WIN"));
        Assert.Equal(0, play.SoundCount(SfxType.Win));
        Assert.Equal(BaseGameState.Start, play.Manager.CurrentState);
    }

    [Fact]
    public void The_result_waits_half_a_second_of_game_time()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Start();
        play.Level.Lose();
        // At half speed, 0.9 stepped seconds are 0.45 of game time, short of the half second.
        // Another 0.15 brings it to 0.525, and the loss appears.
        play.Host.Time.TimeScale = 0.5f;
        play.Host.StepSeconds(0.9f);
        Assert.Equal(BaseGameState.Game, play.Manager.CurrentState);
        play.Host.StepSeconds(0.15f);
        Assert.Equal(BaseGameState.Lose, play.Manager.CurrentState);
    }

    [Fact]
    public void The_progress_ratio_is_the_creature_x_over_the_goal_x_unclamped()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(goalX: 10f));
        play.Player.Transform.Position = new Vector3(2.5f, 0f, 0f);
        // 2.5 / 10 = 0.25; past the goal, 15 / 10 gives 1.5 and is not cut to 1.
        Assert.Equal(0.25f, play.Level.GetLevelSliderRatio());
        play.Player.Transform.Position = new Vector3(15f, 0f, 0f);
        Assert.Equal(1.5f, play.Level.GetLevelSliderRatio());
    }

    [Fact]
    public void The_progress_bar_follows_the_game_and_stops_in_the_step_of_the_result()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(goalX: 6f));
        Image fill = null!;
        // The bar starts at 0, so the fill seen later must come from GameMenu.
        play.Host.Build(() =>
        {
            var bar = play.Host.CreateObject("Progress", play.Parts.Canvas.Transform);
            bar.AddComponent<RectTransform>();
            fill = bar.AddComponent<Image>();
            fill.type = ImageType.Filled;
            fill.FillAmount = 0f;
            bar.AddComponent<GameMenu>().sliderFillImage = fill;
        });
        play.Start();
        play.Host.StepSeconds(0.5f);
        Assert.Equal(play.Level.GetLevelSliderRatio(), fill.FillAmount, 3);
        // With the goal at 6 this means an x between 1.2 and 4.8, which rules out a bar stuck at
        // empty or full.
        Assert.InRange(fill.FillAmount, 0.2f, 0.8f);

        Assert.True(play.StepUntil(() => !play.Level.IsGameOn, seconds: 2f));
        var atGoal = fill.FillAmount;
        play.Host.StepSeconds(0.5f);
        // Exact equality: the bar must not move at all once the result has fallen, though the
        // ratio itself keeps growing.
        Assert.Equal(atGoal, fill.FillAmount);
        Assert.True(play.Level.GetLevelSliderRatio() > atGoal, "the creature ran on after the goal");
    }

    /// <summary>
    /// Valid numbers map to (number - 1) modulo count: 4 gives 3 % 3 = 0 and 8 gives 7 % 3 = 1.
    /// Numbers below 1 give entry 0; the formula alone would turn 0 into -1, since C# keeps the
    /// sign of the remainder.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(3, 3, 2)]
    [InlineData(4, 3, 0)]
    [InlineData(8, 3, 1)]
    [InlineData(0, 3, 0)]
    [InlineData(-2, 3, 0)]
    public void A_level_number_past_the_list_goes_round_it_again(int number, int count, int entry) =>
        Assert.Equal(entry, LevelManager.EntryFor(number, count));

    [Fact]
    public void A_level_number_past_the_list_builds_a_level_and_says_which()
    {
        var count = LevelLibrary.Shipped.Count;
        // One past the end maps to entry count % count = 0, so level 1 is built.
        using var play = new LevelPlay(level: count + 1, configureLevels: l => l.endless = true);
        // The index keeps the number asked for and is not wrapped to 1.
        Assert.Equal(count + 1, LevelsManager.Instance!.CurrentLevelIndex);
        Assert.NotNull(play.Level.CurrentLevel);
        Assert.Contains($"Level {count + 1} is not among the {count} levels; level 1 is played instead.", play.Host.Log.Messages());
    }
}
