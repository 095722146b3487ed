
/*
 * Checks the generated game icon at three sizes by reading single pixels out of its byte buffer.
 * Sample points are fractions of the width and height, so one set of expectations fits each size.
 */
using Squashling.Game.Branding;

namespace Squashling.Game.Tests.Branding;

public sealed class GameIconTests
{
    [Theory]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(128)]
    public void The_icon_is_the_creature_on_a_clear_square_at_any_size(int size)
    {
        var icon = GameIcon.Create(size);

        Assert.Equal((size, size, size * size * 4), (icon.Width, icon.Height, icon.Pixels.Length));
        Assert.Equal(0, Pixel(icon, 0.01f, 0.01f).A);
        Assert.Equal(0, Pixel(icon, 0.99f, 0.99f).A);

        // The purple body low on the left, the white of the eye high on the right.
        Assert.Equal((0x7A, 0x5C, 0xFA, 255), Pixel(icon, 0.25f, 0.55f));
        var eye = Pixel(icon, 0.54f, 0.40f);
        Assert.True(eye.R > 240 && eye.G > 240 && eye.B > 240, $"eye {eye}");
    }

    [Fact]
    public void Edges_are_smooth_not_stepped()
    {
        var icon = GameIcon.Create(64);
        var partial = 0;
        // Starts at the alpha byte of the first pixel and steps over whole pixels, so colour bytes
        // are not counted.
        for (var i = 3; i < icon.Pixels.Length; i += 4)
        {
            if (icon.Pixels[i] is > 0 and < 255)
            {
                partial++;
            }
        }

        Assert.True(partial > 40, $"{partial} partly covered pixels");
    }

    private static (byte R, byte G, byte B, byte A) Pixel(Runtime.Rendering.Sprite icon, float u, float v)
    {
        var x = (int)(u * icon.Width);
        var y = (int)(v * icon.Height);
        // Rows follow one another at four bytes a pixel: at size 32, (0.25, 0.55) is column 8, row
        // 17, so byte 2208. Both fractions must stay below 1.
        var i = ((y * icon.Width) + x) * 4;
        return (icon.Pixels[i], icon.Pixels[i + 1], icon.Pixels[i + 2], icon.Pixels[i + 3]);
    }
}
