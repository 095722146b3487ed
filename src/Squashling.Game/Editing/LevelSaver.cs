using System.Text;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Editing;

/// <summary>
/// Saves a draft to its level file through the same reader the game uses: a level that does not read
/// back is not written (the file keeps what it had), and one that does replaces the file as a whole.
/// </summary>
public static class LevelSaver
{
    public static SaveOutcome Save(LevelDraft draft, string path)
    {
        ArgumentNullException.ThrowIfNull(draft);
        ArgumentNullException.ThrowIfNull(path);
        var check = DraftCheck.Of(draft, Path.GetFileName(path));
        if (check.Fault is { } fault)
        {
            return new SaveOutcome(false, "Not saved: " + fault.Message, check.FaultPiece);
        }

        try
        {
            var bytes = Encoding.UTF8.GetBytes(check.Text);
            AtomicFile.Write(path, stream => stream.Write(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveOutcome(false, $"Not saved: \"{Path.GetFileName(path)}\" could not be written ({e.Message})", null);
        }

        return new SaveOutcome(true, $"Saved \"{path}\"", null);
    }
}

/// <summary>What a save did: written or not, the line the editor shows, and the piece at fault.</summary>
public sealed record SaveOutcome(bool Saved, string Message, PieceRef? Fault);
