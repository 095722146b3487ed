using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;

namespace Squashling.Game.Tests.Bot;

/// <summary>
/// What the bot sees of a level, as a player sees it on the screen: the ground it can run on, the
/// red blocks (walls and ceilings) with the line below which touching one kills, the pit, the goal.
/// Read once per attempt from the level's colliders; nothing is read from the creature's insides.
/// </summary>
internal sealed class BotWorld
{
    private BotWorld(List<BotBlock> grounds, List<BotBlock> walls, float pitTop, float goalX)
    {
        Grounds = grounds;
        Walls = walls;
        PitTop = pitTop;
        GoalX = goalX;
    }

    /// <summary>Ground pieces; their tops are what the creature runs on.</summary>
    public IReadOnlyList<BotBlock> Grounds { get; }

    /// <summary>Walls and ceilings: solid, standable from above, deadly from the side or below.</summary>
    public IReadOnlyList<BotBlock> Walls { get; }

    public float PitTop { get; }

    /// <summary>The lowest top of any ground piece.</summary>
    public float LowestTop => Grounds.Min(g => g.Top);

    /// <summary>Left edge of the first ground piece starting right of <paramref name="x"/>, or x when there is none.</summary>
    public float NextGroundStart(float x)
    {
        foreach (var g in Grounds)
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
        var colliders = new List<BoxCollider2D>();
        foreach (var root in host.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(colliders);
            foreach (var box in colliders)
            {
                var go = box.GameObject;
                var b = box.Bounds;
                var block = new BotBlock(b.Min.X, b.Max.X, b.Min.Y, b.Max.Y, go.Transform.Position.Y);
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
                else if (go.Layer == GameplayLayers.Ground && !box.IsTrigger)
                {
                    grounds.Add(block);
                }
            }
        }

        if (float.IsNaN(goalX) || grounds.Count == 0)
        {
            throw new InvalidOperationException("The bot sees no level: no goal or no ground in the active scene.");
        }

        grounds.Sort((a, c) => a.Left.CompareTo(c.Left));
        walls.Sort((a, c) => a.Left.CompareTo(c.Left));
        return new BotWorld(grounds, walls, pitTop, goalX);
    }

    /// <summary>The highest top under the span [left, right] that lies at or below <paramref name="feet"/>.</summary>
    public float SupportUnder(float left, float right, float feet)
    {
        var best = float.NegativeInfinity;
        Support(Grounds, left, right, feet, ref best);
        Support(Walls, left, right, feet, ref best);
        return best;
    }

    /// <summary>How much of the span [left, right] lies over pieces whose top is <paramref name="top"/>.</summary>
    public float SupportOverlap(float left, float right, float top)
    {
        var total = 0f;
        foreach (var b in Grounds)
        {
            total += Overlap(b, left, right, top);
        }

        foreach (var b in Walls)
        {
            total += Overlap(b, left, right, top);
        }

        return total;
    }

    private static float Overlap(BotBlock b, float left, float right, float top) =>
        MathF.Abs(b.Top - top) < 0.02f ? MathF.Max(0f, MathF.Min(b.Right, right) - MathF.Max(b.Left, left)) : 0f;

    /// <summary>Whether the ground probe at the origin touches a top (what lets the creature jump).</summary>
    public bool ProbeTouches(float x, float feet, float radius)
    {
        return Touches(Grounds, x, feet, radius) || Touches(Walls, x, feet, radius);
    }

    private static void Support(IReadOnlyList<BotBlock> blocks, float left, float right, float feet, ref float best)
    {
        foreach (var b in blocks)
        {
            if (b.Right > left && b.Left < right && b.Top <= feet + 0.02f && b.Top > best)
            {
                best = b.Top;
            }
        }
    }

    private static bool Touches(IReadOnlyList<BotBlock> blocks, float x, float feet, float radius)
    {
        foreach (var b in blocks)
        {
            if (x >= b.Left - radius && x <= b.Right + radius && feet >= b.Bottom - radius && feet <= b.Top + radius)
            {
                return true;
            }
        }

        return false;
    }
}
