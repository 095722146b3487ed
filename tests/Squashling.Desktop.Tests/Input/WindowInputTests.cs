/*
 * Checks the SDL side of input: EventPump's conversions of pointer and finger positions, and
 * KeyMap's translation between runtime keys and physical scancodes in both directions. All are
 * plain function calls, so no window is opened.
 */
using System.Numerics;
using SDL;
using Squashling.Desktop.Input;
using Squashling.Runtime.Input;

namespace Squashling.Desktop.Tests.Input;

/// <summary>How the window's positions and keys become the runtime's.</summary>
public sealed class WindowInputTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 960, 0f, 960f)]
    [InlineData(0f, 960f, 1f, 960, 0f, 0f)]
    [InlineData(270f, 100f, 1f, 960, 270f, 860f)]
    [InlineData(270f, 100f, 2f, 1920, 540f, 1720f)]
    public void Window_points_become_runtime_screen_pixels_with_y_up(float x, float y, float scale, int renderHeight, float expectedX, float expectedY)
    {
        Assert.Equal(new Vector2(expectedX, expectedY), EventPump.ToScreen(new Vector2(x, y), scale, renderHeight));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 960f)]
    [InlineData(1f, 1f, 540f, 0f)]
    [InlineData(0.5f, 0.25f, 270f, 720f)]
    public void Finger_places_given_as_fractions_of_the_window_become_screen_pixels(float x, float y, float expectedX, float expectedY)
    {
        // For (0.5, 0.25) in a window of 540 by 960, x is 0.5 * 540 = 270 and y is 960 - 0.25 *
        // 960 = 720, as fractions count from the top.
        Assert.Equal(new Vector2(expectedX, expectedY), EventPump.FingerToScreen(x, y, 540, 960));
    }

    [Fact]
    public void Every_runtime_key_but_none_has_its_own_physical_key_and_comes_back_from_it()
    {
        var seen = new HashSet<SDL_Scancode>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var scancode = KeyMap.Translate(key);
            if (key == Key.None)
            {
                Assert.Equal(SDL_Scancode.SDL_SCANCODE_UNKNOWN, scancode);
                continue;
            }

            Assert.True(seen.Add(scancode), $"{key} maps to {scancode}, which another key has");
            // The way back must give the same key, so both directions of the map have to be
            // changed together.
            Assert.Equal(key, KeyMap.ToRuntime(scancode));
        }

        Assert.Equal(SDL_Scancode.SDL_SCANCODE_S, KeyMap.Translate(Key.S));
        Assert.Equal(SDL_Scancode.SDL_SCANCODE_7, KeyMap.Translate(Key.Digit7));
        // SDL numbers the 0 key after 9, so counting up from it would give wrong digits.
        Assert.Equal(SDL_Scancode.SDL_SCANCODE_0, KeyMap.Translate(Key.Digit0));
        Assert.Equal(SDL_Scancode.SDL_SCANCODE_F11, KeyMap.Translate(Key.F11));
        // A physical key without a runtime counterpart gives None.
        Assert.Equal(Key.None, KeyMap.ToRuntime(SDL_Scancode.SDL_SCANCODE_CAPSLOCK));
    }
}
