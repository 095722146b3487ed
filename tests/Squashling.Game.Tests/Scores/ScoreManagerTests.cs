/*
 * Checks how the score manager counts points, when it announces and stores a new best, and how
 * score displays follow it. Build makes the systems and turns the three score events into short
 * strings in _events, so a test can compare both the values and the order in which they were
 * raised. Tests clear that list after their preparation and then assert only what the next call
 * raised.
 */
using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Scores;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Scores;

public sealed class ScoreManagerTests : IDisposable
{
    /// <summary>
    /// Assigned by Build, which every test calls before anything else. It is not done in the
    /// constructor because each test seeds its own best score, and Dispose needs it set.
    /// </summary>
    private CounterSystems _s = null!;
    private readonly List<string> _events = [];

    public void Dispose() => _s.Dispose();

    [Fact]
    public void An_empty_store_starts_with_no_best_and_a_game_without_points_writes_nothing()
    {
        Build();

        Assert.Equal((0, 0, false), (_s.Score.CurrentScore, _s.Score.BestScore, _s.Score.HasBestScore));
        _s.Manager.StartGame();
        _s.Manager.Lose();
        _s.Manager.Save();

        Assert.False(_s.Store.HasKey(ScoreManager.BestScoreKey));
        Assert.Equal("BestScore", ScoreManager.BestScoreKey);
    }

    [Fact]
    public void The_best_follows_the_score_once_it_passes_the_stored_best_and_is_written_at_the_next_save()
    {
        Build(best: 5);
        _s.Manager.StartGame();
        // Drops the "score 0 +0" that the game start raises.
        _events.Clear();

        // Five coins bring the score level with the stored 5, which is not yet a new best, so only
        // score events are expected.
        for (var coin = 0; coin < 5; coin++)
        {
            _s.Score.AddScore(1);
        }

        Assert.Equal(["score 1 +1", "score 2 +1", "score 3 +1", "score 4 +1", "score 5 +1"], _events);
        _events.Clear();

        _s.Score.AddScore(1);
        _s.Score.AddScore(1);
        // While the score leads, each added point raises the flag again, then the best, then the
        // score. A listener to the score event can thus already read the new best.
        Assert.Equal(["flag True", "best 6 +1", "score 6 +1", "flag True", "best 7 +1", "score 7 +1"], _events);

        // Not written between save moments; the end of the game saves it.
        Assert.Equal(5, _s.Store.GetInt(ScoreManager.BestScoreKey));
        _s.Manager.Win();
        Assert.Equal(7, _s.Store.GetInt(ScoreManager.BestScoreKey));

        // The next game holds no new best until it beats 7: its saves leave the stored best alone.
        _s.Manager.StartGame();
        _s.Score.AddScore(3);
        _s.Store.SetInt(ScoreManager.BestScoreKey, 99); // a write would put 7 back
        _s.Manager.Save();
        Assert.Equal(99, _s.Store.GetInt(ScoreManager.BestScoreKey));
    }

    [Fact]
    public void Falling_below_a_new_best_ends_the_lead_keeps_the_peak_and_the_save_writes_nothing()
    {
        Build(best: 0);
        _s.Manager.StartGame();
        _s.Score.AddScore(12);
        Assert.Equal((12, true), (_s.Score.BestScore, _s.Score.HasBestScore));
        _events.Clear();

        _s.Score.AddScore(-10);

        Assert.Equal(["flag False", "score 2 -10"], _events);
        Assert.Equal((2, 12, false), (_s.Score.CurrentScore, _s.Score.BestScore, _s.Score.HasBestScore));
        _s.Manager.Lose();
        // The peak of 12 stays in memory, but the lead was lost before the save, so the seeded 0
        // is untouched. The default of -1 tells that 0 apart from a missing key.
        Assert.Equal(0, _s.Store.GetInt(ScoreManager.BestScoreKey, -1));
    }

    /// <summary>
    /// 3 - 10 gives -7 and is raised to 0. The last row would pass the largest int and wrap to a
    /// negative number if the sum were not limited.
    /// </summary>
    [Theory]
    [InlineData(3, -10, 0)]
    [InlineData(3, int.MinValue, 0)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    public void The_score_stays_within_zero_and_the_largest_count(int start, int amount, int expected)
    {
        // With the best at the largest int no score can pass it, so only the limits of the score
        // matter here.
        Build(best: int.MaxValue);
        _s.Score.AddScore(start);
        _s.Score.AddScore(amount);

        Assert.Equal(expected, _s.Score.CurrentScore);
    }

    [Fact]
    public void Reaching_the_best_exactly_is_no_new_best_and_zero_while_leading_repeats_the_best()
    {
        Build(best: 4);
        _s.Score.AddScore(4);
        Assert.False(_s.Score.HasBestScore);
        Assert.Equal(["score 4 +4"], _events);

        _s.Score.AddScore(1);
        _events.Clear();
        // Adding zero while leading repeats the best and the score with +0, but unlike a real gain
        // it does not raise the flag.
        _s.Score.AddScore(0);
        Assert.Equal(["best 5 +0", "score 5 +0"], _events);
    }

    [Fact]
    public void A_game_start_resets_the_score_with_an_event_and_leaves_the_best_display_alone()
    {
        Build(best: 2);
        var current = AddDisplay(ScoreDisplay.ScoreDisplayType.CurrentScore, "Score: ", " pts");
        var best = AddDisplay(ScoreDisplay.ScoreDisplayType.BestScore, "", "");
        Assert.Equal(("Score: 0 pts", "2"), (current.text, best.text));

        _s.Score.AddScore(1);
        Assert.Equal(("Score: 1 pts", "2"), (current.text, best.text)); // no update below the best
        _s.Score.AddScore(2);
        Assert.Equal(("Score: 3 pts", "3"), (current.text, best.text));
        Assert.Contains("On Has Best Score Changed True", _s.Host.Log.Messages());

        _events.Clear();
        _s.Manager.StartGame();
        // The start clears HasBestScore without raising the flag event, so a listener to that
        // event alone does not learn that the lead is over.
        Assert.Equal(["score 0 +0"], _events);
        Assert.Equal(("Score: 0 pts", "3"), (current.text, best.text));
        Assert.False(_s.Score.HasBestScore);
    }

    [Fact]
    public void A_display_unsubscribes_what_it_subscribed_and_shows_the_value_current_when_enabled_again()
    {
        Build();
        var label = AddDisplay(ScoreDisplay.ScoreDisplayType.CurrentScore, "", "");
        label.GameObject.SetActive(false);
        _s.Score.AddScore(4);
        // The hidden label keeps its old text although the score is 4. Enabling it has to read the
        // current value, as no event comes to bring it.
        Assert.Equal("0", label.text);

        label.GameObject.SetActive(true);
        Assert.Equal("4", label.text);
        Assert.Equal("ScoreDisplay CurrentScore", label.GameObject.Name);
    }

    /// <summary>
    /// Without an argument the store stays empty, while 0 writes a real entry. The seed goes in as
    /// the systems are created, and the handlers are attached afterwards, so events raised during
    /// setup are not recorded.
    /// </summary>
    private void Build(int? best = null)
    {
        _s = new CounterSystems(seed: best is { } b ? store => store.SetInt(ScoreManager.BestScoreKey, b) : null);
        var score = _s.Score;
        score.OnHasBestScore += flag => _events.Add($"flag {flag}");
        // The format has one part each for positive, negative and zero: 4 gives "+4", -10 gives
        // "-10" and 0 gives "+0".
        score.OnBestScoreChanged += (value, added) => _events.Add($"best {value} {added:+0;-0;+0}");
        score.OnScoreChanged += (value, added) => _events.Add($"score {value} {added:+0;-0;+0}");
    }

    private Label AddDisplay(ScoreDisplay.ScoreDisplayType type, string prefix, string suffix) => _s.Add(() =>
    {
        var canvas = UiBuilder.Canvas(_s.Host, "Canvas");
        var display = UiBuilder.Display<ScoreDisplay>(canvas.Transform, "Score", 48f, Vector2.Zero, new Vector2(400f, 80f));
        display.scoreDisplayType = type;
        display.prefix = prefix;
        display.suffix = suffix;
        display.Validate();
        return display.text!;
    });
}
