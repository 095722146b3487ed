namespace Squashling.Game.Editing;

/// <summary>What a press on the level does: pick and drag pieces, or place a piece of a kind.</summary>
public enum EditorTool
{
    Select,
    Ground,
    Gap,
    Wall,
    Step,
    Ceiling,
    Coin,
    Star,
    Ring,
    Hint,
    Goal,
}
