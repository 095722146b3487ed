using Squashling.Game.Bot;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Editing;

/// <summary>
/// The editing of one level in a host, kept across the editor's scenes (editing, playing, editing
/// again): the draft and its history, the file it saves to, the tool, the grid, the view and the
/// bot's verdict. Every change goes through <see cref="Change"/>, so the history and the verdict follow it.
/// </summary>
public sealed class EditorSession : HostService
{
    /// <summary>The grid step pieces snap to while the grid is on, world units.</summary>
    public const float GridStep = 0.5f;

    /// <summary>The editor plays the level as level 1 of a set of one.</summary>
    public const string PlayFileName = "level-01.json";

    private EditHistory _history = new(LevelDraft.NewLevel());

    /// <summary>The level file this session saves to.</summary>
    public string FilePath { get; private set; } = string.Empty;

    public LevelDraft Draft { get; private set; } = LevelDraft.NewLevel();

    /// <summary>Counts changes to the draft, so views know when to draw it again.</summary>
    public int Version { get; private set; }

    public EditorTool Tool { get; set; } = EditorTool.Select;
    public bool GridOn { get; set; } = true;
    public float Grid => GridOn ? GridStep : 0f;
    public PieceRef? Selected { get; set; }

    /// <summary>The piece the last failed check or save named.</summary>
    public PieceRef? Fault { get; private set; }

    /// <summary>The line under the level: the last save, the fault, or what the bot found.</summary>
    public string Status { get; set; } = string.Empty;

    /// <summary>A line shown after the verdict until the next save (an unsaved copy from an earlier run), or null.</summary>
    public string? Notice { get; private set; }

    /// <summary>Centre of the view, world units; kept while the level is played.</summary>
    public float ViewX { get; set; } = 6f;
    public float ViewY { get; set; } = 2.6f;

    /// <summary>Where a play started from the view puts the creature; null plays from the start.</summary>
    public float? PlayFrom { get; set; }

    public VerdictWatch Verdict { get; } = new();

    /// <summary>Whether the draft changed since it was last saved.</summary>
    public bool Unsaved { get; private set; }

    public bool CanUndo => _history.CanUndo;
    public bool CanRedo => _history.CanRedo;

    /// <summary>Starts editing <paramref name="draft"/>, to be saved to <paramref name="filePath"/>.</summary>
    public void Open(LevelDraft draft, string filePath)
    {
        ArgumentNullException.ThrowIfNull(draft);
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = filePath;
        Draft = draft.Clone();
        _history = new EditHistory(Draft);
        Selected = null;
        Unsaved = false;
        Notice = File.Exists(UnsavedCopyPath) ? $"changes not saved last time are in \"{Path.GetFileName(UnsavedCopyPath)}\"" : null;
        Status = $"Editing \"{Path.GetFileName(filePath)}\"  ·  keys: 1-0 and F tools, Z undo, Y redo, X delete, G grid, S save, P play, V play here, arrows scroll";
        Changed();
    }

    /// <summary>The draft is edited in place by <paramref name="edit"/>; <paramref name="record"/> false defers the undo step (a drag in progress).</summary>
    public void Change(Action<LevelDraft> edit, bool record = true)
    {
        ArgumentNullException.ThrowIfNull(edit);
        edit(Draft);
        Unsaved = true;
        if (record)
        {
            _history.Record(Draft);
        }

        // While a drag goes on only the picture follows; the bot is asked once it ends.
        Changed(askBot: record);
    }

    /// <summary>Closes a drag: one undo step for the whole of it.</summary>
    public void Commit()
    {
        if (_history.Record(Draft))
        {
            Unsaved = true;
        }

        Changed(askBot: true);
    }

    public void Undo() => Restore(_history.Undo());

    public void Redo() => Restore(_history.Redo());

    public void DeleteSelected()
    {
        if (Selected is { } piece && piece.Index < Draft.Count(piece.Kind))
        {
            var removed = false;
            Change(d => removed = d.Remove(piece));
            Status = removed ? $"Deleted {piece.Element}" : $"{piece.Element} stays: a level needs {(piece.Kind == PieceKind.Goal ? "its goal" : "some ground")}";
            Selected = null;
        }
    }

    public SaveOutcome Save()
    {
        var outcome = LevelSaver.Save(Draft, FilePath);
        Status = outcome.Message;
        Fault = outcome.Fault;
        if (outcome.Saved)
        {
            Unsaved = false;
            Notice = null;
            if (File.Exists(UnsavedCopyPath))
            {
                File.Delete(UnsavedCopyPath);
            }
        }
        else if (outcome.Fault is { } piece && piece.Index < Draft.Count(piece.Kind))
        {
            Selected = piece;
        }

        return outcome;
    }

    /// <summary>The draft as the game would read it, numbered as the editor plays it.</summary>
    public DraftCheck CheckForPlay() => DraftCheck.Of(Draft, PlayFileName);

    /// <summary>After every change: the bot is asked again (off the frame thread) when the level reads; else the fault shows.</summary>
    private void Changed(bool askBot = true)
    {
        Version++;
        if (!askBot)
        {
            Verdict.Clear();
            return;
        }

        var check = CheckForPlay();
        Fault = check.FaultPiece;
        if (check.Level is { } level)
        {
            Verdict.Ask(level);
        }
        else
        {
            Verdict.Clear();
            Status = "Cannot be played yet: " + check.Fault!.Message;
        }
    }

    private void Restore(LevelDraft? draft)
    {
        if (draft is null)
        {
            return;
        }

        Draft = draft;
        Unsaved = true;
        if (Selected is { } piece && piece.Index >= Draft.Count(piece.Kind))
        {
            Selected = null;
        }

        Changed();
    }

    /// <summary>Where unsaved changes are kept when the editor closes without a save: beside the file.</summary>
    public string UnsavedCopyPath => FilePath + ".unsaved";

    // Closing the window must not lose an hour of drawing: what was not saved is kept beside the
    // level file (never over it; the copy need not even read as a level).
    protected override void OnShutdown()
    {
        Verdict.Clear();
        if (!Unsaved || FilePath.Length == 0)
        {
            return;
        }

        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(LevelFileWriter.Write(Draft));
            AtomicFile.Write(UnsavedCopyPath, stream => stream.Write(bytes));
            Host.Log.Warning($"The level was not saved; its changes are kept in \"{UnsavedCopyPath}\".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Error($"The level was not saved, and its changes could not be kept in \"{UnsavedCopyPath}\": {e.Message}");
        }
    }
}
