/*
 * Checks the area an image draws, the part of its sprite that goes with it, and what a clone
 * keeps. The area tests pass the layout rect to GetDrawnArea, which gives back a drawn rect
 * relative to the pivot and a sprite rect in fractions from 0 to 1. No test steps a frame; results
 * are read straight from the image.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.UI;

namespace Squashling.Runtime.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// Values out of range go to the nearer end, infinity included, but NaN has no nearer end and
    /// must become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_is_kept_within_0_and_1(float given, float kept)
    {
        using var ui = new UiScene();
        var image = ui.Image("bar", null, Vector2.Zero, new Vector2(100f, 100f));
        image.FillAmount = given;

        Assert.Equal(kept, image.FillAmount);
    }

    /// <summary>
    /// The pivot at a quarter of the width puts the rect at -100 to 300 on x and -20 to 20 on y. A
    /// quarter filled from the end starts at 300 - 100 = 200. Sprite v runs opposite to y: the 10
    /// units at low y take v from 0.75 to 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, -100f, -20f, 100f, 40f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 200f, -20f, 100f, 40f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, -100f, -20f, 400f, 10f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, -100f, 10f, 400f, 10f, 0f, 0f, 1f, 0.25f)]
    public void A_filled_image_draws_the_filled_part_and_the_matching_part_of_its_sprite(FillMethod method, FillOrigin origin,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var ui = new UiScene();
        var image = ui.Image("bar", null, Vector2.Zero, new Vector2(400f, 40f));
        image.RectTransform!.pivot = new Vector2(0.25f, 0.5f);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.FillAmount = 0.25f;

        image.GetDrawnArea(image.RectTransform.Rect, out var drawn, out var uv);

        Assert.Equal(new Rect(x, y, w, h), drawn);
        Assert.Equal(new Rect(u, v, uw, vh), uv);
    }

    /// <summary>
    /// The image keeps the type it was created with, so a fill of 0.1 must leave both rects whole.
    /// </summary>
    [Fact]
    public void A_simple_image_ignores_its_fill_amount()
    {
        using var ui = new UiScene();
        var image = ui.Image("plain", null, Vector2.Zero, new Vector2(400f, 40f));
        image.FillAmount = 0.1f;

        image.GetDrawnArea(image.RectTransform!.Rect, out var drawn, out var uv);

        Assert.Equal(new Rect(-200f, -20f, 400f, 40f), drawn);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), uv);
    }

    /// <summary>
    /// A 4 by 2 sprite fills the width of 200 and gets a height of 100; a 1 by 4 one fills the
    /// height and gets a width of 50. The spare room is split evenly.
    /// </summary>
    [Theory]
    [InlineData(4, 2, -100f, -50f, 200f, 100f)]
    [InlineData(1, 4, -25f, -100f, 50f, 200f)]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect(int spriteWidth, int spriteHeight, float x, float y, float w, float h)
    {
        using var ui = new UiScene();
        var image = ui.Image("icon", null, Vector2.Zero, new Vector2(200f, 200f));
        image.sprite = new Sprite("s", spriteWidth, spriteHeight, new byte[spriteWidth * spriteHeight * 4]);
        image.preserveAspect = true;

        image.GetDrawnArea(image.RectTransform!.Rect, out var drawn, out _);

        Assert.Equal(new Rect(x, y, w, h), drawn);
    }

    /// <summary>
    /// The copy goes under the same canvas, so equal layout values must give an equal world rect.
    /// </summary>
    [Fact]
    public void A_cloned_image_keeps_its_fill_and_layout()
    {
        using var ui = new UiScene();
        var image = ui.Image("bar", null, new Vector2(30f, 40f), new Vector2(400f, 40f));
        image.type = ImageType.Filled;
        image.FillAmount = 0.4f;
        image.cornerRadius = 12f;

        var copy = ui.Host.Instantiate(image, ui.Canvas.Transform);

        Assert.Equal(0.4f, copy.FillAmount);
        Assert.Equal(12f, copy.cornerRadius);
        Assert.Equal(new Vector2(30f, 40f), copy.RectTransform!.anchoredPosition);
        Assert.Equal(image.RectTransform!.GetWorldRect(), copy.RectTransform.GetWorldRect());
    }
}
