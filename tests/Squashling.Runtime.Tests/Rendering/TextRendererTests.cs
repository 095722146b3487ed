/*
 * Checks how TextRenderer lays out multi-line text around its origin for different alignments,
 * using the approximate measurer for expected sizes. Layout is read straight from the renderer,
 * without stepping the host.
 */
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Text;

namespace Squashling.Runtime.Tests.Rendering;

public class TextRendererTests
{
    /// <summary>
    /// The y axis points up, so bottom alignment puts the block's top edge one full height above
    /// the origin, hence the positive 1. Right alignment puts the left edge one width to the left,
    /// hence -1.
    /// </summary>
    [Theory]
    // alignments, then where the block's left and top edges land as fractions of its width and height
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, -0.5f, 0.5f)]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, -1f, 1f)]
    public void World_text_is_laid_out_against_its_origin_by_its_alignments(HorizontalAlignment horizontal, VerticalAlignment vertical, float left, float top)
    {
        using var t = new TestHost();
        var label = t.Host.CreateObject("points").AddComponent<TextRenderer>();
        label.text = "+10\nCOMBO";
        label.fontSize = 0.5f;
        label.horizontalAlignment = horizontal;
        label.verticalAlignment = vertical;

        var layout = label.Layout;
        var measurer = ApproximateTextMeasurer.Instance;
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(measurer.MeasureWidth("COMBO", 0.5f), layout.Width, 4);
        Assert.Equal(2f * measurer.LineHeight(0.5f), layout.Height, 4);

        // COMBO sets the block's width, so its left edge is also the block's left edge under any
        // of the alignments.
        var widest = layout.Lines[1];
        Assert.Equal("COMBO", widest.Text);
        Assert.Equal(left * layout.Width, widest.Left, 4);
        Assert.Equal(top * layout.Height, layout.Lines[0].Top, 4);
        // Lines run downward, so the second top is one line height lower.
        Assert.Equal(layout.Lines[0].Top - layout.LineHeight, widest.Top, 4);

        // Changing the text must replace the earlier layout on the next read.
        label.text = "+1";
        Assert.Equal(1, label.Layout.LineCount);
    }
}
