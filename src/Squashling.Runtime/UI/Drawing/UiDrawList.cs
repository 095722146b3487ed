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
/// </summary>
public sealed class UiDrawList : IUiNodeVisitor
{
    private readonly List<UiDrawItem> _items = new(256);
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;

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
        for (var i = 0; i < canvases.Count; i++)
        {
            UiTreeWalker.Walk(canvases[i], this);
        }
    }

    void IUiNodeVisitor.Visit(in UiNode node)
    {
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
