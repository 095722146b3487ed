using System.Numerics;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Puts each <see cref="FarOffScreenSleep"/> to sleep while its object lies more than
/// <see cref="WakeMargin"/> outside the main camera's view (on the host's screen), and wakes it as
/// the view nears, at the end of every frame, headless too. Sleepers are kept in square cells by
/// where they stand, so a frame costs only the cells the view leaves or enters, never one per sleeper.
/// </summary>
public sealed class FarOffScreenSleepers : HostService
{
    public const float CellSize = 8f;

    /// <summary>How far outside the view, in world units, a sleeper stays awake: more than the view moves in a frame.</summary>
    public const float WakeMargin = 4f;

    private readonly Dictionary<long, List<FarOffScreenSleep>> _cells = [];
    private readonly Stack<List<FarOffScreenSleep>> _spareCells = [];
    private readonly List<FarOffScreenSleep> _queued = [];
    private bool _hasRange;
    private int _minX;
    private int _maxX;
    private int _minY;
    private int _maxY;

    internal void Add(FarOffScreenSleep sleeper) => MarkMoved(sleeper);

    internal void MarkMoved(FarOffScreenSleep sleeper)
    {
        if (sleeper.QueueIndex < 0)
        {
            sleeper.QueueIndex = _queued.Count;
            _queued.Add(sleeper);
        }
    }

    internal void Remove(FarOffScreenSleep sleeper)
    {
        if (sleeper.QueueIndex >= 0)
        {
            var last = _queued[^1];
            _queued[sleeper.QueueIndex] = last;
            last.QueueIndex = sleeper.QueueIndex;
            _queued.RemoveAt(_queued.Count - 1);
            sleeper.QueueIndex = -1;
        }

        Unlist(sleeper);
    }

    protected internal override void OnEndFrame()
    {
        var camera = Host.GetService<CameraRegistry>().Main;
        CameraView.WorldBox(camera, Host.Screen.Width, Host.Screen.Height, WakeMargin, out var min, out var max);
        int minX = CellOf(min.X), maxX = CellOf(max.X), minY = CellOf(min.Y), maxY = CellOf(max.Y);
        if (!_hasRange || minX != _minX || maxX != _maxX || minY != _minY || maxY != _maxY)
        {
            if (_hasRange)
            {
                ForCells(_minX, _maxX, _minY, _maxY, minX, maxX, minY, maxY, wake: false);
                ForCells(minX, maxX, minY, maxY, _minX, _maxX, _minY, _maxY, wake: true);
            }

            (_minX, _maxX, _minY, _maxY, _hasRange) = (minX, maxX, minY, maxY, true);
        }

        for (var i = 0; i < _queued.Count; i++)
        {
            var sleeper = _queued[i];
            sleeper.QueueIndex = -1;
            List(sleeper);
            if (InRange(sleeper.CellX, sleeper.CellY))
            {
                sleeper.Wake();
            }
            else
            {
                sleeper.Sleep();
            }
        }

        _queued.Clear();
    }

    // Every cell of the first range that is not in the second: its sleepers woken or put to sleep.
    private void ForCells(int minX, int maxX, int minY, int maxY, int keepMinX, int keepMaxX, int keepMinY, int keepMaxY, bool wake)
    {
        for (var x = minX; x <= maxX; x++)
        {
            for (var y = minY; y <= maxY; y++)
            {
                if (x >= keepMinX && x <= keepMaxX && y >= keepMinY && y <= keepMaxY)
                {
                    continue;
                }

                if (!_cells.TryGetValue(Key(x, y), out var cell))
                {
                    continue;
                }

                for (var i = 0; i < cell.Count; i++)
                {
                    if (wake)
                    {
                        cell[i].Wake();
                    }
                    else
                    {
                        cell[i].Sleep();
                    }
                }
            }
        }
    }

    private bool InRange(int x, int y) => x >= _minX && x <= _maxX && y >= _minY && y <= _maxY;

    private void List(FarOffScreenSleep sleeper)
    {
        var p = sleeper.Transform.Position;
        int x = CellOf(p.X), y = CellOf(p.Y);
        if (sleeper.InCell && sleeper.CellX == x && sleeper.CellY == y)
        {
            return;
        }

        Unlist(sleeper);
        var key = Key(x, y);
        if (!_cells.TryGetValue(key, out var cell))
        {
            cell = _spareCells.TryPop(out var spare) ? spare : [];
            _cells[key] = cell;
        }

        cell.Add(sleeper);
        (sleeper.InCell, sleeper.CellX, sleeper.CellY) = (true, x, y);
    }

    private void Unlist(FarOffScreenSleep sleeper)
    {
        if (!sleeper.InCell)
        {
            return;
        }

        sleeper.InCell = false;
        var key = Key(sleeper.CellX, sleeper.CellY);
        var cell = _cells[key];
        var index = cell.IndexOf(sleeper);
        cell[index] = cell[^1];
        cell.RemoveAt(cell.Count - 1);
        if (cell.Count == 0)
        {
            _cells.Remove(key);
            _spareCells.Push(cell);
        }
    }

    private static int CellOf(float world) => float.IsFinite(world) ? (int)Math.Clamp(MathF.Floor(world / CellSize), -1e9f, 1e9f) : 0;

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
