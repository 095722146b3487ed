/*
 * Checks the canvas scale factor for each match mode, and the fallback when the reference
 * resolution is unusable.
 */
using Squashling.Runtime.UI;

namespace Squashling.Runtime.Tests.UI;

public class CanvasScalingTests
{
    /// <summary>
    /// The rows imply a 1080 by 1920 reference. A 1080 by 960 window has ratios 1 and 0.5: Expand
    /// takes the smaller, Shrink the larger, and an even match gives their geometric mean, 0.7071,
    /// not 0.75.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.Expand, 0.5f, 540, 960, 0.5f)]
    [InlineData(ScreenMatchMode.Expand, 0.5f, 1080, 960, 0.5f)]
    [InlineData(ScreenMatchMode.Expand, 0.5f, 540, 1920, 0.5f)]
    [InlineData(ScreenMatchMode.Shrink, 0.5f, 1080, 960, 1f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 720, 960, 0.6666667f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 720, 960, 0.5f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1080, 960, 0.70710677f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 540, 960, 0.5f)]
    public void The_canvas_scales_the_reference_resolution_to_the_window(ScreenMatchMode mode, float match, int width, int height, float expected)
    {
        using var ui = new UiScene(width, height);
        ui.Canvas.screenMatchMode = mode;
        ui.Canvas.matchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(width / expected, ui.Canvas.Size.X, 2);
        Assert.Equal(height / expected, ui.Canvas.Size.Y, 2);
    }

    [Fact]
    public void A_broken_reference_resolution_falls_back_to_the_default()
    {
        using var ui = new UiScene();
        // Zero and negative sizes cannot serve as divisors for a scale.
        ui.Canvas.referenceResolution = new System.Numerics.Vector2(0f, -5f);

        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 5);
    }
}
