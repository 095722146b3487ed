using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Levels;

/// <summary>
/// The root of a level template: the level's goal and, below it, its ground, walls, coins and ports.
/// A level with a look of its own dresses the scene's backdrop in it once it is in play.
/// </summary>
public sealed class Level : Behaviour
{
    public Goal? goal;

    /// <summary>How far along x each child of the level reaches, in child order (set by the level's template).</summary>
    public LevelPieceSpan[] pieceSpans = [];

    private LevelPieceOrder? _pieceOrder;

    /// <summary>Set with the three colours below when the level has its own sky and hills.</summary>
    public bool hasLook;

    public Color skyTop;
    public Color skyBottom;
    public Color hills;

    public Goal? Goal => goal;

    /// <summary>The pieces in the orders a stream walks them, worked out on first use and kept with this level (its template).</summary>
    public LevelPieceOrder PieceOrder => _pieceOrder ??= new LevelPieceOrder(pieceSpans);

    protected override void Awake() => FindGoal();

    protected override void Start()
    {
        if (hasLook && Host.FindObjectOfType<BackdropTint>() is { } backdrop)
        {
            backdrop.Apply(skyTop, skyBottom, hills);
        }
    }

    protected override void OnValidate() => FindGoal();

    /// <summary>Takes the sky and hills of <paramref name="other"/> (a level built piece by piece from its template).</summary>
    public void CopyLookFrom(Level other)
    {
        ArgumentNullException.ThrowIfNull(other);
        (hasLook, skyTop, skyBottom, hills) = (other.hasLook, other.skyTop, other.skyBottom, other.hills);
    }

    private void FindGoal() => goal ??= GetComponentInChildren<Goal>();
}
