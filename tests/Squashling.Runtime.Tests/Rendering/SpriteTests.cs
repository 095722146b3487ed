/*
 * Samples single pixels of the sprites that SpriteFactory draws to check where they are opaque,
 * clear or blended, then checks how SpriteRenderer sizes and places a sprite. Pixel tests go
 * through Alpha, which reads the factory's raw bytes and needs no host.
 */
using System.Numerics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Rendering;

public class SpriteTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each, with alpha last. In a sprite 32 wide, pixel
    /// (16, 1) has its alpha at (32 + 16) * 4 + 3 = 195. Coordinates are not checked here.
    /// </summary>
    private static byte Alpha(Sprite sprite, int x, int y) => sprite.Pixels[(((y * sprite.Width) + x) * 4) + 3];

    [Fact]
    public void A_solid_circle_is_opaque_inside_clear_outside_and_soft_only_at_its_edge()
    {
        var circle = SpriteFactory.SolidCircle(32);
        Assert.Equal(new Vector2(1f, 1f), circle.WorldSize);
        Assert.Equal(255, Alpha(circle, 16, 16));
        Assert.Equal(255, Alpha(circle, 16, 1));
        Assert.Equal(0, Alpha(circle, 0, 0));
        Assert.Equal(0, Alpha(circle, 31, 31));
        // The pixel's centre lies about 16.3 from the circle's centre, within a pixel of the
        // radius 16, so it is partly covered.
        Assert.InRange(Alpha(circle, 4, 4), 1, 254); // the rim at 45 degrees
        Assert.Equal(255, circle.Pixels[(16 * 32 + 16) * 4]); // white, so a renderer's colour tints it
    }

    [Fact]
    public void A_soft_dot_fades_from_its_centre_to_nothing_at_its_edge()
    {
        // An odd size puts pixel 16 exactly on the centre, so the walk to the right starts at the
        // brightest point.
        var dot = SpriteFactory.SoftDot(33);
        // One above the highest byte value, so the first pixel passes the falling check.
        var previous = 256;
        for (var x = 16; x < 33; x++)
        {
            var alpha = Alpha(dot, x, 16);
            Assert.True(alpha < previous || alpha == 0);
            previous = alpha;
        }

        Assert.True(Alpha(dot, 16, 16) > 250);
        Assert.InRange(Alpha(dot, 32, 16), 0, 4);
        Assert.Equal(0, Alpha(dot, 0, 0));
    }

    [Fact]
    public void A_rounded_rectangle_clears_its_corners_keeps_its_sides_and_slices_at_the_radius()
    {
        var rect = SpriteFactory.RoundedRectangle(40, 20, 8);
        Assert.Equal(0, Alpha(rect, 0, 0));
        Assert.Equal(0, Alpha(rect, 39, 19));
        Assert.Equal(255, Alpha(rect, 0, 10));
        Assert.Equal(255, Alpha(rect, 20, 0));
        Assert.Equal(new Vector4(8f), rect.Border);

        // The radius may be at most half the shorter side, 20 / 2 = 10, so 11 is the first value
        // to be refused.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => SpriteFactory.RoundedRectangle(40, 20, 11));
        Assert.Contains("0..10", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteFactory.SoftDot(0));
    }

    [Fact]
    public void A_sprite_renderer_draws_at_the_sprite_size_unless_given_one_around_its_pivot()
    {
        using var t = new TestHost();
        var renderer = t.Host.CreateObject("coin").AddComponent<SpriteRenderer>();
        // Without a sprite or a size there is nothing to measure, and the draw size is zero.
        Assert.Equal(Vector2.Zero, renderer.DrawSize);
        renderer.sprite = SpriteFactory.SolidCircle(50, pixelsPerUnit: 100f);
        Assert.Equal(new Vector2(0.5f, 0.5f), renderer.DrawSize);
        renderer.size = new Vector2(2f, 1f);
        renderer.pivot = new Vector2(0.5f, 0f);
        // The explicit 2 x 1 size replaces the sprite's 0.5 x 0.5, and the bottom-centre pivot
        // puts it from -1 to 1 across and 0 to 1 up.
        Assert.Equal(new Vector2(-1f, 0f), renderer.LocalMin);
        Assert.Equal(new Vector2(1f, 1f), renderer.LocalMax);
    }
}
