using System.Numerics;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Levels;

/// <summary>A long level is built round the view only, follows the view both ways, and comes and goes whole with its scene.</summary>
public class LevelStreamTests
{
    private static LevelDefinition Long(int times) => LevelRepeats.Repeat(LevelLibrary.Shipped[^1], times, number: 1);

    private static int Pieces(LevelPlay play) => play.Level.CurrentLevel!.Transform.ChildCount;

    private static void ViewTo(LevelPlay play, float x)
    {
        // The creature (not yet running) is put down on the ground there and the view glides after it.
        play.Player.Transform.Position = new Vector3(x, 0f, 0f);
        play.Host.StepSeconds(3f);
        Assert.InRange(Camera.Main!.Transform.Position.X, x - 3f, x + 3f);
    }

    [Fact]
    public void A_long_level_holds_only_the_pieces_round_the_view_and_its_goal_wherever_the_view_is()
    {
        var level = Long(100);
        using var play = new LevelPlay(1, [level]);
        var stream = play.Level.CurrentLevel!.GetComponent<LevelStream>();
        Assert.NotNull(stream);
        var whole = LevelLibrary.Shipped[^1];
        var atStart = Pieces(play);
        Assert.InRange(atStart, 10, whole.Walls.Count + whole.Coins.Count + whole.Ground.Count + 10);

        // The goal is there from the first frame, at the far end, so the progress is right at once.
        Assert.Equal(level.GoalX, play.Level.CurrentLevel.Goal!.Transform.Position.X);
        Assert.InRange(play.Level.GetLevelSliderRatio(), -0.01f, 0.01f);

        var middle = 50 * LevelRepeats.PeriodOf(whole);
        ViewTo(play, middle);
        var x = Camera.Main!.Transform.Position.X;
        var walls = play.Level.CurrentLevel.GetComponentsInChildren<Runtime.Physics.BoxCollider2D>()
            .Where(b => b.GameObject.CompareTag(Game.Creature.PlayerController.WallTag) && b.GameObject.Name.StartsWith("Wall", StringComparison.Ordinal))
            .Select(b => b.Transform.Position.X).ToList();
        Assert.NotEmpty(walls);
        Assert.All(walls, wx => Assert.InRange(wx, x - LevelStream.Behind - LevelStream.Slack - 10f, x + LevelStream.Ahead + LevelStream.Slack + 10f));
        Assert.Contains(walls, wx => wx > x + 5f);
        Assert.InRange(Pieces(play), 10, atStart + 20);

        // The coins of the marks taken down behind are put away, not left about the level.
        Assert.All(play.Level.AllCoins, c => Assert.InRange(c.Transform.Position.X, x - LevelStream.Behind - LevelStream.Slack - 10f, x + LevelStream.Ahead + LevelStream.Slack + 10f));
    }

    [Fact]
    public void A_view_that_goes_back_brings_back_what_it_left_and_a_reload_starts_the_level_again()
    {
        using var play = new LevelPlay(1, [Long(10)]);
        var firstWall = play.Level.CurrentLevel!.Transform.Find("Wall 1");
        Assert.NotNull(firstWall);
        ViewTo(play, 300f);
        Assert.Null(play.Level.CurrentLevel.Transform.Find("Wall 1"));
        ViewTo(play, 0f);
        Assert.True(play.Level.CurrentLevel.Transform.Find("Wall 1") is not null, $"view at {Camera.Main!.Transform.Position.X}, creature at {play.PlayerX}, pieces {string.Join(", ", play.Level.CurrentLevel.Transform.Children.Select(c => c.Name))}");

        play.Host.Scenes.LoadScene(LevelPlay.SceneName);
        play.Host.StepFrames(3);
        Assert.NotNull(play.Level.CurrentLevel!.Transform.Find("Wall 1"));
        Assert.Equal(Long(10).GoalX, play.Level.CurrentLevel.Goal!.Transform.Position.X);
    }

    [Fact]
    public void The_shipped_levels_are_built_whole_on_their_first_frame()
    {
        using var play = new LevelPlay(LevelLibrary.Shipped.Count);
        Assert.Null(play.Level.CurrentLevel!.GetComponent<LevelStream>());
        Assert.Equal(play.Level.CurrentLevel.pieceSpans.Length, Pieces(play));
    }
}
