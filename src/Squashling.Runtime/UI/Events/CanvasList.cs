namespace Squashling.Runtime.UI.Events;

/// <summary>
/// The enabled canvases of a host. <see cref="Sorted"/> gives the outermost ones in draw order:
/// ascending sorting order, ties in the order they were enabled.
/// </summary>
public sealed class CanvasList
{
    private readonly List<Canvas> _enabled = [];
    private readonly List<Canvas> _sorted = [];

    public int Count => _enabled.Count;

    internal void Add(Canvas canvas)
    {
        if (!_enabled.Contains(canvas))
        {
            _enabled.Add(canvas);
        }
    }

    internal void Remove(Canvas canvas) => _enabled.Remove(canvas);

    /// <summary>The outermost enabled canvases, back to front; the list is reused, read it at once.</summary>
    public IReadOnlyList<Canvas> Sorted()
    {
        _sorted.Clear();
        for (var i = 0; i < _enabled.Count; i++)
        {
            var canvas = _enabled[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                InsertStable(canvas);
            }
        }

        return _sorted;
    }

    // A handful of canvases: insertion keeps ties in enable order and needs no comparer object.
    private void InsertStable(Canvas canvas)
    {
        var index = _sorted.Count;
        while (index > 0 && _sorted[index - 1].sortingOrder > canvas.sortingOrder)
        {
            index--;
        }

        _sorted.Insert(index, canvas);
    }
}
