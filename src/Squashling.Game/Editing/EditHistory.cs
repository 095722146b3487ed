namespace Squashling.Game.Editing;

/// <summary>
/// Undo and redo over whole drafts: each edit keeps a copy of the level as it was after it. Levels
/// are small (a few hundred pieces), so copies are cheaper to get right than inverse operations.
/// </summary>
public sealed class EditHistory
{
    public const int MaxSteps = 500;

    private readonly List<LevelDraft> _states = [];
    private int _at;

    public EditHistory(LevelDraft start)
    {
        ArgumentNullException.ThrowIfNull(start);
        _states.Add(start.Clone());
    }

    public bool CanUndo => _at > 0;
    public bool CanRedo => _at < _states.Count - 1;

    /// <summary>Records the draft after an edit (nothing when it did not change); the redo steps are dropped.</summary>
    public bool Record(LevelDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        if (_states[_at].SameAs(draft))
        {
            return false;
        }

        _states.RemoveRange(_at + 1, _states.Count - _at - 1);
        _states.Add(draft.Clone());
        if (_states.Count > MaxSteps)
        {
            _states.RemoveAt(0);
        }

        _at = _states.Count - 1;
        return true;
    }

    /// <summary>The draft one edit back, or null when there is none.</summary>
    public LevelDraft? Undo() => CanUndo ? _states[--_at].Clone() : null;

    public LevelDraft? Redo() => CanRedo ? _states[++_at].Clone() : null;
}
