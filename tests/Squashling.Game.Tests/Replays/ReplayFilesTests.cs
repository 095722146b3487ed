/*
 * Runs the replay store against real files in a temporary folder. Recordings come from
 * ReplaySample, go in through Keep, and are read back by path or through the best-run loaders,
 * which also check what the recording is of. The ranking rules are tested on their own, since they
 * decide whether Keep replaces a best run. Files and log are both checked, because a refused
 * recording must read as none and leave a message instead of throwing out of the loaders.
 */
using Squashling.Game.Replays;
using Squashling.Runtime.Logging;

namespace Squashling.Game.Tests.Replays;

/// <summary>The last and the best run of a level kept beside the save; bad files named once and passed over.</summary>
public sealed class ReplayFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so neither files nor log lines carry over
    /// from one case to the next.
    /// </summary>
    private readonly string _folder = Support.GameTestHost.NewFolder();
    private readonly GameLog _log = new();

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and the ranking cases write no files.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The run starts at step 1 and ends at 1 + steps, so Lost(39f, 200) ends at step 201 and its
    /// duration is the difference, 200.
    /// </summary>
    private static RunResult Lost(float x, int steps) => new(false, 0, 0, 0, 1, 1 + steps, x);

    /// <summary>
    /// Wins share the distance 40, so two of them can differ in steps alone: Won(290) beats
    /// Won(300).
    /// </summary>
    private static RunResult Won(int steps) => new(true, 0, 0, 0, 1, 1 + steps, 40f);

    /// <summary>
    /// Distance is compared before steps: Lost(12f, 200) beats Lost(11f, 100) although it took
    /// twice as long. Steps settle equal distances, and a full tie is not better, so the best
    /// already kept stays.
    /// </summary>
    public static TheoryData<RunResult, RunResult, bool> Rankings() => new()
    {
        { Won(300), Lost(39f, 200), true },
        { Lost(39f, 200), Won(300), false },
        { Won(290), Won(300), true },
        { Won(300), Won(300), false },
        { Lost(12f, 200), Lost(11f, 100), true },
        { Lost(12f, 100), Lost(12f, 101), true },
        { Lost(11f, 50), Lost(12f, 500), false },
    };

    [Theory]
    [MemberData(nameof(Rankings))]
    public void Farther_is_better_then_faster(RunResult candidate, RunResult best, bool better) =>
        Assert.Equal(better, RunRanking.IsBetter(candidate, best));

    [Fact]
    public void Every_run_is_the_last_and_only_a_better_one_the_best()
    {
        var files = new ReplayFiles(_folder, _log);
        var first = ReplaySample.Run(Lost(0.4f, 3));
        // This run ends at step 3, so four poses still hold its result; the format refuses a
        // result outside its steps.
        var worse = ReplaySample.Run(Lost(0.2f, 2), poses: 4);
        var win = ReplaySample.Run(Won(3));

        files.Keep(first);
        files.Keep(worse);
        Assert.Equal(worse.Result, ReplayFiles.Read(files.LastPath(3)).Result);
        // The second run reached 0.2 against 0.4, so it replaced the last run but not the best.
        Assert.Equal(first.Result, LoadBest(files).Result);

        files.Keep(win);
        Assert.Equal(win.Result, LoadBest(files).Result);
        Assert.Equal(0, _log.Count);
        // The exact list also proves that replacing a best leaves no extra file behind in the
        // folder.
        Assert.Equal(["level-03-best.sqrun", "level-03-last.sqrun"], Directory.GetFiles(files.Folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Endless_runs_are_kept_as_the_endless_last_and_best_whatever_their_seed_and_apart_from_the_levels()
    {
        var files = new ReplayFiles(_folder, _log);
        var far = ReplaySample.Run(Lost(120f, 3), endlessSeed: 7);
        var near = ReplaySample.Run(Lost(40f, 3), endlessSeed: 8);
        // At 900 this run is farther than both endless ones, so it would take over the endless
        // best if the two kinds shared a ranking.
        var level = ReplaySample.Run(Lost(900f, 3));

        files.Keep(far);
        files.Keep(near);
        files.Keep(level);

        // Seeds 7 and 8 share one pair of files: the last is from seed 8, kept later, and the best
        // from seed 7, which got to 120 against 40.
        Assert.Equal(8, ReplayFiles.Read(files.EndlessLastPath).Setup.EndlessSeed);
        Assert.Equal(far.Result, files.LoadBestEndless()!.Result);
        Assert.Equal(7, files.LoadBestEndless()!.Setup.EndlessSeed);
        Assert.Equal(level.Result, LoadBest(files).Result);
        Assert.Equal(0, _log.Count);
        Assert.Equal(["endless-best.sqrun", "endless-last.sqrun", "level-03-best.sqrun", "level-03-last.sqrun"], Directory.GetFiles(files.Folder).Select(Path.GetFileName).Order());

        // A level's run where the endless best should be is named and read as none, and the next endless run takes its place.
        File.Copy(files.LastPath(3), files.EndlessBestPath, overwrite: true);
        Assert.Null(files.LoadBestEndless());
        Assert.Contains(_log.Messages(), m => m.Contains("is a run of level 3, not an endless run", StringComparison.Ordinal));
        // The near run lost to the far one before, but an unreadable best counts as none, so 40 is
        // now enough.
        files.Keep(near);
        Assert.Equal(near.Result, files.LoadBestEndless()!.Result);
    }

    /// <summary>
    /// The damaged case overwrites the last eight bytes, which include the four of the checksum.
    /// The level and layout cases are well-formed files, so they get past the format and are
    /// refused by what their setup says.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadBests() => new()
    {
        { "damaged", b => [.. b[..^8], 0, 0, 0, 0, 0, 0, 0, 0], "checksum does not match" },
        { "of another level", _ => ReplayFormat.Write(ReplaySample.Run(level: 4)), "is a run of level 4, not of level 3" },
        { "of another layout", _ => ReplayFormat.Write(new RunRecording(ReplaySample.Setup() with { LevelFingerprint = 7 }, ReplaySample.Run().Result, ReplaySample.Run().Frames, ReplaySample.Run().Buttons, ReplaySample.Run().Poses, ReplaySample.Run().Axes)), "another layout of level 3" },
        { "empty", _ => [], "is empty" },
    };

    [Theory]
    [MemberData(nameof(BadBests))]
    public void A_bad_best_gets_one_line_reads_as_none_and_is_set_aside_for_the_next_best(string kind, Func<byte[], byte[]> damage, string fault)
    {
        var files = new ReplayFiles(_folder, _log);
        var run = ReplaySample.Run();
        // Nothing has been kept yet, and File.WriteAllBytes does not create missing folders.
        Directory.CreateDirectory(files.Folder);
        File.WriteAllBytes(files.BestPath(3), damage(ReplayFormat.Write(run)));

        Assert.Null(files.LoadBest(3, run.Setup.LevelFingerprint));
        // The second load must return null again without adding a line, which the count of 1 below
        // checks.
        Assert.Null(files.LoadBest(3, run.Setup.LevelFingerprint));
        Assert.Equal(1, _log.Count);
        Assert.Equal(LogLevel.Warning, _log[0].Level);
        Assert.True(_log[0].Message.Contains(fault, StringComparison.Ordinal), $"{kind}: {_log[0].Message}");
        Assert.Contains(files.BestPath(3), _log[0].Message);
        Assert.EndsWith("the game goes on without it.", _log[0].Message);

        files.Keep(run);
        Assert.Equal(run.Result, LoadBest(files).Result);
        // The bad file is moved aside under the suffix, not overwritten, so its bytes are still
        // there after the new best is written.
        Assert.True(File.Exists(files.BestPath(3) + ReplayFiles.DamagedSuffix), kind);
    }

    [Fact]
    public void A_folder_where_the_recording_should_be_is_named_and_nothing_is_lost()
    {
        var files = new ReplayFiles(_folder, _log);
        // A folder under the file's own name makes both reading and replacing the best fail.
        Directory.CreateDirectory(files.BestPath(3));

        var e = Assert.Throws<ReplayFileException>(() => ReplayFiles.Read(files.BestPath(3)));
        Assert.Contains("is a folder, not a recording", e.Message);
        Assert.Contains("does not exist", Assert.Throws<ReplayFileException>(() => ReplayFiles.Read(files.LastPath(9))).Message);

        // The best cannot be written over a folder: an error line, the folder left, the last kept.
        files.Keep(ReplaySample.Run());
        Assert.True(Directory.Exists(files.BestPath(3)));
        Assert.True(File.Exists(files.LastPath(3)));
        Assert.Contains(Enumerable.Range(0, _log.Count), i => _log[i].Level == LogLevel.Error);
    }

    /// <summary>
    /// Fits recordings with the sample's level 3 and fingerprint; a null best fails the test here
    /// with a clear message instead of at a later dereference.
    /// </summary>
    private RunRecording LoadBest(ReplayFiles files) => files.LoadBest(3, ReplaySample.Setup().LevelFingerprint) ?? throw new Xunit.Sdk.XunitException("no best run");
}
