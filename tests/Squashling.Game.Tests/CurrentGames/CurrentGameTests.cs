/*
 * Checks how the stars collected in one game reach the stored level and the star label. Each test
 * builds a CounterSystems, starts games through its Manager, adds stars to its Game and then reads
 * the count, the level, the store or the label. The count belongs to the running game; it is
 * copied to the level when the game is won, and later changes to it stay out of the level.
 */
using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.CurrentGames;
using Squashling.Game.Levels;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.CurrentGames;

public sealed class CurrentGameTests : IDisposable
{
    /// <summary>
    /// Assigned by each test rather than in a constructor, because one test has to seed the store
    /// first. Dispose relies on that assignment.
    /// </summary>
    private CounterSystems _s = null!;

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(true, 5, 3, 3)]  // a win replaces the stored count, also a higher one
    [InlineData(true, 0, 0, 0)]
    [InlineData(false, 5, 3, 5)] // a loss keeps what was stored
    public void The_stars_of_a_game_are_stored_for_a_won_level_only(bool win, int stored, int stars, int expected)
    {
        _s = new CounterSystems(store => store.SetInt(LevelData.StarsKey("Level 1"), stored));
        _s.Manager.StartGame();
        Assert.True(_s.Game.IsGameOn);
        for (var i = 0; i < stars; i++)
        {
            _s.Game.AddStar(1);
        }

        _s.Manager.EndGame(win);

        // The key is spelled out here, not built with StarsKey, so a change of the key's format,
        // which would orphan saved stars, fails the test.
        Assert.Equal(expected, _s.Store.GetInt("Level 1Stars"));
        Assert.Equal(expected, _s.Levels.AllLevels[0].Stars);
        Assert.False(_s.Game.IsGameOn);
        Assert.Equal(stars, _s.Game.CurrentStars); // readable after the game
    }

    [Fact]
    public void A_star_added_after_the_win_does_not_reach_the_level()
    {
        _s = new CounterSystems();
        _s.Manager.StartGame();
        _s.Game.AddStar(1);
        _s.Manager.Win();
        _s.Game.AddStar(1);

        Assert.Equal(1, _s.Levels.AllLevels[0].Stars);
        Assert.Equal(2, _s.Game.CurrentStars);
    }

    [Fact]
    public void A_new_game_zeroes_the_count_without_an_event_so_the_label_keeps_its_text_until_the_next_star()
    {
        _s = new CounterSystems();
        var label = _s.Add(() =>
        {
            var canvas = UiBuilder.Canvas(_s.Host, "Canvas");
            var display = canvas.GameObject.AddComponent<StarsUIDisplay>();
            display.starsText = UiBuilder.Text(canvas.Transform, "Stars", "", 40f, Vector2.Zero, new Vector2(100f, 50f));
            return display.starsText;
        });
        var raised = new List<int>();
        _s.Game.OnStarsChanged += raised.Add;

        // The label was created with an empty text, so the "0" was written by the display before
        // any star came.
        Assert.Equal("0", label.text);
        _s.Game.AddStar(1);
        _s.Game.AddStar(7); // one star per call, whatever the amount
        Assert.Equal(("2", "1,2"), (label.text, string.Join(",", raised)));

        _s.Manager.StartGame();
        Assert.Equal((0, "2"), (_s.Game.CurrentStars, label.text));
        // Still two entries: StartGame set the count to 0 without raising OnStarsChanged, which is
        // why the label still reads "2".
        Assert.Equal(2, raised.Count);

        // Hiding and showing the label must leave the display listening: the next star still has
        // to arrive and replace the old "2" with "1".
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);
        _s.Game.AddStar(1);
        Assert.Equal("1", label.text);
    }
}
