using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.UI.Layouts;

/// <summary>
/// Lays its active children out in rows of <see cref="columns"/> cells, centred on the container,
/// filling each row left to right from the top. Lists made from a template at run time (level slots,
/// shop slots) sit here, so hidden templates leave no gap. Runs after every frame's changes.
/// </summary>
public sealed class GridLayout : Behaviour
{
    public int columns = 3;
    public Vector2 cellSize = new(200f, 200f);
    public Vector2 spacing = new(20f, 20f);

    /// <summary>Places the active children now (the layout also runs every frame).</summary>
    public void Arrange()
    {
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
            {
                count++;
            }
        }

        var perRow = Math.Max(columns, 1);
        var rows = (count + perRow - 1) / perRow;
        var step = cellSize + spacing;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            var row = index / perRow;
            var inRow = Math.Min(perRow, count - (row * perRow));
            var column = index % perRow;
            rect.anchoredPosition = new Vector2(
                (column - ((inRow - 1) * 0.5f)) * step.X,
                (((rows - 1) * 0.5f) - row) * step.Y);
            index++;
        }
    }

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate() => Arrange();
}
