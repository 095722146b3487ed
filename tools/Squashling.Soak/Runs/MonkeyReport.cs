/*
 * Collects the findings of one monkey run and prints them as text. MonkeyRun fills it while
 * stepping: counters for what went wrong, a set of what was reached, and notes in the order they
 * were added. Clean is the verdict that Program turns into the exit code.
 */
using System.Text;

namespace Squashling.Soak.Runs;

/// <summary>What a monkey run found.</summary>
public sealed class MonkeyReport
{
    private readonly List<string> _notes = [];

    public int Seed { get; init; }
    public int Frames { get; init; }

    /// <summary>Failures of game code, each repeat counted.</summary>
    public int Exceptions { get; set; }

    /// <summary>Errors that escaped the frame loop itself.</summary>
    public int Escaped { get; set; }

    public int ErrorLines { get; set; }
    public int Breaks { get; set; }
    public int Relaunches { get; set; }
    public Footprint Start { get; set; }
    public Footprint End { get; set; }
    public string Monkey { get; set; } = string.Empty;
    /// <summary>
    /// A set, so reporting the same thing every frame costs one entry; ordinal order keeps the
    /// printed list the same under any culture.
    /// </summary>
    public SortedSet<string> Seen { get; } = new(StringComparer.Ordinal);
    public IReadOnlyList<string> Notes => _notes;

    /// <summary>
    /// Relaunches and the two footprints do not count here: growth between Start and End is left to
    /// the reader.
    /// </summary>
    public bool Clean => Exceptions == 0 && Escaped == 0 && ErrorLines == 0 && Breaks == 0;

    /// <summary>
    /// Has no limit of its own; the caller decides when to stop adding.
    /// </summary>
    public void Note(int frame, string what) => _notes.Add($"frame {frame}: {what}");

    public void NoteErrors(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            // The limit covers notes of every kind: with 18 already there, five logged lines add
            // only two.
            if (_notes.Count < 20)
            {
                _notes.Add("logged: " + line);
            }
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine($"monkey run: {Frames} frames, seed {Seed}");
        text.AppendLine($"exceptions: {Exceptions} (escaped the frame: {Escaped}), error lines: {ErrorLines}");
        text.AppendLine($"invariant breaks: {Breaks}");
        text.AppendLine($"relaunches after the game quit: {Relaunches}");
        text.AppendLine($"at the start: {Start}");
        text.AppendLine($"at the end:   {End}");
        text.AppendLine($"monkey: {Monkey}");
        text.AppendLine($"reached: {string.Join(", ", Seen)}");
        foreach (var note in _notes)
        {
            text.AppendLine("  " + note);
        }

        return text.ToString();
    }
}
