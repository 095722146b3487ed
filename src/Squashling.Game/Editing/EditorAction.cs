namespace Squashling.Game.Editing;

/// <summary>What the editor's action buttons (and their keys) do.</summary>
public enum EditorAction
{
    Undo,
    Redo,
    Delete,
    Grid,
    Save,
    PlayFromStart,
    PlayFromView,
}
