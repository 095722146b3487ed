using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Tutorials;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;

namespace Squashling.Game.Bot;

/// <summary>
/// What the bot sees of a level, as a player sees it on the screen: the ground it can run on, the
/// red blocks (walls and ceilings) with the line below which touching one kills, the pit, the goal.
/// Read once per attempt from the level's colliders; nothing is read from the creature's insides.
/// </summary>
public sealed class BotWorld
{
    private BotWorld(List<BotBlock> grounds, List<BotBlock> walls, float pitTop, float goalX, float hintX, TutorialStep hintStep = TutorialStep.HowToJump)
    {
        if (float.IsNaN(goalX) || grounds.Count == 0)
        {
            throw new InvalidOperationException("The bot sees no level: no goal or no ground.");
        }

        grounds.Sort((a, c) => a.Left.CompareTo(c.Left));
        walls.Sort((a, c) => a.Left.CompareTo(c.Left));
        _grounds = [.. grounds];
        _walls = [.. walls];
        _groundReach = Reaches(_grounds);
        _wallReach = Reaches(_walls);
        PitTop = pitTop;
        GoalX = goalX;
        HintX = hintX;
        HintStep = hintStep;
        LowestTop = grounds.Min(g => g.Top);
    }

    // Arrays, walked with for loops: the model asks them thousands of times a decision, and a
    // foreach over an interface would box an enumerator each time.
    private readonly BotBlock[] _grounds;
    private readonly BotBlock[] _walls;

    // For each block, the farthest right edge of it and all blocks before it: every block before the
    // first whose reach passes x ends at or before x, so a walk from x on may start there.
    private readonly float[] _groundReach;
    private readonly float[] _wallReach;

    private static float[] Reaches(BotBlock[] blocks)
    {
        var reach = new float[blocks.Length];
        var far = float.NegativeInfinity;
        for (var i = 0; i < blocks.Length; i++)
        {
            far = MathF.Max(far, blocks[i].Right);
            reach[i] = far;
        }

        return reach;
    }

    /// <summary>The first wall that may reach right of <paramref name="x"/>: all walls before it end at or before x.</summary>
    public int FirstWallPast(float x) => FirstPast(_wallReach, x);

    private static int FirstPast(float[] reach, float x)
    {
        int lo = 0, hi = reach.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (reach[mid] > x)
            {
                hi = mid;
            }
            else
            {
                lo = mid + 1;
            }
        }

        return lo;
    }

    /// <summary>A world from blocks given directly (a generated chunk, say); the lists are copied and sorted.</summary>
    public static BotWorld Of(IEnumerable<BotBlock> grounds, IEnumerable<BotBlock> walls, float goalX, float pitTop = LevelPieces.PitTop, float hintX = float.NaN, TutorialStep hintStep = TutorialStep.HowToJump) =>
        new([.. grounds], [.. walls], pitTop, goalX, hintX, hintStep);

    /// <summary>
    /// The world a level file builds, worked out from its definition alone (no host), with the same
    /// geometry the level's colliders get; safe to call on any thread.
    /// </summary>
    public static BotWorld FromLevel(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var grounds = new List<BotBlock>(level.Ground.Count);
        for (var i = 0; i < level.Ground.Count; i++)
        {
            var g = level.Ground[i];
            grounds.Add(new BotBlock(g.X, g.X + g.Width, g.Top - LevelPieces.GroundDepth, g.Top, g.Top, i));
        }

        var walls = new List<BotBlock>(level.Walls.Count);
        for (var i = 0; i < level.Walls.Count; i++)
        {
            var w = level.Walls[i];
            walls.Add(new BotBlock(w.X, w.X + w.Width, w.Bottom, w.Top, w.Top - LevelPieces.WallSafeDepth, i));
        }

        return new BotWorld(grounds, walls, LevelPieces.PitTop, level.GoalX, level.Tutorial?.X ?? float.NaN, level.Tutorial?.Step ?? TutorialStep.HowToJump);
    }

    /// <summary>Ground pieces; their tops are what the creature runs on.</summary>
    public IReadOnlyList<BotBlock> Grounds => _grounds;

    /// <summary>The ground pieces, left to right, for loops that run every step.</summary>
    public ReadOnlySpan<BotBlock> GroundSpan => _grounds;

    /// <summary>Walls and ceilings: solid, standable from above, deadly from the side or below.</summary>
    public IReadOnlyList<BotBlock> Walls => _walls;

    /// <summary>The walls and ceilings, left to right, for loops that run every step.</summary>
    public ReadOnlySpan<BotBlock> WallSpan => _walls;

    public float PitTop { get; }

    /// <summary>The lowest top of any ground piece.</summary>
    public float LowestTop { get; }

    /// <summary>Where the hint's column stands (it stops the game until the player acts), or NaN when the level has none.</summary>
    public float HintX { get; }

    /// <summary>What the hint at <see cref="HintX"/> asks for.</summary>
    public TutorialStep HintStep { get; }

    /// <summary>Left edge of the first ground piece starting right of <paramref name="x"/>, or x when there is none.</summary>
    public float NextGroundStart(float x)
    {
        foreach (var g in _grounds)
        {
            if (g.Left > x)
            {
                return g.Left;
            }
        }

        return x;
    }
    public float GoalX { get; }

    public static BotWorld See(GameHost host)
    {
        var grounds = new List<BotBlock>();
        var walls = new List<BotBlock>();
        var pitTop = -100f;
        var goalX = float.NaN;
        var hintX = float.NaN;
        var hintStep = TutorialStep.HowToJump;
        var colliders = new List<BoxCollider2D>();
        foreach (var root in host.Scenes.ActiveScene.RootObjects)
        {
            // The query appends: each root's colliders once, not again under every later root.
            colliders.Clear();
            root.GetComponentsInChildren(colliders);
            foreach (var box in colliders)
            {
                var go = box.GameObject;
                var b = box.Bounds;
                var block = new BotBlock(b.Min.X, b.Max.X, b.Min.Y, b.Max.Y, go.Transform.Position.Y, SourceOf(go.Name));
                if (go.CompareTag(PlayerController.GoalTag))
                {
                    goalX = go.Transform.Position.X;
                }
                else if (go.CompareTag(PlayerController.WallTag))
                {
                    if (box.IsTrigger)
                    {
                        pitTop = MathF.Max(pitTop, b.Max.Y);
                    }
                    else
                    {
                        walls.Add(block);
                    }
                }
                else if (go.GetComponent<TutorialPort>() is { } port)
                {
                    hintX = go.Transform.Position.X;
                    hintStep = port.step;
                }
                else if (go.Layer == GameplayLayers.Ground && !box.IsTrigger)
                {
                    grounds.Add(block);
                }
            }
        }

        return new BotWorld(grounds, walls, pitTop, goalX, hintX, hintStep);
    }

    // Level pieces are named "Wall 3", "Ground 1" ... after their place in the file's list.
    private static int SourceOf(string name)
    {
        var space = name.LastIndexOf(' ');
        return space >= 0 && int.TryParse(name.AsSpan(space + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n - 1 : -1;
    }

    /// <summary>The highest top under the span [left, right] that lies at or below <paramref name="feet"/>.</summary>
    public float SupportUnder(float left, float right, float feet)
    {
        var best = float.NegativeInfinity;
        Support(_grounds, FirstPast(_groundReach, left), left, right, feet, ref best);
        Support(_walls, FirstPast(_wallReach, left), left, right, feet, ref best);
        return best;
    }

    /// <summary>How much of the span [left, right] lies over pieces whose top is <paramref name="top"/>.</summary>
    public float SupportOverlap(float left, float right, float top)
    {
        return Overlap(_grounds, FirstPast(_groundReach, left), left, right, top) + Overlap(_walls, FirstPast(_wallReach, left), left, right, top);
    }

    // The blocks are sorted by their left edge: past the span's right end none can reach back into it.
    private static float Overlap(BotBlock[] blocks, int from, float left, float right, float top)
    {
        var total = 0f;
        for (var i = from; i < blocks.Length; i++)
        {
            var b = blocks[i];
            if (b.Left >= right)
            {
                break;
            }

            total += Overlap(b, left, right, top);
        }

        return total;
    }

    private static float Overlap(BotBlock b, float left, float right, float top) =>
        MathF.Abs(b.Top - top) < 0.02f ? MathF.Max(0f, MathF.Min(b.Right, right) - MathF.Max(b.Left, left)) : 0f;

    /// <summary>Whether the ground probe at the origin touches a top (what lets the creature jump).</summary>
    public bool ProbeTouches(float x, float feet, float radius)
    {
        return Touches(_grounds, FirstPast(_groundReach, x - radius - 0.001f), x, feet, radius) || Touches(_walls, FirstPast(_wallReach, x - radius - 0.001f), x, feet, radius);
    }

    private static void Support(BotBlock[] blocks, int from, float left, float right, float feet, ref float best)
    {
        for (var i = from; i < blocks.Length; i++)
        {
            var b = blocks[i];
            if (b.Left >= right)
            {
                break;
            }

            if (b.Right > left && b.Top <= feet + 0.02f && b.Top > best)
            {
                best = b.Top;
            }
        }
    }

    private static bool Touches(BotBlock[] blocks, int from, float x, float feet, float radius)
    {
        for (var i = from; i < blocks.Length; i++)
        {
            var b = blocks[i];
            if (b.Left - radius > x)
            {
                break;
            }

            if (x <= b.Right + radius && feet >= b.Bottom - radius && feet <= b.Top + radius)
            {
                return true;
            }
        }

        return false;
    }
}
