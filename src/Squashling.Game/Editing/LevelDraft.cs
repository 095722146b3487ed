using System.Numerics;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tutorials;

namespace Squashling.Game.Editing;

/// <summary>
/// A level being edited: every piece of the level file format in plain lists the editor changes in
/// place. It may hold what the file format refuses (a wall over the start, a value out of range);
/// saving and the bot's verdict check it through the level file reader first.
/// </summary>
public sealed class LevelDraft
{
    public string Note { get; set; } = string.Empty;
    public List<GroundPiece> Ground { get; } = [];
    public List<WallPiece> Walls { get; } = [];
    public List<Vector2> Coins { get; } = [];
    public List<NearMissPort> NearMisses { get; } = [];
    public TutorialMark? Tutorial { get; set; }
    public List<Vector2> Stars { get; } = [];
    public float GoalX { get; set; }

    /// <summary>A new level: flat ground well past the goal.</summary>
    public static LevelDraft NewLevel()
    {
        var draft = new LevelDraft { GoalX = 30f };
        draft.Ground.Add(new GroundPiece(-8f, 50f, 0f));
        return draft;
    }

    public static LevelDraft From(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var draft = new LevelDraft { Note = level.Note, Tutorial = level.Tutorial, GoalX = level.GoalX };
        draft.Ground.AddRange(level.Ground);
        draft.Walls.AddRange(level.Walls);
        draft.Coins.AddRange(level.Coins);
        draft.NearMisses.AddRange(level.NearMisses);
        draft.Stars.AddRange(level.Stars);
        return draft;
    }

    public LevelDraft Clone()
    {
        var copy = new LevelDraft { Note = Note, Tutorial = Tutorial, GoalX = GoalX };
        copy.Ground.AddRange(Ground);
        copy.Walls.AddRange(Walls);
        copy.Coins.AddRange(Coins);
        copy.NearMisses.AddRange(NearMisses);
        copy.Stars.AddRange(Stars);
        return copy;
    }

    /// <summary>Whether the two drafts hold the same pieces in the same order.</summary>
    public bool SameAs(LevelDraft other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Note == other.Note && Tutorial == other.Tutorial && GoalX == other.GoalX
            && Ground.SequenceEqual(other.Ground) && Walls.SequenceEqual(other.Walls) && Coins.SequenceEqual(other.Coins)
            && NearMisses.SequenceEqual(other.NearMisses) && Stars.SequenceEqual(other.Stars);
    }

    /// <summary>How many pieces of a kind there are (one hint at most, always one goal).</summary>
    public int Count(PieceKind kind) => kind switch
    {
        PieceKind.Ground => Ground.Count,
        PieceKind.Wall => Walls.Count,
        PieceKind.Coin => Coins.Count,
        PieceKind.Star => Stars.Count,
        PieceKind.Ring => NearMisses.Count,
        PieceKind.Hint => Tutorial is null ? 0 : 1,
        _ => 1,
    };

    /// <summary>Removes a piece; the goal stays (a level needs one) and the last ground piece too.</summary>
    public bool Remove(PieceRef piece)
    {
        switch (piece.Kind)
        {
            case PieceKind.Ground when Ground.Count > 1:
                Ground.RemoveAt(piece.Index);
                return true;
            case PieceKind.Wall:
                Walls.RemoveAt(piece.Index);
                return true;
            case PieceKind.Coin:
                Coins.RemoveAt(piece.Index);
                return true;
            case PieceKind.Star:
                Stars.RemoveAt(piece.Index);
                return true;
            case PieceKind.Ring:
                NearMisses.RemoveAt(piece.Index);
                return true;
            case PieceKind.Hint when Tutorial is not null:
                Tutorial = null;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The level file's step name of the hint, when there is one.</summary>
    public static TutorialStep DefaultHint => TutorialStep.HowToJump;
}
