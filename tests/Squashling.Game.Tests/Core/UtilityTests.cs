/*
 * Checks Utility.IsPointerOverUiElement for the mouse and for touches, using a canvas with one
 * centred image. Input is fed to the host and takes effect with the next Step, so each test feeds,
 * steps and then asks.
 */
using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Input;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Core;

public class UtilityTests
{
    // A 200 x 200 canvas-unit image at the centre of a 540 x 960 window covers 220..320 x 430..530 pixels.
    private static GameTestHost WithCenteredImage()
    {
        var test = new GameTestHost();
        var canvas = test.Host.CreateObject("Canvas").AddComponent<Canvas>();
        var image = test.Host.CreateObject("Image", canvas.Transform);
        image.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 200);
        image.AddComponent<Image>();
        return test;
    }

    [Theory]
    [InlineData(270f, 480f, true)]
    [InlineData(20f, 20f, false)]
    public void The_mouse_pointer_counts_over_an_image_and_not_over_empty_space(float x, float y, bool over)
    {
        using var test = WithCenteredImage();
        test.Host.InputFeed.PointerMove(new Vector2(x, y));
        test.Host.Step();
        Assert.Equal(over, Utility.IsPointerOverUiElement());
    }

    [Fact]
    public void A_touch_counts_only_in_the_frame_it_began()
    {
        using var test = WithCenteredImage();
        // Parks the mouse on empty space, so a true result can only come from the touch.
        test.Host.InputFeed.PointerMove(new Vector2(20, 20));
        test.Host.InputFeed.SetTouches([new Touch(4, new Vector2(270, 480), TouchPhase.Began)]);
        test.Host.Step();
        Assert.True(Utility.IsPointerOverUiElement());

        // No new touches are fed, so the host keeps this one and turns it from Began to
        // Stationary; it still lies on the image but no longer counts.
        test.Host.Step();
        Assert.Equal(TouchPhase.Stationary, test.Host.Input.Touches[0].Phase);
        Assert.False(Utility.IsPointerOverUiElement());
    }
}
