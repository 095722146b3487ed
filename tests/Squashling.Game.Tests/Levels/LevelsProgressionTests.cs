/*
 * Checks how a run of wins and losses moves the three stored level numbers: the current level, the
 * continues count and the furthest level reached. A test first seeds the store if it needs earlier
 * progress, then calls Build, which sets up the manager and the levels from that store, and then
 * plays through PlayAndWin or the manager directly. Indices reads the three numbers back for
 * comparison, and some tests also read the store or the save file to see what was written. The
 * cases cover clamping, wrapping after the last level, endless play, stars and reloading.
 */
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Levels;

public sealed class LevelsProgressionTests : IDisposable
{
    private const string Current = LevelsManager.CurrentLevelIndexKey;
    private const string Continues = LevelsManager.CurrentContinuesLevelIndexKey;
    private const string Maxed = LevelsManager.MaxedReachLevelIndexKey;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own host
    /// and Dispose releases it.
    /// </summary>
    private readonly GameTestHost _t = new();
    private GameManager _manager = null!;
    private LevelsManager _levels = null!;

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(false, "Level ", "Game", "Game", "Level 1")]
    [InlineData(true, "Level ", "Game", "Level 1", "Level 1")]
    [InlineData(true, "Stage", "Main", "Stage1", "Stage1")]
    [InlineData(false, "Stage", "Main", "Main", "Stage1")]
    public void An_empty_store_starts_at_level_one_with_only_it_open(bool useSceneLevels, string prefix, string main, string scene, string firstName)
    {
        Build(levels =>
        {
            levels.useSceneLevels = useSceneLevels;
            levels.levelNamePrefix = prefix;
            levels.mainLevelName = main;
        });

        Assert.Same(_levels, LevelsManager.Instance);
        Assert.Equal((1, 1, 1), Indices());
        Assert.Equal(10, _levels.AllLevels.Count);
        Assert.Equal(Enumerable.Range(1, 10), _levels.AllLevels.Select(l => l.levelIndex));
        Assert.Equal(firstName, _levels.AllLevels[0].levelName);
        Assert.Equal(prefix + "10", _levels.AllLevels[9].levelName);
        Assert.Equal([true, false, false, false, false, false, false, false, false, false], _levels.AllLevels.Select(l => l.IsOpen));
        Assert.All(_levels.AllLevels, l => Assert.Equal(0, l.Stars));
        Assert.Same(_levels.AllLevels[0], _levels.GetNextLevel());
        Assert.Equal(scene, _levels.GetCurrentLevelScene());
        Assert.Null(_levels.CurrentLevel);
        Assert.Equal(0, _t.Host.Store.Count); // reading writes nothing
    }

    [Fact]
    public void Ten_wins_from_an_empty_store_wrap_to_level_one_with_every_level_open()
    {
        Build();
        var ends = new List<string>();
        // The handler notes the numbers as they stand during the end event, which shows that both
        // the property and the store have already advanced when listeners hear of a win.
        _levels.OnLevelStart += (level, start) =>
        {
            if (!start)
            {
                ends.Add($"{level.levelName} won={level.Win} now {_levels.CurrentLevelIndex} stored {_t.Host.Store.GetInt(Current)}");
            }
        };

        for (var n = 1; n <= 10; n++)
        {
            Assert.Equal(n, _levels.CurrentLevelIndex);
            PlayAndWin();
            Assert.Equal(n + 1, _levels.MaxedReachLevelIndex);
            Assert.Equal(n + 1, _t.Host.Store.GetInt(Maxed));
            // Only the current level wraps: after the tenth win it is 1, while the continues count
            // and the maximum both go on to 11.
            Assert.Equal(n < 10 ? n + 1 : 1, _t.Host.Store.GetInt(Current));
            Assert.Equal(n + 1, _t.Host.Store.GetInt(Continues));
        }

        Assert.Equal((1, 11, 11), Indices());
        Assert.All(_levels.AllLevels, l => Assert.True(l.IsOpen));
        Assert.All(_levels.AllLevels, l => Assert.True(l.Win));
        Assert.Equal("Level 1 won=True now 2 stored 2", ends[0]);
        Assert.Equal("Level 10 won=True now 1 stored 1", ends[9]);

        // The win menu, up on the state, read the numbers before the win event advanced them.
        Assert.Equal(Enumerable.Range(1, 10).SelectMany(n => new[] { $"state Game at {n}", $"state Win at {n}" }), _t.Record);
    }

    /// <summary>
    /// The maximum grows by one only when the level played is at or above it. With 15, 3, 4 stored
    /// and ten levels, the current level is clamped to 10; winning it wraps to 1, and the maximum
    /// goes from 3 to 4, not to 11. With 9, 12, 30 and five levels, level 5 is below 12, so the
    /// maximum stays.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, (int, int, int), (int, int, int)> OneWin => new()
    {
        // stored current, maxed, continues; levels, endless; after set-up; after one win (current, continues, maxed)
        { 3, 6, 9, 10, false, (3, 9, 6), (4, 10, 6) },       // a level chosen below the maximum
        { 6, 6, 6, 10, false, (6, 6, 6), (7, 7, 7) },        // the furthest level raises the maximum
        { 10, 10, 10, 10, false, (10, 10, 10), (1, 11, 11) }, // the last level wraps, the maximum passes it
        { 15, 3, 4, 10, false, (10, 4, 3), (1, 5, 4) },      // more levels stored than configured: clamped
        { 9, 12, 30, 5, false, (5, 30, 12), (1, 31, 12) },
        { 0, 1, 1, 10, false, (1, 1, 1), (2, 2, 2) },        // a damaged number below 1 reads as level 1
        { 15, 15, 15, 10, true, (15, 15, 15), (16, 16, 16) }, // endless: no clamp, no wrap
    };

    [Theory]
    [MemberData(nameof(OneWin))]
    public void A_win_advances_from_the_stored_progress(
        int storedCurrent, int storedMaxed, int storedContinues, int count, bool endless, (int, int, int) atSetup, (int, int, int) afterWin)
    {
        // The store must be seeded before Build, since the levels take their starting numbers from
        // it during set-up.
        _t.Host.Store.SetInt(Current, storedCurrent);
        _t.Host.Store.SetInt(Maxed, storedMaxed);
        _t.Host.Store.SetInt(Continues, storedContinues);
        Build(levels =>
        {
            levels.levelsCount = count;
            levels.endless = endless;
        });
        Assert.Equal(atSetup, Indices());

        PlayAndWin();

        Assert.Equal(afterWin, Indices());
        Assert.Equal(afterWin, (_t.Host.Store.GetInt(Current), _t.Host.Store.GetInt(Continues), _t.Host.Store.GetInt(Maxed)));
        if (!endless)
        {
            // Item3 is the maximum after the win, so a newly reached level must be open at once,
            // without a rebuild.
            Assert.Equal(_levels.AllLevels.Select(l => l.levelIndex <= afterWin.Item3), _levels.AllLevels.Select(l => l.IsOpen));
        }
    }

    [Fact]
    public void The_wrap_goes_back_to_the_configured_level()
    {
        _t.Host.Store.SetInt(Current, 5);
        _t.Host.Store.SetInt(Maxed, 5);
        Build(levels =>
        {
            levels.levelsCount = 5;
            levels.loopLevelsStartAt = 3;
        });

        PlayAndWin();

        // Winning level 5 of 5 wraps to 3 instead of 1. The continues count was never stored, so
        // it starts at 1 and becomes 2.
        Assert.Equal((3, 2, 6), Indices());
        Assert.Equal("Level 3", _levels.GetNextLevel().levelName);
    }

    [Fact]
    public void Losing_only_marks_the_level_lost()
    {
        _t.Host.Store.SetInt(Current, 2);
        _t.Host.Store.SetInt(Maxed, 4);
        Build();
        var heard = new List<(LevelData Level, bool Start, LevelData? Current)>();
        _levels.OnLevelStart += (level, start) => heard.Add((level, start, _levels.CurrentLevel));
        // Set by hand so that the loss has an earlier win to clear.
        _levels.AllLevels[1].Win = true; // won on an earlier play
        _t.Host.Step();
        // Comparing the whole file text before and after shows that a loss changes nothing saved,
        // beyond the three numbers.
        var before = File.ReadAllText(_t.Host.Store.FilePath);

        _manager.StartGame();
        _manager.Lose();
        _t.Host.Step();

        var level = _levels.AllLevels[1];
        // Both events carry the same record, and CurrentLevel still points to it during the end
        // event; it is null only afterwards.
        Assert.Equal([(level, true, level), (level, false, level)], heard);
        Assert.False(level.Win);
        Assert.Null(_levels.CurrentLevel);
        Assert.Equal((2, 1, 4), Indices());
        Assert.Equal(before, File.ReadAllText(_t.Host.Store.FilePath));
        // With no level being played, added stars have nowhere to go, so the lost level keeps 0.
        _levels.AddStar(3);
        Assert.Equal(0, level.Stars);
    }

    [Fact]
    public void The_levels_follow_the_game_only_while_enabled()
    {
        Build();
        _levels.Enabled = false;
        _manager.StartGame();
        Assert.Null(_levels.CurrentLevel);
        // Ends the unheard game, so that the next start is a fresh one that the enabled levels can
        // follow.
        _manager.Lose();

        _levels.Enabled = true;
        PlayAndWin();
        Assert.Equal((2, 2, 2), Indices());
    }

    [Fact]
    public void Endless_levels_keep_counting_past_the_configured_count()
    {
        Build(levels =>
        {
            levels.endless = true;
            levels.levelsCount = 3;
        });
        var started = new List<string>();
        _levels.OnLevelStart += (level, start) =>
        {
            if (start)
            {
                started.Add(level.levelName);
            }
        };

        for (var i = 0; i < 5; i++)
        {
            PlayAndWin();
        }

        Assert.Empty(_levels.AllLevels);
        Assert.Equal(["Level 1", "Level 2", "Level 3", "Level 4", "Level 5"], started);
        Assert.Equal((6, 6, 6), Indices());
        var next = _levels.GetNextLevel();
        // Endless levels have no list to hand out from, so each call makes a new record and
        // callers cannot rely on identity.
        Assert.NotSame(next, _levels.GetNextLevel());
        Assert.Equal(("Level 6", 6, true), (next.levelName, next.levelIndex, next.IsOpen));
    }

    [Fact]
    public void Progress_and_stars_are_read_back_by_a_new_host_on_the_same_save_folder()
    {
        Build();
        PlayAndWin();
        PlayAndWin();
        PlayAndWin();
        _levels.AllLevels[0].SetStars(3);
        _levels.AllLevels[0].SetStars(1); // a smaller number still overwrites
        _levels.AllLevels[1].SetStars(2);
        // The first host quits before a second one opens the same folder, so the numbers can come
        // only from what was saved.
        _t.Host.Quit();

        using var next = new GameTestHost(_t.Folder);
        LevelsManager levels = null!;
        next.BuildSystems(systems => levels = next.AddLevels(systems));

        Assert.Equal((4, 4, 4), (levels.CurrentLevelIndex, levels.CurrentContinuesLevelIndex, levels.MaxedReachLevelIndex));
        Assert.Equal([1, 2, 0, 0], levels.AllLevels.Take(4).Select(l => l.Stars));
        Assert.Equal([true, true, true, true, false], levels.AllLevels.Take(5).Select(l => l.IsOpen));
        var store = next.Host.Store;
        // The keys are spelled out instead of taken from the constants, so a renamed key that
        // would lose players' progress fails here. The default of -1 tells a missing key from a
        // stored 0.
        Assert.Equal([4, 4, 4, 1, 2], new[] { "CurrentLevelKEY", "CurrentLevelKEYContinues", "MaxedReachLevelKEY", "Level 1Stars", "Level 2Stars" }.Select(k => store.GetInt(k, -1)));
        // Level 3 was won but never given stars, and a win alone must not write a star key.
        Assert.False(store.HasKey("Level 3Stars"));
    }

    [Fact]
    public void A_level_record_made_without_a_store_reads_its_stars_from_the_running_host()
    {
        _t.Host.Store.SetInt("Bonus 7Stars", 2);

        var level = new LevelData("Bonus 7", 7, isOpen: false);
        level.SetStars(3);

        Assert.Equal(("Bonus 7", 7, false, false), (level.levelName, level.levelIndex, level.IsOpen, level.Win));
        Assert.Equal(3, level.Stars);
        Assert.Equal(3, _t.Host.Store.GetInt("Bonus 7Stars"));
    }

    /// <summary>
    /// The count is settled before the wrap target is held within 1 to that count: with 4 levels a
    /// target of 9 becomes 4, so four wins end on level 4 again.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 1, "levelsCount 0 is below 1; using 1.")]
    [InlineData(4, 0, 4, 1, "loopLevelsStartAt 0 lies outside 1..4; using 1.")]
    [InlineData(4, 9, 4, 4, "loopLevelsStartAt 9 lies outside 1..4; using 4.")]
    public void A_finite_list_with_an_impossible_count_or_wrap_target_is_clamped_with_a_warning(
        int count, int loopStart, int usedCount, int usedLoopStart, string warning)
    {
        Build(levels =>
        {
            levels.levelsCount = count;
            levels.loopLevelsStartAt = loopStart;
        });

        Assert.Equal((usedCount, usedLoopStart), (_levels.LevelsCount, _levels.loopLevelsStartAt));
        Assert.Equal(usedCount, _levels.AllLevels.Count);
        Assert.Contains(_t.Host.Log.Messages(), line => line.EndsWith(warning));
        for (var i = 0; i < usedCount; i++)
        {
            PlayAndWin();
        }

        Assert.Equal(usedLoopStart, _levels.CurrentLevelIndex);
    }

    /// <summary>
    /// Call once per test, after any seeding of the store. The reader added beside the levels
    /// writes the level number it sees at each state change into the host's record.
    /// </summary>
    private void Build(Action<LevelsManager>? configure = null)
    {
        _manager = _t.BuildSystems(systems =>
        {
            _levels = _t.AddLevels(systems, configure);
            _t.AddChild<LevelIndexReader>(systems, "Win menu").record = _t.Record;
        });
    }

    /// <summary>
    /// CurrentLevel is set only between start and end. The index is compared before Win, because
    /// winning moves it on.
    /// </summary>
    private void PlayAndWin()
    {
        _manager.StartGame();
        Assert.Equal(_levels.CurrentLevelIndex, _levels.CurrentLevel!.levelIndex);
        _manager.Win();
        Assert.Null(_levels.CurrentLevel);
    }

    /// <summary>
    /// The order is current, continues, maximum, and the expected tuples must follow it.
    /// </summary>
    private (int Current, int Continues, int Maxed) Indices() =>
        (_levels.CurrentLevelIndex, _levels.CurrentContinuesLevelIndex, _levels.MaxedReachLevelIndex);
}
