namespace Squashling.Game.Editing;

/// <summary>The kinds of piece a level file holds, as the editor places and picks them.</summary>
public enum PieceKind
{
    Ground,
    Wall,
    Coin,
    Star,
    Ring,
    Hint,
    Goal,
}
