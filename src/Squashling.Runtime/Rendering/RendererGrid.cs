using System.Numerics;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Enabled renderers by where they draw: square cells of <see cref="CellSize"/> world units, each
/// listing the renderers whose world box touches it, so a collection looks only at the cells round
/// the view and what lies far from it costs nothing a frame. A renderer is placed again only after
/// its transform (or an ancestor's) changed, or when it is found near the view with bounds other
/// than those it was placed by. Renderers with no box to place by (particles, text, nothing to draw
/// yet) and very large ones stay loose, looked at every frame.
/// </summary>
internal sealed class RendererGrid
{
    public const float CellSize = 8f;

    // A renderer spanning more cells than this is cheaper to look at every frame than to list in each.
    private const int MostCells = 512;

    private readonly Dictionary<long, List<Renderer>> _cells = [];
    private readonly List<Renderer> _loose = [];
    private readonly List<Renderer> _moved = [];

    // Lists of cells that emptied, for cells filled later: an endless run keeps entering new cells.
    private readonly Stack<List<Renderer>> _spareCells = [];
    private int _stamp;

    /// <summary>Renderers listed in cells now (for tests and figures).</summary>
    public int PlacedCount { get; private set; }

    public int LooseCount => _loose.Count;

    public void Add(Renderer renderer)
    {
        renderer.Transform.AddWatcher(renderer);
        MarkMoved(renderer);
    }

    public void Remove(Renderer renderer)
    {
        renderer.Transform.RemoveWatcher(renderer);
        Unplace(renderer);

        // A host that never collects (headless) must not keep destroyed renderers in the moved list.
        ref var place = ref renderer.Place;
        if (place.Dirty)
        {
            var last = _moved[^1];
            _moved[place.MovedIndex] = last;
            last.Place.MovedIndex = place.MovedIndex;
            _moved.RemoveAt(_moved.Count - 1);
            place.Dirty = false;
        }
    }

    public void MarkMoved(Renderer renderer)
    {
        ref var place = ref renderer.Place;
        if (!place.Dirty)
        {
            place.Dirty = true;
            place.MovedIndex = _moved.Count;
            _moved.Add(renderer);
        }
    }

    /// <summary>
    /// Adds to <paramref name="found"/> every renderer that may draw inside the box from
    /// <paramref name="viewMin"/> to <paramref name="viewMax"/> (world units), each once.
    /// </summary>
    public void Find(Vector2 viewMin, Vector2 viewMax, List<Renderer> found)
    {
        PlaceMoved();
        var stamp = ++_stamp;
        for (var i = 0; i < _loose.Count; i++)
        {
            var renderer = _loose[i];
            ref var place = ref renderer.Place;
            place.Stamp = stamp;
            found.Add(renderer);

            // Something to draw at last (a mesh handed over after enabling), or a large one that shrank: place it.
            if (renderer.TryGetLocalBounds(out var min, out var max) && (min != place.LocalMin || max != place.LocalMax))
            {
                MarkMoved(renderer);
            }
        }

        var minX = CellOf(viewMin.X);
        var maxX = CellOf(viewMax.X);
        var minY = CellOf(viewMin.Y);
        var maxY = CellOf(viewMax.Y);
        for (var x = minX; x <= maxX; x++)
        {
            for (var y = minY; y <= maxY; y++)
            {
                if (!_cells.TryGetValue(Key(x, y), out var cell))
                {
                    continue;
                }

                for (var i = 0; i < cell.Count; i++)
                {
                    var renderer = cell[i];
                    ref var place = ref renderer.Place;
                    if (place.Stamp == stamp)
                    {
                        continue;
                    }

                    place.Stamp = stamp;
                    if (place.WorldMax.X < viewMin.X || place.WorldMin.X > viewMax.X || place.WorldMax.Y < viewMin.Y || place.WorldMin.Y > viewMax.Y)
                    {
                        // Off the view by the box it was placed with; if what it draws has grown since, place it again.
                        if (BoundsChanged(renderer, ref place))
                        {
                            MarkMoved(renderer);
                            found.Add(renderer);
                        }

                        continue;
                    }

                    if (BoundsChanged(renderer, ref place))
                    {
                        MarkMoved(renderer);
                    }

                    found.Add(renderer);
                }
            }
        }
    }

    private static bool BoundsChanged(Renderer renderer, ref GridPlace place) =>
        !renderer.TryGetLocalBounds(out var min, out var max) || min != place.LocalMin || max != place.LocalMax;

    private void PlaceMoved()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var renderer = _moved[i];
            renderer.Place.Dirty = false;
            Place(renderer);
        }

        _moved.Clear();
    }

    private void Place(Renderer renderer)
    {
        ref var place = ref renderer.Place;
        if (!renderer.TryGetLocalBounds(out var localMin, out var localMax))
        {
            MakeLoose(renderer);
            return;
        }

        WorldBox(renderer.Transform.LocalToWorldMatrix, localMin, localMax, out var worldMin, out var worldMax);
        var minX = CellOf(worldMin.X);
        var maxX = CellOf(worldMax.X);
        var minY = CellOf(worldMin.Y);
        var maxY = CellOf(worldMax.Y);
        place.LocalMin = localMin;
        place.LocalMax = localMax;
        place.WorldMin = worldMin;
        place.WorldMax = worldMax;
        if (!float.IsFinite(worldMin.X + worldMin.Y + worldMax.X + worldMax.Y) || ((long)(maxX - minX + 1) * (maxY - minY + 1)) > MostCells)
        {
            MakeLoose(renderer);
            return;
        }

        if (place.InCells && place.MinX == minX && place.MaxX == maxX && place.MinY == minY && place.MaxY == maxY)
        {
            return;
        }

        Unplace(renderer);
        place.InCells = true;
        place.MinX = minX;
        place.MaxX = maxX;
        place.MinY = minY;
        place.MaxY = maxY;
        for (var x = minX; x <= maxX; x++)
        {
            for (var y = minY; y <= maxY; y++)
            {
                var key = Key(x, y);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    cell = _spareCells.TryPop(out var spare) ? spare : [];
                    _cells[key] = cell;
                }

                cell.Add(renderer);
            }
        }

        PlacedCount++;
    }

    private void MakeLoose(Renderer renderer)
    {
        if (renderer.Place.Loose)
        {
            return;
        }

        Unplace(renderer);
        renderer.Place.Loose = true;
        _loose.Add(renderer);
    }

    private void Unplace(Renderer renderer)
    {
        ref var place = ref renderer.Place;
        if (place.Loose)
        {
            place.Loose = false;
            _loose.Remove(renderer);
        }

        if (!place.InCells)
        {
            return;
        }

        place.InCells = false;
        PlacedCount--;
        for (var x = place.MinX; x <= place.MaxX; x++)
        {
            for (var y = place.MinY; y <= place.MaxY; y++)
            {
                var key = Key(x, y);
                var cell = _cells[key];
                var index = cell.IndexOf(renderer);
                cell[index] = cell[^1];
                cell.RemoveAt(cell.Count - 1);
                if (cell.Count == 0)
                {
                    _cells.Remove(key);
                    _spareCells.Push(cell);
                }
            }
        }
    }

    private static void WorldBox(in Matrix4x4 m, Vector2 min, Vector2 max, out Vector2 worldMin, out Vector2 worldMax)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c = Vector2.Transform(max, m);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), m);
        worldMin = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        worldMax = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }

    private static int CellOf(float world) => float.IsFinite(world) ? (int)Math.Clamp(MathF.Floor(world / CellSize), -1e9f, 1e9f) : 0;

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
