namespace Squashling.Game.Editing;

/// <summary>What part of a piece the pointer took: the whole piece moves, an edge resizes it.</summary>
public enum DragHandle
{
    Body,
    Left,
    Right,
    Top,
    Bottom,
}
