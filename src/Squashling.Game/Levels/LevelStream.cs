using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Levels;

/// <summary>
/// Builds a long level's pieces from its template only near the view, and takes them down once the
/// view has left them well behind, so a level of any length costs what its stretch round the view
/// costs, to build, to play and to leave. A piece is built once the view's right edge comes within
/// <see cref="Ahead"/> of its left end, and taken down once the view's left edge is more than
/// <see cref="Behind"/> and <see cref="Slack"/> past its right end; a view that goes back brings
/// pieces back before they show. Pieces the whole
/// level needs (the goal, the pit) are built at once. The coin a coin mark spawned goes with it.
/// </summary>
[ExecutionOrder(20)]
public sealed class LevelStream : Behaviour
{
    /// <summary>World units beyond the view's right edge that are built before the view gets there.</summary>
    public const float Ahead = 30f;

    /// <summary>World units behind the view's left edge kept built, for a view that looks back a little.</summary>
    public const float Behind = 15f;

    /// <summary>
    /// How much further a piece must be from the view to be taken down than to stay built, so a view
    /// that sways back and forth across an edge does not build and take down the same piece each time.
    /// </summary>
    public const float Slack = 10f;

    private Level? _template;
    private LevelPieceSpan[] _spans = [];
    private GameObject?[] _built = [];

    // Piece indices by left end and by right end, and each piece's place in those orders.
    private int[] _byLeft = [];
    private int[] _byRight = [];
    private int[] _leftRank = [];
    private int[] _rightRank = [];

    // Pieces [0, _entered) of _byLeft have come within reach on the right; [0, _left) of _byRight have been left behind.
    private int _entered;
    private int _leftBehind;

    public Level? Level { get; private set; }

    /// <summary>Pieces built now.</summary>
    public int BuiltCount { get; private set; }

    /// <summary>Sets up the stream below a new level root and builds what the view needs now.</summary>
    public void Begin(Level template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _template = template;
        var children = template.Transform.ChildCount;
        if (template.pieceSpans.Length != children)
        {
            throw new InvalidOperationException($"Level template {template.Name} has {children} pieces but {template.pieceSpans.Length} spans.");
        }

        _spans = template.pieceSpans;
        _built = new GameObject?[children];
        var order = template.PieceOrder;
        (_byLeft, _byRight, _leftRank, _rightRank) = (order.ByLeft, order.ByRight, order.LeftRank, order.RightRank);
        Level = GameObject.AddComponent<Level>();
        Level.CopyLookFrom(template);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (_template is null)
        {
            return;
        }

        CameraView.WorldBox(Camera.Main, Host.Screen.Width, Host.Screen.Height, 0f, out var min, out var max);
        var reach = max.X + Ahead;
        var keep = min.X - Behind;

        // Forward first, then back: each step moves one piece across one edge of the window.
        while (_entered < _byLeft.Length && _spans[_byLeft[_entered]].Left <= reach)
        {
            var piece = _byLeft[_entered++];
            if (_rightRank[piece] >= _leftBehind)
            {
                Build(piece);
            }
        }

        while (_leftBehind < _byRight.Length && _spans[_byRight[_leftBehind]].Right < keep - Slack)
        {
            TakeDown(_byRight[_leftBehind++]);
        }

        while (_entered > 0 && _spans[_byLeft[_entered - 1]].Left > reach + Slack)
        {
            TakeDown(_byLeft[--_entered]);
        }

        while (_leftBehind > 0 && _spans[_byRight[_leftBehind - 1]].Right >= keep)
        {
            var piece = _byRight[--_leftBehind];
            if (_leftRank[piece] < _entered)
            {
                Build(piece);
            }
        }
    }

    private void Build(int piece)
    {
        if (_built[piece] is not null)
        {
            return;
        }

        var original = _template!.Transform.GetChild(piece).GameObject;
        var copy = Host.Instantiate(original, Transform);
        copy.Name = original.Name;
        _built[piece] = copy;
        BuiltCount++;
        if (copy.GetComponent<Goal>() is { } goal)
        {
            Level!.goal = goal;
        }
    }

    private void TakeDown(int piece)
    {
        if (_built[piece] is not { } copy)
        {
            return;
        }

        _built[piece] = null;
        BuiltCount--;
        if (copy.GetComponent<CoinPlaceholder>() is { SpawnedCoin: { } coin })
        {
            LevelManager.Instance?.PutAwayCoin(coin);
        }

        Host.Destroy(copy);
    }
}
