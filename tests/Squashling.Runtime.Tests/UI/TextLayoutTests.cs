/*
 * Checks how text is broken into lines, aligned in a box and measured. The layout tests pass a
 * `Monospace` measurer to `TextLayout.Update`, which makes widths simple to work out by hand and
 * counts how often text is measured. The label test installs the same measurer through the host's
 * `TextMeasurerService`, and the last test covers the built-in approximate one. Y grows upwards,
 * so later lines have a smaller `Top`.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Text;

namespace Squashling.Runtime.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is half the font size wide; lines are one font size apart.</summary>
    private sealed class Monospace : ITextMeasurer
    {
        /// <summary>
        /// Goes up on each width request, which lets a test see whether the layout measured again
        /// or reused its lines.
        /// </summary>
        public int calls;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
        {
            calls++;
            return text.Length * fontSize * 0.5f;
        }

        public float LineHeight(float fontSize) => fontSize;
    }

    private static string[] Lines(TextLayout layout)
    {
        var lines = new List<string>();
        foreach (var line in layout.Lines)
        {
            lines.Add(line.Text);
        }

        return [.. lines];
    }

    // Width 100 at font size 20: ten characters per line.
    [Theory]
    [InlineData("short", true, new[] { "short" })]
    [InlineData("tap to start now", true, new[] { "tap to", "start now" })]
    [InlineData("one two three four", true, new[] { "one two", "three four" })]
    [InlineData("unbreakablewordhere", true, new[] { "unbreakabl", "ewordhere" })]
    [InlineData("first\nsecond line here", true, new[] { "first", "second", "line here" })]
    [InlineData("a\n\nb", true, new[] { "a", "", "b" })]
    [InlineData("tap to start now", false, new[] { "tap to start now" })]
    [InlineData("", true, new string[0])]
    public void Text_breaks_at_line_breaks_and_before_it_gets_too_wide(string text, bool wrap, string[] expected)
    {
        var layout = new TextLayout();
        // At ten characters a line, "tap to start" would need 120 units, so the break comes after
        // "to" and the space there is dropped. "three four" is exactly 100 wide and still fits. A
        // word too long for a line is cut at the tenth character, and an empty line between two
        // breaks is kept.
        layout.Update(text, 20f, wrap, new Rect(0f, 0f, 100f, 100f), HorizontalAlignment.Left, VerticalAlignment.Top, new Monospace());

        Assert.Equal(expected, Lines(layout));
        foreach (var line in layout.Lines)
        {
            // Without wrapping a line may be wider than the box: "tap to start now" is 160 wide in
            // a box of 100.
            Assert.True(!wrap || line.Width <= 100f, $"'{line.Text}' is {line.Width} wide");
        }
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 100f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 20f, 70f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 40f, 40f)]
    public void Lines_are_placed_by_the_alignment(HorizontalAlignment horizontal, VerticalAlignment vertical, float firstLeft, float firstTop)
    {
        var layout = new TextLayout();

        // "abcdef" is 60 wide, "ab" 20; two lines of 20 make the block 40 tall in a 100 x 100 box.
        layout.Update("abcdef\nab", 20f, true, new Rect(0f, 0f, 100f, 100f), horizontal, vertical, new Monospace());

        var lines = layout.Lines;
        // Centred, the first line starts at (100 - 60) / 2 = 20, and the block's top is 100 - (100
        // - 40) / 2 = 70. Aligned to the bottom, the block's top is at its own height, 40.
        Assert.Equal(firstLeft, lines[0].Left);
        Assert.Equal(firstTop, lines[0].Top);
        Assert.Equal(firstTop - 20f, lines[1].Top);
        // Each line is aligned by its own width, so the 20-wide "ab" starts at 40 or 80 while the
        // first line starts at 20 or 40.
        Assert.Equal(horizontal switch { HorizontalAlignment.Left => 0f, HorizontalAlignment.Center => 40f, _ => 80f }, lines[1].Left);
        Assert.Equal(60f, layout.Width);
        Assert.Equal(40f, layout.Height);
    }

    [Fact]
    public void Lines_are_broken_again_only_when_the_text_or_the_width_changes()
    {
        var measurer = new Monospace();
        var layout = new TextLayout();
        layout.Update("tap to start now", 20f, true, new Rect(0f, 0f, 100f, 100f), HorizontalAlignment.Left, VerticalAlignment.Top, measurer);
        var calls = measurer.calls;

        // The box moves and the alignment changes, but the width stays 100, so the lines are only
        // placed anew. The right edge is at 150 and "tap to" is 60 wide, which gives a left of 90.
        layout.Update("tap to start now", 20f, true, new Rect(50f, 50f, 100f, 40f), HorizontalAlignment.Right, VerticalAlignment.Top, measurer);
        Assert.Equal(calls, measurer.calls);
        Assert.Equal(90f, layout.Lines[0].Left);

        // Builds a separate string with equal characters, so the layout has to compare text by
        // content and not by reference.
        layout.Update(string.Concat("tap to ", "start now"), 20f, true, new Rect(0f, 0f, 100f, 100f), HorizontalAlignment.Left, VerticalAlignment.Top, measurer);
        Assert.Equal(calls, measurer.calls);

        // At 200 wide the whole text, 160 units, fits on one line, so keeping the old breaks would
        // be wrong.
        layout.Update("tap to start now", 20f, true, new Rect(0f, 0f, 200f, 100f), HorizontalAlignment.Left, VerticalAlignment.Top, measurer);
        Assert.True(measurer.calls > calls);
        Assert.Equal(["tap to start now"], Lines(layout));
    }

    [Fact]
    public void A_label_measures_with_the_measurer_the_backend_installed()
    {
        using var ui = new UiScene();
        var label = ui.Element("caption", null, Vector2.Zero, new Vector2(100f, 100f)).GameObject.AddComponent<Label>();
        label.text = "one two three";
        label.fontSize = 20f;
        // This read comes before the measurer is swapped, so a width remembered from the old one
        // would show up in the later check, which expects 13 characters * 10 = 130.
        Assert.Equal(ApproximateTextMeasurer.Instance.MeasureWidth("one two three", 20f), label.PreferredWidth);

        ui.Host.GetService<TextMeasurerService>().Measurer = new Monospace();

        Assert.Equal(130f, label.PreferredWidth);
        Assert.Equal(["one two", "three"], Lines(label.Layout));
        // Null is refused at the assignment itself, before a label tries to measure with it.
        Assert.Throws<ArgumentNullException>(() => ui.Host.GetService<TextMeasurerService>().Measurer = null!);
    }

    [Fact]
    public void The_approximate_measurer_grows_with_the_text_and_the_size()
    {
        var m = ApproximateTextMeasurer.Instance;
        // Equal character counts with different widths show that the estimate depends on which
        // letters are used. The next checks require it to grow in proportion to the font size and
        // to give zero for empty text.
        Assert.True(m.MeasureWidth("WWW", 10f) > m.MeasureWidth("iii", 10f));
        Assert.Equal(2f * m.MeasureWidth("Score 120", 10f), m.MeasureWidth("Score 120", 20f), 4);
        Assert.Equal(0f, m.MeasureWidth("", 10f));
        Assert.Equal(12f, m.LineHeight(10f), 4);
    }
}
