using System.Numerics;
using Squashling.Game.Content.Shapes;
using Squashling.Game.Creature;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tutorials;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Levels.Pieces;

/// <summary>Builds each kind of level element below a level's root, where its file puts it.</summary>
internal static class LevelPieces
{
    /// <summary>How far ground reaches down below its top; deeper than the view ever looks.</summary>
    public const float GroundDepth = 12f;

    /// <summary>
    /// A wall's origin sits this far below its top. The creature dies on touching a wall unless its
    /// feet are above the wall's origin, so a body that lands on a wall (feet a little below the top
    /// in the step it first touches) stands on it, and one that runs into its side dies.
    /// </summary>
    public const float WallSafeDepth = 0.35f;

    /// <summary>Top of the strip under the whole level that catches a creature falling into a gap.</summary>
    public const float PitTop = -2.5f;

    public const float PortWidth = 0.3f;

    private const float GroundCorner = 0.16f;

    // The dark of the drop begins, clear, this far below the ground line.
    private const float DepthClearBelow = 0.2f;
    private const float WallCorner = 0.16f;
    private const float WallOutline = 0.1f;
    public const float TriggerColumnHeight = 40f;

    public static GameObject Ground(Transform level, int index, GroundPiece piece)
    {
        var go = ShapeObjects.Child(level, $"Ground {index + 1}", new Vector2(piece.X + (piece.Width * 0.5f), piece.Top));
        go.Layer = GameplayLayers.Ground;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(piece.Width, GroundDepth);
        box.Offset = new Vector2(0f, -GroundDepth * 0.5f);
        var t = go.Transform;
        var size = new Vector2(piece.Width, GroundDepth);
        var top = new Vector2(0.5f, 1f);
        ShapeObjects.Rectangle(t, "Earth", Vector2.Zero, size, top, GameplayPalette.Ground, -10, GroundCorner);
        ShapeObjects.Rectangle(t, "Grass", Vector2.Zero, new Vector2(piece.Width, LevelPieceMeshes.GrassDepth), top, GameplayPalette.Grass, -9, GroundCorner);
        ShapeObjects.MeshObject(t, "Detail", Vector2.Zero, LevelPieceMeshes.GroundDetail(piece.Width, GroundCorner, index + 1), -9);
        ShapeObjects.Outline(ShapeObjects.Rectangle(t, "Lip", Vector2.Zero, size, top, GameplayPalette.GroundLip, -8, GroundCorner), 0.09f);
        return go;
    }

    /// <summary>
    /// Ground drawn without edges over [<paramref name="fromX"/>, <paramref name="toX"/>] at height
    /// <paramref name="top"/>: laid over the place where two ground pieces overlap, it hides their ends
    /// so the two read as one stretch. Nothing solid: the pieces under it carry the colliders.
    /// </summary>
    public static void GroundSeam(Transform level, float fromX, float toX, float top)
    {
        var width = toX - fromX;
        var go = ShapeObjects.Child(level, "Ground Seam", new Vector2((fromX + toX) * 0.5f, top));
        var t = go.Transform;
        var pivot = new Vector2(0.5f, 1f);
        ShapeObjects.Rectangle(t, "Earth", Vector2.Zero, new Vector2(width, GroundDepth), pivot, GameplayPalette.Ground, -7);
        ShapeObjects.Rectangle(t, "Grass", Vector2.Zero, new Vector2(width, LevelPieceMeshes.GrassDepth), pivot, GameplayPalette.Grass, -6);
        ShapeObjects.MeshObject(t, "Detail", Vector2.Zero, LevelPieceMeshes.GroundDetail(width, 0f, 7), -6);
        ShapeObjects.Rectangle(t, "Lip", Vector2.Zero, new Vector2(width, SeamLip), pivot, GameplayPalette.GroundLip, -5);
    }

    // As thick as the outline a ground piece's top edge is drawn with.
    private const float SeamLip = 0.09f;

    public static void Wall(Transform level, int index, WallPiece wall)
    {
        var go = ShapeObjects.Child(level, $"Wall {index + 1}", new Vector2(wall.X + (wall.Width * 0.5f), wall.Top - WallSafeDepth));
        go.Tag = PlayerController.WallTag;
        go.Layer = GameplayLayers.Ground;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(wall.Width, wall.Height);
        box.Offset = new Vector2(0f, WallSafeDepth - (wall.Height * 0.5f));
        var t = go.Transform;
        var bottom = new Vector2(0f, WallSafeDepth - wall.Height);
        var size = new Vector2(wall.Width, wall.Height);

        // A block on the ground sits in a soft shadow; a ceiling shows its teeth: they fill the bottom
        // of its block, tips on the edge that kills.
        if (wall.Bottom <= 0f)
        {
            ShapeObjects.Ellipse(t, "Shadow", bottom + new Vector2(0f, -0.1f), new Vector2(wall.Width + 0.3f, 0.22f), GameplayPalette.Depth.WithAlpha(0.45f), -7).segments = 16;
        }
        else
        {
            var teeth = new Vector2(0f, LevelPieceMeshes.ToothHeight);
            ShapeObjects.MeshObject(t, "Teeth", bottom, LevelPieceMeshes.CeilingTeeth(wall.Width, 0.04f), -6);
            bottom += teeth;
            size -= teeth;
        }

        var corner = MathF.Min(WallCorner, MathF.Min(size.X, size.Y) * 0.4f);
        ShapeObjects.Rectangle(t, "Fill", bottom, size, new Vector2(0.5f, 0f), GameplayPalette.Wall, -6, corner);
        // The highlight runs along the longer side: down a tall block's left, along a flat one's top.
        if (size.Y >= size.X)
        {
            var shine = new Vector2(MathF.Min(0.12f, wall.Width * 0.2f), MathF.Max(0.05f, size.Y - 0.4f));
            ShapeObjects.Rectangle(t, "Shine", bottom + new Vector2(-wall.Width * 0.26f, 0.2f), shine, new Vector2(0.5f, 0f), GameplayPalette.WallShine, -5, shine.X * 0.5f);
        }
        else
        {
            var shine = new Vector2(MathF.Max(0.05f, size.X - 0.4f), MathF.Min(0.1f, size.Y * 0.2f));
            var below = wall.Bottom <= 0f ? SafeTopDepth(size.Y) : 0f;
            ShapeObjects.Rectangle(t, "Shine", bottom + new Vector2(0f, size.Y - 0.2f - below), shine, new Vector2(0.5f, 1f), GameplayPalette.WallShine, -5, shine.Y * 0.5f);
        }
        ShapeObjects.Outline(ShapeObjects.Rectangle(t, "Outline", bottom, size, new Vector2(0.5f, 0f), GameplayPalette.WallOutline, -4, corner), WallOutline);

        // Striped where it kills, for players who cannot tell red from green (off unless asked for).
        var deadly = wall.Bottom <= 0f ? size.Y - SafeTopDepth(size.Y) : size.Y;
        if (deadly > 0.02f)
        {
            var mark = ShapeObjects.MeshObject(t, "Hazard Stripes", bottom, HazardStripes.Mesh(size.X, deadly), -5);
            mark.Enabled = false;
            go.AddComponent<HazardMark>().stripes = mark;
        }

        // A block standing on the ground can be landed on: its top wears grass, so what is safe
        // reads apart from the red sides that kill.
        if (wall.Bottom <= 0f)
        {
            SafeTop(t, bottom + new Vector2(0f, size.Y), size.X, SafeTopDepth(size.Y));
        }
    }

    private static float SafeTopDepth(float height) => MathF.Min(0.2f, height * 0.3f);

    private static void SafeTop(Transform wall, Vector2 top, float width, float depth)
    {
        var lip = WallOutline * 0.9f;
        var size = new Vector2(width + lip, depth + lip);
        var corner = MathF.Min(WallCorner, size.Y * 0.5f);
        ShapeObjects.Rectangle(wall, "Safe Top", top + new Vector2(0f, lip * 0.5f), size, new Vector2(0.5f, 1f), GameplayPalette.SafeTop, -3, corner);
        ShapeObjects.Outline(ShapeObjects.Rectangle(wall, "Safe Top Lip", top + new Vector2(0f, lip * 0.5f), size, new Vector2(0.5f, 1f), GameplayPalette.SafeTopLip, -2, corner), lip * 0.8f);
    }

    /// <summary>
    /// A strip under the whole level; its origin is its top, so touching it from above always kills.
    /// The dark of the drop is drawn only where none of the <paramref name="ground"/> hides it.
    /// </summary>
    public static void Pit(Transform level, float fromX, float toX, IReadOnlyList<GroundPiece> ground)
    {
        var centreX = (fromX + toX) * 0.5f;
        var go = ShapeObjects.Child(level, "Pit", new Vector2(centreX, PitTop));
        go.Tag = PlayerController.WallTag;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(toX - fromX, 2f);
        box.Offset = new Vector2(0f, -1f);

        // Seen only down the gaps, where no ground covers it: the sky fades into the dark of the drop.
        var open = OpenSpans(fromX, toX, ground);
        for (var i = 0; i < open.Count; i++)
        {
            open[i] = (open[i].Left - centreX, open[i].Right - centreX);
        }

        ShapeObjects.MeshObject(go.Transform, "Depth", Vector2.Zero, LevelPieceMeshes.Depth(open, -PitTop - DepthClearBelow, -PitTop - 1.5f, -GroundDepth), -12);
    }

    /// <summary>
    /// The stretches from <paramref name="fromX"/> to <paramref name="toX"/> where the dark of the
    /// drop shows: every x but those a ground piece hides from its clear top down. A piece hides
    /// only what lies inside its rounded corners, and only if its top is not below the dark's top.
    /// </summary>
    public static List<(float Left, float Right)> OpenSpans(float fromX, float toX, IReadOnlyList<GroundPiece> ground)
    {
        var hidden = new List<(float Left, float Right)>();
        foreach (var piece in ground)
        {
            if (piece.Top - GroundCorner >= -DepthClearBelow && piece.Width > 2f * GroundCorner)
            {
                hidden.Add((piece.X + GroundCorner, piece.X + piece.Width - GroundCorner));
            }
        }

        hidden.Sort((a, b) => a.Left.CompareTo(b.Left));
        var open = new List<(float Left, float Right)>();
        var x = fromX;
        foreach (var (left, right) in hidden)
        {
            if (left > x)
            {
                open.Add((x, MathF.Min(left, toX)));
            }

            x = MathF.Max(x, right);
            if (x >= toX)
            {
                break;
            }
        }

        if (x < toX)
        {
            open.Add((x, toX));
        }

        return open;
    }

    public static void Coin(Transform level, int index, Vector2 at) =>
        ShapeObjects.Child(level, $"Coin {index + 1}", at).AddComponent<CoinPlaceholder>();

    public static void NearMiss(Transform level, int index, NearMissPort port, ParticleSystem burst)
    {
        var go = ShapeObjects.Child(level, $"Near Miss {index + 1}", new Vector2(port.X, port.Bottom));
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(PortWidth, port.Height);
        box.Offset = new Vector2(0f, port.Height * 0.5f);
        var point = ShapeObjects.Child(go.Transform, "Collide Point", new Vector2(0f, port.PointY - port.Bottom)).Transform;

        // A bold pink ring on a white halo marks the point to pass close to, readable on sky and hills
        // alike; the whole mark pops away when a pass is close.
        var mark = ShapeObjects.Child(point, "Mark", Vector2.Zero).Transform;
        ShapeObjects.Circle(mark, "Glow", Vector2.Zero, 0.42f, GameplayPalette.PortGlow, -4);
        var halo = ShapeObjects.Circle(mark, "Halo", Vector2.Zero, 0.34f, GameplayPalette.PortHalo, -3);
        halo.style = ShapeStyle.Outline;
        halo.thickness = 0.16f;
        var ring = ShapeObjects.Circle(mark, "Ring", Vector2.Zero, 0.32f, GameplayPalette.Port, -2);
        ring.style = ShapeStyle.Outline;
        ring.thickness = 0.09f;
        ShapeObjects.Circle(mark, "Dot", Vector2.Zero, 0.08f, GameplayPalette.Port, -2);
        var trigger = go.AddComponent<CloseTouchPort>();
        trigger.mark = mark;
        trigger.collidePoint = point;
        trigger.closeTouchEffect = burst;
    }

    public static void Tutorial(Transform level, TutorialMark mark)
    {
        var go = ShapeObjects.Child(level, "Tutorial Port", new Vector2(mark.X, 0f));
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(PortWidth, TriggerColumnHeight);
        box.Offset = new Vector2(0f, TriggerColumnHeight * 0.5f - 5f);
        go.AddComponent<TutorialPort>().step = mark.Step;
    }

    public static GameObject Star(Transform level, int index, Vector2 at)
    {
        var go = ShapeObjects.Child(level, $"Star {index + 1}", at);
        go.AddComponent<CircleCollider2D>().IsTrigger = true;
        go.GetComponent<CircleCollider2D>()!.Radius = 0.36f;
        var t = ShapeObjects.Child(go.Transform, "Visual", Vector2.Zero).Transform;
        ShapeObjects.MeshObject(t, "Outline", Vector2.Zero, ShapeMeshes.Star("Star Outline", 0.4f, 0.2f, 5, GameplayPalette.StarOutline, GameplayPalette.StarOutline), -2);
        ShapeObjects.MeshObject(t, "Fill", Vector2.Zero, ShapeMeshes.Star("Star Fill", 0.32f, 0.15f, 5, Color.FromHex("#FFF6B0"), GameplayPalette.Star), -1);
        go.AddComponent<StarPickup>();
        var wobble = go.AddComponent<PickupWobble>();
        wobble.visual = t;
        go.AddComponent<FarOffScreenSleep>().behaviours = [wobble];
        return go;
    }

    public static Goal Goal(Transform level, float x)
    {
        var go = ShapeObjects.Child(level, "Goal", new Vector2(x, 0f));
        go.Tag = PlayerController.GoalTag;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.6f, TriggerColumnHeight);
        box.Offset = new Vector2(0f, TriggerColumnHeight * 0.5f - 5f);
        var t = go.Transform;
        ShapeObjects.MeshObject(t, "Finish", Vector2.Zero, LevelPieceMeshes.FinishLine(), -7);
        ShapeObjects.Rectangle(t, "Pole", Vector2.Zero, new Vector2(0.12f, 3.2f), new Vector2(0.5f, 0f), GameplayPalette.GoalPole, -7, 0.05f);
        var knob = ShapeObjects.Circle(t, "Knob", new Vector2(0f, 3.25f), 0.12f, GameplayPalette.Coin, -6);
        var flag = ShapeObjects.Child(t, "Flag", new Vector2(0.5f, 2.75f)).AddComponent<ShapeRenderer>();
        flag.kind = ShapeKind.Triangle;
        flag.width = 0.8f;
        flag.height = 0.95f;
        flag.color = GameplayPalette.GoalFlag;
        flag.sortingOrder = -7;
        flag.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -90f * Mathf.Deg2Rad);
        var goal = go.AddComponent<Goal>();
        goal.flag = flag.Transform;
        goal.knob = knob.Transform;
        return goal;
    }
}
