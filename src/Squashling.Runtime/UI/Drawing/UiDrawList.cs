using System.Numerics;
using System.Runtime.InteropServices;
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
    private readonly List<UiDrawItem> _items = new(256);
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;
    private UiRaycaster? _raycaster;

    /// <summary>
    /// For a drawer that collects once after each frame, with nothing but the backend touching the
    /// UI until the next one (the desktop loop): the walk also gathers what the pointer can hit, so
    /// the next frame's pointer events need not walk every canvas again. Game code run in between
    /// (focus, quit) or a new window size makes that frame walk for itself.
    /// </summary>
    public bool GathersPointerTargets { get; init; }

    public int Count => _items.Count;
    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(_items);
    public UiDrawItem this[int index] => _items[index];

    public void Collect(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _items.Clear();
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

    void IUiNodeVisitor.Visit(in UiNode node)
    {
        _raycaster?.Gather(node);
        var components = node.Transform.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                Add(graphic, node);
            }
        }
    }

    private void Add(Graphic graphic, in UiNode node)
    {
        var color = graphic.TintedColor;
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
                _items.Add(new UiDrawItem(UiDrawKind.Image, image, node.Canvas, drawn, node.ToScreen, color, image.sprite, uv, image.cornerRadius, null, 0f));
            }

            return;
        }

        if (graphic is Label label)
        {
            var layout = label.UpdateLayoutWith(node.Rect, _measurer);
            if (layout.LineCount > 0 && label.fontSize > 0f)
            {
                var fontScale = new Vector2(node.ToScreen.M21, node.ToScreen.M22).Length();
                _items.Add(new UiDrawItem(UiDrawKind.Label, label, node.Canvas, node.Rect, node.ToScreen, color, null, new Rect(0f, 0f, 1f, 1f), 0f, layout, fontScale));
            }
        }
    }
}
