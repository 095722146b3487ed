/*
 * Collects the outcome of LevelPlays.Run and judges it. The run fills in the counters, errors and
 * two footprints; Steady compares the footprints, Clean joins that with the failure counts, and
 * ToString prints it all. Both verdicts are worked out on each read, so read them after the run
 * has returned.
 */
using System.Text;

namespace Squashling.Soak.Runs;

/// <summary>What a run of level plays found.</summary>
public sealed class PlaysReport
{
    /// <summary>Managed memory may differ by this much between two footprints that hold the same.</summary>
    public const long MemorySlackBytes = 256 * 1024;

    public int Plays { get; init; }
    public int Completed { get; set; }
    public int Wins { get; set; }
    public int HintsClosed { get; set; }
    public int LevelReached { get; set; }
    public string? Stuck { get; set; }
    public int Exceptions { get; set; }
    public int ErrorLines { get; set; }
    public IReadOnlyList<string> FirstErrors { get; set; } = [];
    public Footprint AfterWarmUp { get; set; }
    public Footprint AfterLast { get; set; }

    public bool Steady => AfterLast.SameAs(AfterWarmUp, MemorySlackBytes);

    /// <summary>
    /// Steady is not enough alone: a run stuck at boot leaves both footprints at their defaults,
    /// which compare equal, so Stuck and Completed must be tested too.
    /// </summary>
    public bool Clean => Stuck is null && Completed == Plays && Exceptions == 0 && ErrorLines == 0 && Steady;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine($"level plays: {Completed} of {Plays} ({Wins} wins, {HintsClosed} hints answered), stored level now {LevelReached}{(Stuck is null ? string.Empty : "; stuck at " + Stuck)}");
        text.AppendLine($"exceptions: {Exceptions}, error lines: {ErrorLines}");
        text.AppendLine($"after {LevelPlays.WarmUpPlays} plays: {AfterWarmUp}");
        text.AppendLine($"after the last: {AfterLast}");
        text.AppendLine(Steady ? "the same after the first plays and after the last" : "NOT the same after the first plays and after the last");
        foreach (var line in FirstErrors)
        {
            text.AppendLine("  logged: " + line);
        }

        return text.ToString();
    }
}
