using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI.Events;
using Squashling.Runtime.UI.Text;

namespace Squashling.Runtime.UI.Drawing;

/// <summary>
/// The UI of one frame as a drawer needs it: every visible graphic of every canvas, back to
/// front (canvases by sorting order, then each tree in draw order). The drawer keeps one list and
/// calls <see cref="Collect"/> once per frame after the host's step; once its storage has grown
/// collecting allocates nothing. Graphics that are fully transparent or have no area are left out.
/// A list that <see cref="GathersPointerTargets"/> also gathers the pointer's targets for the next frame.
/// </summary>
public sealed class UiDrawList : IUiNodeVisitor
{
    // Kept past the count instead of cleared each frame: clearing wipes every slot, a frame only
    // overwrites them; slots the list shrank from are cleared so they hold on to nothing.
    private UiDrawItem[] _items = new UiDrawItem[256];
    private int _count;
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;
    private UiRaycaster? _raycaster;

    /// <summary>
    /// For a drawer that collects once after each frame, with nothing but the backend touching the
    /// UI until the next one (the desktop loop): the walk also gathers what the pointer can hit, so
    /// the next frame's pointer events need not walk every canvas again. Game code run in between
    /// (focus, quit) or a new window size makes that frame walk for itself.
    /// </summary>
    public bool GathersPointerTargets { get; init; }

    public int Count => _count;
    public ReadOnlySpan<UiDrawItem> Items => new(_items, 0, _count);

    public UiDrawItem this[int index] => (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {_count} items.");

    public void Collect(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var previous = _count;
        _count = 0;
        try
        {
            CollectFrom(host);
        }
        finally
        {
            if (_count < previous)
            {
                Array.Clear(_items, _count, previous - _count);
            }
        }
    }

    private void CollectFrom(GameHost host)
    {
        if (host.FindService<UiEventSystem>() is not { } events)
        {
            return;
        }

        _measurer = host.GetService<TextMeasurerService>().Measurer;
        var canvases = events.Canvases.Sorted();
        _raycaster = GathersPointerTargets ? events.BeginGatherBetweenFrames() : null;
        for (var i = 0; i < canvases.Count; i++)
        {
            UiTreeWalker.Walk(canvases[i], this);
        }

        if (_raycaster is not null)
        {
            _raycaster = null;
            events.EndGatherBetweenFrames();
        }
    }

    void IUiNodeVisitor.Visit(Canvas canvas, in UiNode node, ReadOnlySpan<Graphic> graphics)
    {
        _raycaster?.Gather(node, graphics);
        for (var i = 0; i < graphics.Length; i++)
        {
            if (graphics[i] is { IsActiveAndEnabled: true } graphic)
            {
                Add(canvas, graphic, graphics[0], node);
            }
        }
    }

    private void Add(Canvas canvas, Graphic graphic, Graphic firstOnObject, in UiNode node)
    {
        var color = graphic.TintedColorUnder(node.Button, firstOnObject, node.Group);
        color.a *= node.Group.Alpha;
        if (color.a <= 0f)
        {
            return;
        }

        if (graphic is Image image)
        {
            image.GetDrawnArea(node.Rect, out var drawn, out var uv);
            if (drawn.Width > 0f && drawn.Height > 0f)
            {
                Append().Set(UiDrawKind.Image, image, canvas, drawn, node.ToScreen, color, image.sprite, uv, image.cornerRadius, null, 0f);
            }

            return;
        }

        if (graphic is Label label)
        {
            var toScreen = node.ToScreen;
            var fontScale = toScreen.M21 == 0f ? MathF.Abs(toScreen.M22) : new Vector2(toScreen.M21, toScreen.M22).Length();

            // A canvas shrunk far (a small or oddly shaped window) keeps its text readable.
            var size = label.fontSize;
            if (canvas.minimumTextPixels > 0f && fontScale > 0f && size * fontScale < canvas.minimumTextPixels)
            {
                size = canvas.minimumTextPixels / fontScale;
            }

            var layout = label.UpdateLayoutWith(node.Rect, _measurer, size);
            if (layout.LineCount > 0 && label.fontSize > 0f)
            {
                Append().Set(UiDrawKind.Label, label, canvas, node.Rect, toScreen, color, null, new Rect(0f, 0f, 1f, 1f), 0f, layout, fontScale);
            }
        }
    }

    private ref UiDrawItem Append()
    {
        if (_count == _items.Length)
        {
            Grow();
        }

        return ref _items[_count++];
    }

    private void Grow() => Array.Resize(ref _items, _items.Length * 2);
}
