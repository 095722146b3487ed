using System.Globalization;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Replays;

/// <summary>
/// The recordings kept in the save folder's "replays" folder: the last run and the best run of each
/// level ("level-03-last.sqrun", "level-03-best.sqrun") and of the endless run, whatever its seed
/// ("endless-last.sqrun", "endless-best.sqrun": the best got farthest), each replaced as a whole (a temporary file
/// renamed over it, like the save). A file that cannot be read gets one line in the log and is
/// treated as absent; a damaged best is set aside (".damaged") before a new best takes its place.
/// </summary>
public sealed class ReplayFiles
{
    public const string FolderName = "replays";
    public const string DamagedSuffix = ".damaged";

    private readonly GameLog _log;

    // A bad file is named once, not again at every retry of its level; until a new one replaces it.
    private readonly HashSet<string> _reported = [];

    public ReplayFiles(string saveFolder, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(saveFolder);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        Folder = Path.Combine(saveFolder, FolderName);
    }

    public string Folder { get; }

    public string LastPath(int level) => Path.Combine(Folder, Name(level, "last"));

    public string BestPath(int level) => Path.Combine(Folder, Name(level, "best"));

    public string EndlessLastPath => Path.Combine(Folder, EndlessName("last"));

    public string EndlessBestPath => Path.Combine(Folder, EndlessName("best"));

    /// <summary>Keeps <paramref name="run"/> as its level's (or the endless run's) last run, and as its best when it beats the one kept (or none is).</summary>
    public void Keep(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var level = run.Setup.Level;
        byte[] bytes;
        try
        {
            bytes = ReplayFormat.Write(run);
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            _log.Error($"The run on {run.Setup.CourseName} could not be written as a recording: {LogValue.Of(e.Message)}");
            return;
        }

        if (run.Setup.IsEndless)
        {
            Save(EndlessLastPath, bytes);
            var bestRun = LoadBestEndless(setAsideWhenBad: true);
            if (bestRun is null || RunRanking.IsBetter(run.Result, bestRun.Result))
            {
                Save(EndlessBestPath, bytes);
            }

            return;
        }

        Save(LastPath(level), bytes);
        var best = Load(BestPath(level), level, run.Setup.LevelFingerprint, setAsideWhenBad: true);
        if (best is null || RunRanking.IsBetter(run.Result, best.Result))
        {
            Save(BestPath(level), bytes);
        }
    }

    /// <summary>The best run kept for the level, when there is one that can be used; a bad file gets one line in the log and reads as none.</summary>
    public RunRecording? LoadBest(int level, ulong levelFingerprint) => Load(BestPath(level), level, levelFingerprint, setAsideWhenBad: false);

    /// <summary>The best endless run kept, when there is one that can be used; a bad file gets one line in the log and reads as none.</summary>
    public RunRecording? LoadBestEndless() => LoadBestEndless(setAsideWhenBad: false);

    private RunRecording? LoadBestEndless(bool setAsideWhenBad) => Load(EndlessBestPath, null, 0, setAsideWhenBad);

    /// <summary>Reads a recording file; throws a <see cref="ReplayFileException"/> that names it and the fault.</summary>
    public static RunRecording Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var name = LogValue.Path(path);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new ReplayFileException(Directory.Exists(path) ? $"{name} is a folder, not a recording" : $"{name} does not exist");
            }

            if (info.Length > ReplayLimits.MaxFileBytes)
            {
                throw new ReplayFileException($"{name} is {info.Length} bytes, more than a recording can be ({ReplayLimits.MaxFileBytes})");
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"{name} could not be read: {LogValue.Of(e.Message)}");
        }

        return ReplayFormat.Read(bytes, name);
    }

    // A level's run when level is given; the endless run's when it is null.
    private RunRecording? Load(string path, int? level, ulong levelFingerprint, bool setAsideWhenBad)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        string fault;
        try
        {
            var run = Read(path);
            var wantsEndless = level is null;
            if (run.Setup.IsEndless != wantsEndless)
            {
                fault = wantsEndless
                    ? $"{LogValue.Path(path)} is a run of level {run.Setup.Level}, not an endless run"
                    : $"{LogValue.Path(path)} is an endless run, not a run of level {level}";
            }
            else if (wantsEndless)
            {
                return run;
            }
            else if (run.Setup.Level != level)
            {
                fault = $"{LogValue.Path(path)} is a run of level {run.Setup.Level}, not of level {level}";
            }
            else if (run.Setup.LevelFingerprint != levelFingerprint)
            {
                fault = $"{LogValue.Path(path)} was recorded on another layout of level {level}";
            }
            else
            {
                return run;
            }
        }
        catch (ReplayFileException e)
        {
            fault = e.Message;
        }

        if (_reported.Add(path))
        {
            _log.Warning($"Recording {fault}; the game goes on without it.");
        }

        if (setAsideWhenBad)
        {
            SetAside(path);
        }

        return null;
    }

    private void Save(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.Write(path, stream => stream.Write(bytes));
            _reported.Remove(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not write the recording {LogValue.Path(path)}: {LogValue.Of(e.Message)}");
        }
    }

    private void SetAside(string path)
    {
        try
        {
            File.Move(path, path + DamagedSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not set the recording {LogValue.Path(path)} aside: {LogValue.Of(e.Message)}");
        }
    }

    private static string EndlessName(string which) => $"endless-{which}{ReplayFormat.Extension}";

    private static string Name(int level, string which) =>
        string.Create(CultureInfo.InvariantCulture, $"level-{level:00}-{which}{ReplayFormat.Extension}");
}
