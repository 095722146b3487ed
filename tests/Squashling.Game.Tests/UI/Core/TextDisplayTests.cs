/*
 * Checks how a text display joins prefix, value and suffix, and that it reuses the string it made
 * for a number. ValueDisplay opens up the inherited SetText overloads, one for text and one for
 * numbers, so the tests can call them. Add sets prefix and suffix while the host builds the
 * display, before any value is shown.
 */
using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI.Core;

namespace Squashling.Game.Tests.UI.Core;

public sealed class TextDisplayTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    private sealed class ValueDisplay : TextDisplay
    {
        public void Show(string txt) => SetText(txt);

        public void Show(int value) => SetText(value);
    }

    [Theory]
    [InlineData("", "", "7", "7")]
    [InlineData("Level ", "", "7", "Level 7")]
    [InlineData("x", "!", "7", "x7!")]
    [InlineData("", " pts", "", " pts")]
    public void A_display_shows_prefix_value_and_suffix_with_nothing_added(string prefix, string suffix, string value, string shown)
    {
        var display = Add(prefix, suffix);
        display.Show(value);
        Assert.Equal(shown, display.text!.text);
    }

    [Fact]
    public void A_value_shown_again_reuses_its_text_and_a_new_prefix_is_honoured()
    {
        var display = Add("$", "");
        display.Show(12);
        var first = display.text!.text;
        display.Show(13);
        display.Show(12);
        // Compares references, not contents: 12 must give back the very same string although 13
        // was shown in between.
        Assert.Same(first, display.text.text);
        Assert.Equal("$12", first);

        display.prefix = "€";
        // The number 12 was already shown with "$", so a text remembered by number alone would be
        // out of date here.
        display.Show(12);
        Assert.Equal("€12", display.text.text);
        display.Show(-40000);
        Assert.Equal("€-40000", display.text.text);
    }

    private ValueDisplay Add(string prefix, string suffix)
    {
        ValueDisplay display = null!;
        _t.Host.Build(() =>
        {
            var canvas = UiBuilder.Canvas(_t.Host, "Canvas");
            display = UiBuilder.Display<ValueDisplay>(canvas.Transform, "Value", 40f, Vector2.Zero, new Vector2(300f, 60f));
            display.prefix = prefix;
            display.suffix = suffix;
        });
        return display;
    }
}
