/*
 * Turns an EditorSession into scene objects by comparing it each frame with what was last drawn.
 * LateUpdate makes three checks in a fixed order: level and grid, the bot's path, then the
 * selection outline. The outline is a child of the level picture and goes when the level is
 * redrawn, so its check has to come after the first. The path hangs on its own object and outlives
 * a level redraw.
 */
using System.Numerics;
using Squashling.Game.Bot;
using Squashling.Game.Content.Shapes;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Editing;

/// <summary>
/// Draws the edited level the way the game draws it (ground, blocks, pit), with marks for what the
/// game shows only in play (coins, stars, rings, the hint's column), the grid, the selection and the
/// bot's path. Everything is built again only when the draft, the selection or the verdict changed;
/// a frame where nothing changed does no work here.
/// </summary>
public sealed class EditorView : Behaviour
{
    private const int PathOrder = 20;
    private const float PathWidth = 0.07f;

    public EditorSession? session;

    private GameObject? _picture;
    private GameObject? _path;
    private RectangleShape? _selection;
    /// <summary>
    /// Begins at -1 so that a version counted from 0 up differs on the first frame and the level
    /// gets drawn.
    /// </summary>
    private int _drawnVersion = -1;
    private int _drawnVerdict = -1;
    private PieceRef? _drawnSelection;
    private PieceRef? _drawnFault;
    private bool _drawnGrid;

    protected override void LateUpdate()
    {
        if (session is null)
        {
            return;
        }

        // The grid is part of the level picture, so switching it needs the same full redraw as a
        // changed draft.
        if (session.Version != _drawnVersion || session.GridOn != _drawnGrid)
        {
            _drawnVersion = session.Version;
            _drawnGrid = session.GridOn;
            DrawLevel(session.Draft);
            _drawnSelection = null;
            _drawnFault = null;
            // DrawLevel has destroyed the old outline with its parent. Without this reset
            // DrawSelection would go on writing to the destroyed object.
            _selection = null;
        }

        if (session.Verdict.Version != _drawnVerdict)
        {
            _drawnVerdict = session.Verdict.Version;
            DrawPath(session.Verdict.Latest);
        }

        // There is one outline: a selected piece takes it, and the piece at fault gets it only
        // while nothing is selected.
        var mark = session.Selected ?? session.Fault;
        if (mark != _drawnSelection || session.Fault != _drawnFault || _selection is null)
        {
            _drawnSelection = mark;
            _drawnFault = session.Fault;
            // The null test matters: with no mark and no fault, null == null would count as a
            // fault.
            DrawSelection(mark, mark is not null && mark == session.Fault);
        }
    }

    private void DrawLevel(LevelDraft draft)
    {
        if (_picture is not null)
        {
            Destroy(_picture);
        }

        _picture = Host.CreateObject("Level Picture", Transform);
        var t = _picture.Transform;
        // Beginning with the start point and the goal keeps both in the drawn range when the
        // ground ends short of them. A new level has ground from -8 to 42, which gives a pit from
        // -38 to 72 and a grid from -28 to 62.
        var left = 0f;
        var right = draft.GoalX;
        for (var i = 0; i < draft.Ground.Count; i++)
        {
            var piece = draft.Ground[i];
            LevelPieces.Ground(t, i, piece);
            left = MathF.Min(left, piece.X);
            right = MathF.Max(right, piece.X + piece.Width);
        }

        LevelPieces.Pit(t, left - 30f, right + 30f, draft.Ground);
        if (session!.GridOn)
        {
            ShapeObjects.MeshObject(t, "Grid", Vector2.Zero, GridMesh(left - 20f, right + 20f), -13);
        }

        for (var i = 0; i < draft.Walls.Count; i++)
        {
            LevelPieces.Wall(t, i, draft.Walls[i]);
        }

        foreach (var coin in draft.Coins)
        {
            ShapeObjects.Circle(t, "Coin", coin, PickupTemplates.CoinRadius + 0.04f, GameplayPalette.CoinOutline, 1);
            ShapeObjects.Circle(t, "Coin Face", coin, PickupTemplates.CoinRadius - 0.02f, GameplayPalette.Coin, 2);
        }

        foreach (var star in draft.Stars)
        {
            ShapeObjects.MeshObject(t, "Star", star, ShapeMeshes.Star("Star", 0.4f, 0.2f, 5, GameplayPalette.StarOutline, GameplayPalette.StarOutline), 1);
            ShapeObjects.MeshObject(t, "Star Face", star, ShapeMeshes.Star("Star Face", 0.32f, 0.15f, 5, GameplayPalette.Star, GameplayPalette.Star), 2);
        }

        foreach (var port in draft.NearMisses)
        {
            ShapeObjects.Rectangle(t, "Ring Column", new Vector2(port.X, port.Bottom), new Vector2(LevelPieces.PortWidth, port.Height), new Vector2(0.5f, 0f), GameplayPalette.Port.WithAlpha(0.12f), -3);
            var ring = ShapeObjects.Circle(t, "Ring", new Vector2(port.X, port.PointY), 0.3f, EditorPalette.Selection.WithAlpha(0.6f), 3);
            ring.style = ShapeStyle.Outline;
            ring.thickness = 0.06f;
        }

        if (draft.Tutorial is { } hint)
        {
            // The column reaches from -0.5 to 4, the same heights PieceGeometry.Bounds gives the
            // hint for picking and selecting.
            ShapeObjects.Rectangle(t, "Hint Column", new Vector2(hint.X, -0.5f), new Vector2(LevelPieces.PortWidth, 4.5f), new Vector2(0.5f, 0f), EditorPalette.Hint, -2);
            ShapeObjects.Circle(t, "Hint Mark", new Vector2(hint.X, 4.2f), 0.25f, EditorPalette.Hint.WithAlpha(0.9f), 3);
        }

        LevelPieces.Goal(t, draft.GoalX);

        // Where the creature starts.
        ShapeObjects.Rectangle(t, "Start", Vector2.Zero, new Vector2(1f, 1f), new Vector2(0.5f, 0f), EditorPalette.Start, -1, 0.3f).style = ShapeStyle.Outline;
    }

    private static Runtime.Rendering.Mesh GridMesh(float from, float to)
    {
        var sketch = new MeshSketch();
        var step = EditorSession.GridStep;
        // Flooring puts the first line on a whole unit, for example -29 for -28.3; from the raw
        // value the lines would miss the points pieces snap to.
        for (var x = MathF.Floor(from); x <= to; x += step)
        {
            // Whole units get the heavier line, and 0.01 absorbs rounding error from the repeated
            // adding. w is half a line's width, so the lines are 0.06 and 0.03 wide.
            var major = MathF.Abs(x - MathF.Round(x)) < 0.01f;
            var w = major ? 0.03f : 0.015f;
            var c = major ? EditorPalette.GridMajor : EditorPalette.GridMinor;
            sketch.Box(new Vector2(x - w, -4f), new Vector2(x + w, 16f), c, c);
        }

        for (var y = -4f; y <= 16f; y += step)
        {
            var major = MathF.Abs(y - MathF.Round(y)) < 0.01f;
            var w = major ? 0.03f : 0.015f;
            var c = major ? EditorPalette.GridMajor : EditorPalette.GridMinor;
            sketch.Box(new Vector2(MathF.Floor(from), y - w), new Vector2(to, y + w), c, c);
        }

        return sketch.ToMesh("Editor Grid");
    }

    private void DrawPath(BotVerdict? verdict)
    {
        // Set to null as well, because the early return below may leave no path and the next call
        // must not destroy the same object again.
        if (_path is not null)
        {
            Destroy(_path);
            _path = null;
        }

        if (verdict is null || verdict.Path.Count < 2)
        {
            return;
        }

        _path = Host.CreateObject("Bot Path", Transform);
        var sketch = new MeshSketch();
        var colour = verdict.Winnable ? EditorPalette.Path : EditorPalette.PathLost;

        // The path of the body's middle, half a unit over the feet, a segment per couple of frames.
        var lift = new Vector2(0f, 0.5f);
        // Each segment joins a point to the one two before it: five points give 0-2 and 2-4.
        for (var i = 2; i < verdict.Path.Count; i += 2)
        {
            Segment(sketch, verdict.Path[i - 2] + lift, verdict.Path[i] + lift, colour);
        }

        foreach (var move in verdict.Moves)
        {
            var c = move.Move.Kind switch
            {
                BotMoveKind.Jump or BotMoveKind.ReleaseJump => EditorPalette.Jump,
                BotMoveKind.Crouch or BotMoveKind.HoldWiden => EditorPalette.Crouch,
                BotMoveKind.Widen => EditorPalette.Widen,
                _ => EditorPalette.Start,
            };
            sketch.Ellipse(move.At + lift, new Vector2(0.13f), c, c, 12);
        }

        if (!verdict.Winnable)
        {
            // A cross where every try ends.
            var at = verdict.EndAt + lift;
            Segment(sketch, at + new Vector2(-0.45f, -0.45f), at + new Vector2(0.45f, 0.45f), EditorPalette.Fault, 0.12f);
            Segment(sketch, at + new Vector2(-0.45f, 0.45f), at + new Vector2(0.45f, -0.45f), EditorPalette.Fault, 0.12f);
        }

        ShapeObjects.MeshObject(_path.Transform, "Path", Vector2.Zero, sketch.ToMesh("Bot Path"), PathOrder);
    }

    private static void Segment(MeshSketch sketch, Vector2 a, Vector2 b, Runtime.Mathematics.Color colour, float width = PathWidth)
    {
        var along = b - a;
        // Equal points, as when the body stands still, have no direction, and normalizing a zero
        // vector would put NaN into the mesh. The limit is a squared length, so it means 0.0001
        // units.
        if (along.LengthSquared() < 1e-8f)
        {
            return;
        }

        // The direction turned by a quarter and scaled to half the width, which leads from the
        // middle line to the corners. From (0, 0) to (2, 0) at width 0.07 it is (0, 0.035).
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width * 0.5f);
        sketch.Triangle(a - side, a + side, b + side, colour);
        sketch.Triangle(a - side, b + side, b - side, colour);
    }

    private void DrawSelection(PieceRef? piece, bool fault)
    {
        // Made on first need and again after each level redraw. It hangs on _picture, so DrawLevel
        // must have run before.
        if (_selection is null)
        {
            _selection = ShapeObjects.Outline(ShapeObjects.Rectangle(_picture!.Transform, "Selection", Vector2.Zero, Vector2.One, Vector2.Zero, EditorPalette.Selection, 30, 0.08f), 0.07f);
        }

        // A reference can outlive its piece, for example after an undo, so an index past the end
        // hides the outline instead of reading outside the list.
        if (piece is not { } p || p.Index >= session!.Draft.Count(p.Kind))
        {
            _selection.GameObject.SetActive(false);
            return;
        }

        var (min, max) = PieceGeometry.Bounds(session.Draft, p);
        var pad = new Vector2(0.08f);
        _selection.GameObject.SetActive(true);
        _selection.Transform.LocalPosition = new Vector3(min - pad, 0f);
        _selection.width = max.X - min.X + (2f * pad.X);
        _selection.height = max.Y - min.Y + (2f * pad.Y);
        _selection.color = fault ? EditorPalette.Fault : EditorPalette.Selection;
    }
}
