/*
 * Works out boxes, hits and drags from a LevelDraft alone and keeps no state between calls.
 * LevelEditor calls Pick on a press, with the edge reach turned from pixels into world units, and
 * keeps the handle it gets together with a clone of the draft. While the pointer moves, it hands
 * that clone to Drag with the whole distance since the press, and Drag writes the result into the
 * live draft. Bounds serves both Pick and the selection outline in EditorView, so a changed box
 * changes both.
 */
using System.Numerics;
using Squashling.Game.Levels.Files;
using Squashling.Game.Levels.Pieces;

namespace Squashling.Game.Editing;

/// <summary>
/// Where each piece of a draft is in the world, which one lies under a point, and how a drag moves or
/// resizes it. Sizes are kept within the level format's ranges so a drag never makes a piece unreadable.
/// </summary>
public static class PieceGeometry
{
    public const float CoinRadius = 0.3f;
    public const float StarRadius = 0.4f;
    public const float RingRadius = 0.35f;

    /// <summary>How deep into a ground piece the editor lets the pointer take it (its body reaches far lower).</summary>
    public const float GroundPickDepth = 3f;

    /// <summary>The piece's box in world units (min, max).</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(LevelDraft draft, PieceRef piece)
    {
        // The index must be in range, or the list throws; EditorView checks it against Count
        // first.
        ArgumentNullException.ThrowIfNull(draft);
        switch (piece.Kind)
        {
            case PieceKind.Ground:
                var g = draft.Ground[piece.Index];
                return (new Vector2(g.X, g.Top - GroundPickDepth), new Vector2(g.X + g.Width, g.Top));
            case PieceKind.Wall:
                var w = draft.Walls[piece.Index];
                return (new Vector2(w.X, w.Bottom), new Vector2(w.X + w.Width, w.Top));
            case PieceKind.Coin:
                return Around(draft.Coins[piece.Index], CoinRadius);
            case PieceKind.Star:
                return Around(draft.Stars[piece.Index], StarRadius);
            case PieceKind.Ring:
                var p = draft.NearMisses[piece.Index];
                return Around(new Vector2(p.X, p.PointY), RingRadius);
            case PieceKind.Hint:
                var x = draft.Tutorial?.X ?? 0f;
                return (new Vector2(x - 0.3f, -0.5f), new Vector2(x + 0.3f, 4f));
            default:
                return (new Vector2(draft.GoalX - 0.4f, 0f), new Vector2(draft.GoalX + 0.6f, 3.4f));
        }
    }

    /// <summary>
    /// The piece under <paramref name="point"/> and the handle taken: small pieces before blocks, blocks
    /// before the ground, and an edge within <paramref name="edge"/> of the pointer resizes instead of moving.
    /// </summary>
    public static (PieceRef Piece, DragHandle Handle)? Pick(LevelDraft draft, Vector2 point, float edge)
    {
        ArgumentNullException.ThrowIfNull(draft);
        foreach (var kind in PickOrder)
        {
            // Later pieces draw over earlier ones: the top one is picked.
            for (var i = draft.Count(kind) - 1; i >= 0; i--)
            {
                var piece = new PieceRef(kind, i);
                // The column is asked first because the box from Bounds covers only the ring's
                // point. On that point the answer is null, and the box test below then yields
                // Body.
                if (kind == PieceKind.Ring && RingColumnHandle(draft.NearMisses[i], point, edge) is { } columnHandle)
                {
                    return (piece, columnHandle);
                }

                var (min, max) = Bounds(draft, piece);
                // Blocks also take a press a little outside, so an edge can be caught from both
                // sides: with edge 0.4, a wall ending at x = 4 takes one at 4.15, and HandleAt
                // turns it into Right.
                var grown = kind is PieceKind.Wall or PieceKind.Ground ? edge * 0.5f : 0f;
                if (point.X < min.X - grown || point.X > max.X + grown || point.Y < min.Y - grown || point.Y > max.Y + grown)
                {
                    continue;
                }

                return (piece, HandleAt(kind, min, max, point, edge));
            }
        }

        return null;
    }

    // A ring's column (away from its point) takes the pointer too: its ends resize it, the rest moves it.
    private static DragHandle? RingColumnHandle(NearMissPort port, Vector2 point, float edge)
    {
        var top = port.Bottom + port.Height;
        // The ring's point is ruled out first, so it moves the ring even where it sits at an end
        // of the column.
        if (Vector2.Distance(point, new Vector2(port.X, port.PointY)) <= RingRadius
            || MathF.Abs(point.X - port.X) > LevelPieces.PortWidth || point.Y < port.Bottom - edge || point.Y > top + edge)
        {
            return null;
        }

        // Top is asked first and wins when a short column has both ends within reach.
        return MathF.Abs(point.Y - top) <= edge ? DragHandle.Top
            : MathF.Abs(point.Y - port.Bottom) <= edge ? DragHandle.Bottom
            : DragHandle.Body;
    }

    private static readonly PieceKind[] PickOrder = [PieceKind.Coin, PieceKind.Star, PieceKind.Ring, PieceKind.Goal, PieceKind.Hint, PieceKind.Wall, PieceKind.Ground];

    private static DragHandle HandleAt(PieceKind kind, Vector2 min, Vector2 max, Vector2 point, float edge)
    {
        if (kind is not (PieceKind.Wall or PieceKind.Ground))
        {
            return DragHandle.Body;
        }

        // Sides go before top and bottom, so a corner changes the width. Right goes before left:
        // with edge 0.4, the middle of a piece 0.5 wide is 0.25 from both and gives Right.
        if (MathF.Abs(point.X - max.X) <= edge)
        {
            return DragHandle.Right;
        }

        if (MathF.Abs(point.X - min.X) <= edge)
        {
            return DragHandle.Left;
        }

        // Ground has no handle for its top; dragging its body up or down moves it.
        if (kind == PieceKind.Wall && MathF.Abs(point.Y - max.Y) <= edge)
        {
            return DragHandle.Top;
        }

        return kind == PieceKind.Wall && MathF.Abs(point.Y - min.Y) <= edge ? DragHandle.Bottom : DragHandle.Body;
    }

    /// <summary>
    /// Sets <paramref name="piece"/> of <paramref name="target"/> to where the drag puts it: its place in
    /// <paramref name="start"/> (the draft when the drag began) moved by <paramref name="delta"/>, snapped to <paramref name="grid"/> (0: no snap).
    /// </summary>
    public static void Drag(LevelDraft target, LevelDraft start, PieceRef piece, DragHandle handle, Vector2 delta, float grid)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(start);
        // Each case reads start and writes target at the same index, so both must hold the piece
        // there. Reading start keeps slow drags working: with grid 0.5, steps of 0.1 added to the
        // target would each snap back, while the whole distance of 0.3 snaps to 0.5.
        switch (piece.Kind)
        {
            case PieceKind.Ground:
                var g = start.Ground[piece.Index];
                var (gx, gw) = Span(g.X, g.Width, handle, delta.X, grid, LevelLimits.MaxGroundWidth);
                var top = handle == DragHandle.Body ? Clamp(Snap(g.Top + delta.Y, grid), LevelLimits.MinY, LevelLimits.MaxY) : g.Top;
                target.Ground[piece.Index] = new GroundPiece(gx, gw, top);
                break;
            case PieceKind.Wall:
                var w = start.Walls[piece.Index];
                var (wx, ww) = Span(w.X, w.Width, handle, delta.X, grid, LevelLimits.MaxWallWidth);
                // Left and Right fall to the last arm because Span has handled them; for Top and
                // Bottom, Span leaves the sides alone.
                var (bottom, height) = handle switch
                {
                    DragHandle.Body => (Clamp(Snap(w.Bottom + delta.Y, grid), LevelLimits.MinY, LevelLimits.MaxY), w.Height),
                    DragHandle.Top => (w.Bottom, Clamp(Snap(w.Top + delta.Y, grid) - w.Bottom, LevelLimits.MinWallHeight, LevelLimits.MaxWallHeight)),
                    DragHandle.Bottom => BottomEdge(w, delta.Y, grid),
                    _ => (w.Bottom, w.Height),
                };
                target.Walls[piece.Index] = new WallPiece(wx, ww, bottom, height);
                break;
            case PieceKind.Coin:
                target.Coins[piece.Index] = SnapPoint(start.Coins[piece.Index] + delta, grid);
                break;
            case PieceKind.Star:
                target.Stars[piece.Index] = SnapPoint(start.Stars[piece.Index] + delta, grid);
                break;
            case PieceKind.Ring:
                var p = start.NearMisses[piece.Index];
                target.NearMisses[piece.Index] = DragRing(p, handle, delta, grid);
                break;
            // Without a hint in start nothing is written. The hint and the goal move along x only.
            case PieceKind.Hint when start.Tutorial is { } hint:
                target.Tutorial = hint with { X = Clamp(Snap(hint.X + delta.X, grid), LevelLimits.StartHalfWidth, LevelLimits.MaxX) };
                break;
            case PieceKind.Goal:
                target.GoalX = Clamp(Snap(start.GoalX + delta.X, grid), LevelLimits.MinGoalX, LevelLimits.MaxX);
                break;
        }
    }

    /// <summary>The top of the highest ground piece under x, or null over a gap.</summary>
    public static float? GroundTopAt(LevelDraft draft, float x)
    {
        ArgumentNullException.ThrowIfNull(draft);
        float? best = null;
        foreach (var g in draft.Ground)
        {
            // Both ends count, so at a shared border the higher piece wins: at x = 5, between tops
            // 0 and 2, the answer is 2.
            if (x >= g.X && x <= g.X + g.Width && (best is null || g.Top > best))
            {
                best = g.Top;
            }
        }

        return best;
    }

    /// <summary>
    /// MathF.Round takes halves to the even number: with grid 0.5, 0.25 goes to 0 and 0.75 to 1.
    /// </summary>
    public static float Snap(float value, float grid) => grid > 0f ? MathF.Round(value / grid) * grid : value;

    public static Vector2 SnapPoint(Vector2 p, float grid) => new(Snap(p.X, grid), Snap(p.Y, grid));

    private static (float X, float Width) Span(float x, float width, DragHandle handle, float dx, float grid, float maxWidth)
    {
        switch (handle)
        {
            case DragHandle.Right:
                // Snaps the edge, not the width, so the edge can land on the grid even when x is
                // off it. With x 1, width 2, dx 0.6 and grid 0.5 the edge goes from 3 to 3.5,
                // giving width 2.5 if the limits allow.
                return (x, Clamp(Snap(x + width + dx, grid) - x, LevelLimits.MinWidth, maxWidth));
            case DragHandle.Left:
                var right = x + width;
                // The right edge stays put, so the width limits become limits for the left edge.
                var left = Clamp(Snap(x + dx, grid), right - maxWidth, right - LevelLimits.MinWidth);
                return (left, right - left);
            case DragHandle.Body:
                return (Clamp(Snap(x + dx, grid), LevelLimits.MinX, LevelLimits.MaxX), width);
            default:
                return (x, width);
        }
    }

    private static NearMissPort DragRing(NearMissPort p, DragHandle handle, Vector2 delta, float grid)
    {
        var top = p.Bottom + p.Height;
        switch (handle)
        {
            case DragHandle.Top:
                return p with { Height = Clamp(Snap(top + delta.Y, grid) - p.Bottom, LevelLimits.MinPortHeight, LevelLimits.MaxWallHeight) };
            case DragHandle.Bottom:
                // The top stays where it is; the lower bound is whichever is higher, MinY or the
                // place where the column would get too tall.
                var bottom = Clamp(Snap(p.Bottom + delta.Y, grid), MathF.Max(LevelLimits.MinY, top - LevelLimits.MaxWallHeight), top - LevelLimits.MinPortHeight);
                return p with { Bottom = bottom, Height = top - bottom };
            default:
                var point = SnapPoint(new Vector2(p.X, p.PointY) + delta, grid);
                // Bottom moves by the distance the point really moved after snapping, so the
                // column keeps its place around it. Point 2.3 and bottom 1, dragged up 0.4 with
                // grid 0.5, become 2.5 and 1.2.
                return new NearMissPort(point.X, p.Bottom + (point.Y - p.PointY), p.Height, point.Y);
        }
    }

    private static (float Bottom, float Height) BottomEdge(WallPiece w, float dy, float grid)
    {
        var bottom = Clamp(Snap(w.Bottom + dy, grid), w.Top - LevelLimits.MaxWallHeight, w.Top - LevelLimits.MinWallHeight);
        return (bottom, w.Top - bottom);
    }

    private static (Vector2, Vector2) Around(Vector2 centre, float radius) =>
        (centre - new Vector2(radius), centre + new Vector2(radius));

    /// <summary>
    /// max is applied last, so it wins when min is above it; Math.Clamp would throw there.
    /// </summary>
    private static float Clamp(float value, float min, float max) => MathF.Min(MathF.Max(value, min), max);
}
