/*
 * Checks that a Sprite runs its paint function once, on the first read of Pixels, and refuses
 * pixel data of the wrong length.
 */
using Squashling.Runtime.Rendering;

namespace Squashling.Runtime.Tests.Rendering;

public class PaintedSpriteTests
{
    [Fact]
    public void A_sprite_painted_on_first_use_paints_once_when_its_pixels_are_first_read()
    {
        var paints = 0;
        var sprite = new Sprite("dot", 2, 1, () =>
        {
            paints++;
            return [255, 0, 0, 255, 0, 0, 255, 128];
        });

        Assert.Equal(0, paints);
        // Size is known without painting, so reading it must not trigger the paint.
        Assert.Equal((2, 1), (sprite.Width, sprite.Height));
        Assert.Equal(128, sprite.Pixels[7]);
        Assert.Same(sprite.Pixels, sprite.Pixels);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void Pixels_of_the_wrong_size_are_refused_whenever_they_come()
    {
        Assert.Throws<ArgumentException>(() => new Sprite("bad", 2, 2, new byte[4]));
        var late = new Sprite("late", 2, 2, () => new byte[4]);
        // A painter's result can be measured only once it runs, so the error comes at the first
        // read.
        var error = Assert.Throws<ArgumentException>(() => late.Pixels);
        Assert.Contains("needs 16 bytes, got 4", error.Message, StringComparison.Ordinal);
    }
}
