/*
 * Checks two pure conversions: window points to the runtime's screen pixels, and runtime keys to
 * raylib keys. Neither test needs a window.
 */
using System.Numerics;
using Squashling.Desktop.Input;
using Squashling.Runtime.Input;

namespace Squashling.Desktop.Tests.Input;

public sealed class InputPumpTests
{
    /// <summary>
    /// The last row scales (270, 100) by 2 to (540, 200), then flips y against the render height:
    /// 1920 - 200 = 1720.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 960, 0f, 960f)]
    [InlineData(0f, 960f, 1f, 960, 0f, 0f)]
    [InlineData(270f, 100f, 1f, 960, 270f, 860f)]
    [InlineData(270f, 100f, 2f, 1920, 540f, 1720f)]
    public void Window_points_become_runtime_screen_pixels_with_y_up(float x, float y, float scale, int renderHeight, float expectedX, float expectedY)
    {
        Assert.Equal(new Vector2(expectedX, expectedY), InputPump.ToScreen(new Vector2(x, y), scale, scale, renderHeight));
    }

    [Fact]
    public void Every_runtime_key_but_none_has_a_raylib_key_and_no_two_share_one()
    {
        var seen = new HashSet<Raylib_cs.KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var raylib = KeyMap.Translate(key);
            if (key == Key.None)
            {
                Assert.Equal(Raylib_cs.KeyboardKey.Null, raylib);
                continue;
            }

            Assert.NotEqual(Raylib_cs.KeyboardKey.Null, raylib);
            // Add returns false for a value already in the set, which exposes two keys sharing
            // one.
            Assert.True(seen.Add(raylib), $"{key} maps to {raylib}, which another key has");
        }

        // A map with keys swapped would still be free of duplicates, so a few pairs are checked by
        // name.
        Assert.Equal(Raylib_cs.KeyboardKey.S, KeyMap.Translate(Key.S));
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, KeyMap.Translate(Key.Digit7));
        Assert.Equal(Raylib_cs.KeyboardKey.F11, KeyMap.Translate(Key.F11));
    }
}
