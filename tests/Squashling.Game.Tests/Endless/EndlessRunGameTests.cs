using Squashling.Game.Core;
using Squashling.Game.Endless;
using Squashling.Game.Languages;
using Squashling.Game.Levels;
using Squashling.Game.Menus;
using Squashling.Game.Scores;
using Squashling.Game.Tests.Support;
using Squashling.Game.Tests.WholeGame;
using Squashling.Game.UI;

namespace Squashling.Game.Tests.Endless;

/// <summary>The endless run in the whole game, headless: opened from the start menu, played, lost, and its best kept.</summary>
public sealed class EndlessRunGameTests
{
    [Fact]
    public void The_run_stays_locked_until_the_last_level_is_won()
    {
        using var game = new WholeGameHost();
        game.Boot();
        var button = game.Visible<EndlessButton>(_ => true, "Endless button");

        Assert.False(button.button!.interactable);
        Assert.Contains("Win level 10 to open", game.ShownText());
        game.Tap(button);
        game.Host.StepSeconds(1f);

        Assert.False(EndlessRun.Instance!.IsOn);
        Assert.Null(LevelManager.Instance!.EndlessCourse);
    }

    [Fact]
    public void The_debug_keys_asked_for_on_the_command_line_open_it_at_once()
    {
        using var game = new WholeGameHost(prepare: host => EndlessLaunch.Register(host, seed: null, open: true));
        game.Boot();

        Assert.True(game.Visible<EndlessButton>(_ => true, "Endless button").button!.interactable);
        Assert.False(EndlessRun.Instance!.IsOn);
    }

    [Fact]
    public void Opened_played_and_lost_the_run_keeps_its_best_distance_and_shows_it()
    {
        var folder = GameTestHost.NewFolder();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "save.json"), $$"""{ "{{LevelsManager.MaxedReachLevelIndexKey}}": 11 }""");
        int best;
        using (var game = new WholeGameHost(folder))
        {
            game.Boot();
            game.Tap(game.Visible<EndlessButton>(_ => true, "Endless button"));
            game.StepUntil(() => LevelManager.Instance?.EndlessCourse is not null && !game.Covered && game.ShownMenu == MenuName.StartMenu, 5f, "the endless course behind the start menu");
            Assert.Contains("Endless", game.ShownText());
            Assert.Contains(Texts.English(EndlessButton.LeaveCaption), game.ShownText());

            // Hands off: the creature runs into the first block and the run ends there.
            game.Tap(game.Button(ActionButtonType.StartGame));
            game.StepUntil(() => game.ShownMenu == MenuName.LoseMenu && !game.Covered, 20f, "the lose menu");
            best = EndlessRun.Instance!.BestDistance;

            Assert.InRange(best, (int)ChunkGenerator.FirstObstacleX - 2, 40);
            Assert.Equal(best, EndlessRun.Instance.Distance);
            Assert.True(ScoreManager.Instance!.CurrentScore >= best);
            Assert.Contains($"You ran {best} m", game.ShownText());
            Assert.Contains("New best run!", game.ShownText());
            Assert.Equal(best, game.Host.Store.GetInt(EndlessRun.BestDistanceKey, -1));

            // "Try again" stays in the endless run, on a new course.
            var lostSeed = EndlessRun.Instance.Seed;
            game.Host.StepSeconds(0.6f);
            game.Tap(game.Button(ActionButtonType.RestartGame));
            game.Boot();
            Assert.True(EndlessRun.Instance.IsOn);
            Assert.NotEqual(lostSeed, LevelManager.Instance!.EndlessCourse!.Seed);
        }

        // The best outlives the program, and the start menu shows it once the run is open.
        using (var again = new WholeGameHost(folder))
        {
            again.Boot();
            Assert.False(EndlessRun.Instance!.IsOn);
            Assert.Contains($"Best run {best} m", again.ShownText());
            Assert.Contains("Level 1", again.ShownText());
        }
    }

    [Fact]
    public void A_seed_from_the_command_line_opens_that_course_at_once_and_the_course_streams()
    {
        using var game = new WholeGameHost(prepare: host => EndlessLaunch.Request(host, 42));
        game.Boot();
        var course = LevelManager.Instance!.EndlessCourse!;
        Assert.Equal(42, course.Seed);
        Assert.Equal(42, EndlessRun.Instance!.Seed);

        // The creature carried along the course (its own run stops at the first block): chunks join
        // ahead and go behind, so a few stand at any time.
        game.Tap(game.Button(ActionButtonType.StartGame));
        var player = LevelManager.Instance.PlayerController!;
        var rigid = player.GetComponent<Squashling.Runtime.Physics.Rigidbody2D>()!;
        var most = 0;
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            // Above everything, out of reach of the blocks, the course still streams under it.
            rigid.Position = new System.Numerics.Vector2(rigid.Position.X + 0.3f, 12f);
            rigid.Velocity = System.Numerics.Vector2.Zero;
            course.WaitForWorker();

            game.Host.Step();
            most = Math.Max(most, course.StandingChunks.Count());
        }

        Assert.True(course.ChunksJoined >= 12, $"{course.ChunksJoined} chunks joined");
        Assert.InRange(most, 2, 5);
        Assert.Equal(0, course.StarvedFrames);
        Assert.True(LevelManager.Instance.AllCoins.Count < 60, $"{LevelManager.Instance.AllCoins.Count} coins are out");
        Assert.True(course.Distance > 400);

        // The game's worker built the course a maker of the same seed makes on this thread.
        var made = EndlessCourseMakerTests.Course(42, course.ChunksJoined);
        Assert.All(course.StandingChunks, c => Assert.Equal(EndlessCourseMakerTests.Describe(made[c.Index]), EndlessCourseMakerTests.Describe(c)));
    }
}
