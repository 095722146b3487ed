/*
 * Checks how a UI element's anchors, pivot, anchored position and size become a rectangle in
 * window pixels. Each layout test builds its own `UiScene`, places elements in canvas units and
 * compares `GetWorldRect` or a screen-point query with numbers worked out by hand. Coordinates run
 * upwards from the bottom-left corner of the window, so a larger Y is higher on screen. Most
 * expected values rest on a canvas scale of 0.5, at which the default 540 x 960 window shows 1080
 * x 1920 units. The last test needs no scene and compares `UiLayout.Transform` with the library's
 * own vector transform.
 */
using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Runtime.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Compares field by field within a thousandth of a pixel, because scaling and rotation leave
    /// small float errors that an exact comparison would reject.
    /// </summary>
    private static void Near(Rect expected, Rect actual) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    // Window sizes: 540x960 (scale 0.5), 1080x1920 (scale 1), and 1080x960, where the canvas expands
    // to 2160 x 1920 units so stretched elements widen and right-anchored ones move right.
    [Theory]
    // centred 200x100
    [InlineData(540, 960, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]
    [InlineData(1080, 1920, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(1080, 960, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 490f, 455f, 100f, 50f)]
    // pinned to the top-right corner by its own top-right corner, inset (20, 40)
    [InlineData(540, 960, 1f, 1f, 1f, 1f, 1f, 1f, -20f, -40f, 300f, 80f, 380f, 900f, 150f, 40f)]
    [InlineData(1080, 1920, 1f, 1f, 1f, 1f, 1f, 1f, -20f, -40f, 300f, 80f, 760f, 1800f, 300f, 80f)]
    [InlineData(1080, 960, 1f, 1f, 1f, 1f, 1f, 1f, -20f, -40f, 300f, 80f, 920f, 900f, 150f, 40f)]
    // bottom strip: stretched across, 50 narrower on each side, 200 tall, 50 up from the bottom
    [InlineData(540, 960, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 50f, -100f, 200f, 25f, 25f, 490f, 100f)]
    [InlineData(1080, 1920, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 50f, -100f, 200f, 50f, 50f, 980f, 200f)]
    [InlineData(1080, 960, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 50f, -100f, 200f, 25f, 25f, 1030f, 100f)]
    // off-centre pivot: the pivot point sits on the anchored position
    [InlineData(540, 960, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 100f, 0f, 200f, 100f, 320f, 430f, 100f, 50f)]
    [InlineData(1080, 1920, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 100f, 0f, 200f, 100f, 640f, 860f, 200f, 100f)]
    public void Anchors_pivot_and_size_give_the_window_rect(int width, int height,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        // Traced for the bottom strip at 540 x 960: the anchors span 1080 units, the size of -100
        // leaves 980, and a scale of 0.5 gives 490 pixels starting at 25. With stretched anchors
        // the size is added to the anchor span, so a negative one narrows the element.
        using var ui = new UiScene(width, height);
        var rect = ui.Element("e", null, Vector2.Zero, Vector2.Zero);
        rect.Set(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY), new Vector2(posX, posY), new Vector2(sizeX, sizeY));

        // Read before a frame has run, so the rectangle must come from the current settings and
        // not wait for a layout pass. The second check, after the step, shows that the frame's own
        // layout work leaves the result unchanged.
        Near(new Rect(x, y, w, h), rect.GetWorldRect());
        ui.Host.Step();
        Near(new Rect(x, y, w, h), rect.GetWorldRect());
    }

    [Theory]
    [InlineData(540, 960, 5f, 10f, 520f, 930f)]
    [InlineData(1080, 1920, 10f, 20f, 1040f, 1860f)]
    [InlineData(1080, 960, 5f, 10f, 1060f, 930f)]
    public void A_stretched_element_keeps_its_margins_at_every_window_size(int width, int height, float x, float y, float w, float h)
    {
        using var ui = new UiScene(width, height);
        var rect = ui.Element("panel", null, Vector2.Zero, Vector2.Zero);
        // The margins are in canvas units and scale with the window. At 540 x 960 the width is
        // 1080 - 10 - 30 = 1040 units, or 520 pixels, and the height is 1920 - 20 - 40 = 1860
        // units, or 930 pixels.
        rect.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);

        Near(new Rect(x, y, w, h), rect.GetWorldRect());
    }

    [Fact]
    public void Resizing_the_window_moves_anchored_elements_at_once()
    {
        using var ui = new UiScene();
        var corner = ui.Element("corner", null, Vector2.Zero, new Vector2(100f, 100f));
        // Anchors and pivot at (1, 1) put the element's top-right corner on the canvas corner. Its
        // 100 units cover 50 pixels, which gives 540 - 50 = 490 and 960 - 50 = 910.
        corner.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100f, 100f));
        Near(new Rect(490f, 910f, 50f, 50f), corner.GetWorldRect());

        // No step follows the resize, so a rectangle kept from the old window size would fail
        // here. The scale stays 0.5 because the height is unchanged, and only the right edge
        // moves: 1080 - 50 = 1030.
        ui.Host.Screen.Resize(1080, 960);
        Near(new Rect(1030f, 910f, 50f, 50f), corner.GetWorldRect());
    }

    [Fact]
    public void Children_lay_out_in_the_parent_rect_and_follow_its_scale_and_rotation()
    {
        using var ui = new UiScene();
        var parent = ui.Element("parent", null, new Vector2(100f, 0f), new Vector2(400f, 200f));
        var child = ui.Element("child", parent.Transform, Vector2.Zero, new Vector2(100f, 50f));
        // Anchor and pivot both sit at the middle of the right edge, so scaling or turning the
        // parent moves the child as well as changing its size or direction.
        child.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, 50f));

        // The child hugs the parent's right edge: canvas x 300 - 100 .. 300.
        Near(new Rect(370f, 467.5f, 50f, 25f), child.GetWorldRect());

        // Scaling works about the parent's centre at canvas x 100, so its right edge goes from 300
        // to 100 + 2 * 200 = 500, which is pixel 520. The child doubles to 100 x 50 pixels and
        // starts at 420.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Near(new Rect(420f, 455f, 100f, 50f), child.GetWorldRect());

        // A quarter turn of the parent about its centre (canvas 100, 0) carries the child above it.
        parent.Transform.LocalScale = Vector3.One;
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Relative to the parent's centre the child covered x 100 to 200 and y -25 to 25. After
        // the turn it covers x -25 to 25 and y 100 to 200, so the width and height of its
        // rectangle swap.
        Near(new Rect(307.5f, 530f, 25f, 50f), child.GetWorldRect());
        // The first point lies inside the turned child. The second is on the left edge of the
        // place it had before the turn, so a hit test that ignored rotation could accept it.
        Assert.True(child.ContainsScreenPoint(new Vector2(320f, 540f)));
        Assert.False(child.ContainsScreenPoint(new Vector2(370f, 480f)));
    }

    [Fact]
    public void The_layout_writes_local_positions_and_drives_the_canvas_transform()
    {
        using var ui = new UiScene();
        var rect = ui.Element("e", null, new Vector2(-200f, 300f), new Vector2(100f, 100f));
        // The pivot changes after the element was placed, yet the expected local position stays
        // (-200, 300). The anchored position locates the pivot itself, so a new pivot shifts the
        // rectangle around that point.
        rect.pivot = new Vector2(0f, 0f);
        ui.Host.Step();

        Assert.Equal(new Vector3(-200f, 300f, 0f), rect.Transform.LocalPosition);
        // The canvas transform sits at the window centre in pixels and carries the scale of 0.5.
        // That puts the element's world position at 270 - 100 = 170 and 480 + 150 = 630.
        Assert.Equal(new Vector3(270f, 480f, 0f), ui.Canvas.Transform.LocalPosition);
        Near(new Vector2(170f, 630f), new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y));

        rect.anchoredPosition = new Vector2(0f, 0f);
        ui.Host.Step();
        Assert.Equal(Vector3.Zero, rect.Transform.LocalPosition);
    }

    [Fact]
    public void Offsets_and_anchored_position_describe_the_same_rect()
    {
        using var ui = new UiScene();
        var rect = ui.Element("e", null, new Vector2(10f, 20f), new Vector2(100f, 60f));
        rect.pivot = new Vector2(0.25f, 0.5f);
        // The offsets are the rectangle's corners measured from the anchors. With a pivot of 0.25
        // the left edge is 10 - 0.25 * 100 = -15 and the right edge is 10 + 0.75 * 100 = 85.
        Assert.Equal(new Vector2(-15f, -10f), rect.OffsetMin);
        Assert.Equal(new Vector2(85f, 50f), rect.OffsetMax);

        var before = rect.GetWorldRect();
        // Moving only the right edge from 85 to 185 must hold the left edge still. The size
        // therefore grows to 200 and the anchored position has to move with it, since the pivot
        // stays a quarter of the way along.
        rect.OffsetMax = new Vector2(185f, 50f);
        Assert.Equal(new Vector2(200f, 60f), rect.sizeDelta);
        Assert.Equal(new Rect(before.X, before.Y, before.Width * 2f, before.Height), rect.GetWorldRect());
    }

    [Fact]
    public void An_element_scaled_to_zero_has_no_screen_point()
    {
        using var ui = new UiScene();
        var rect = ui.Element("e", null, Vector2.Zero, new Vector2(100f, 100f));
        // A zero scale flattens the element to a point, so its transform has no inverse to map a
        // window point back. The point tested is the element's own centre, and even that must
        // report a miss without throwing.
        rect.Transform.LocalScale = Vector3.Zero;

        Assert.False(rect.TryScreenToLocalPoint(new Vector2(270f, 480f), out _));
        Assert.False(rect.ContainsScreenPoint(new Vector2(270f, 480f)));
    }

    [Fact]
    public void The_written_out_point_transform_matches_the_library_to_the_bit()
    {
        // The fixed seed repeats the same inputs on every run, so a failure can be reproduced.
        var random = new Random(7);
        // Mixes signs and magnitudes, from thousandths up to 50,000, so that rounding differs
        // between the terms being summed. The upper bound of `Next` is exclusive, which makes 5
        // the largest exponent.
        float Any() => (float)((random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-3, 6)));
        for (var i = 0; i < 20000; i++)
        {
            var m = new Matrix3x2(Any(), Any(), Any(), Any(), Any(), Any());
            var point = new Vector2(Any(), Any());

            var expected = Vector2.Transform(point, m);
            var actual = UiLayout.Transform(point, m);

            // Compares the raw bits because float equality would treat 0 and -0 as the same value.
            // A different order of additions, or a fused multiply-add on one side, can show up as
            // a difference in the last bit.
            Assert.True(
                BitConverter.SingleToInt32Bits(expected.X) == BitConverter.SingleToInt32Bits(actual.X)
                && BitConverter.SingleToInt32Bits(expected.Y) == BitConverter.SingleToInt32Bits(actual.Y),
                $"{point} by {m}: the library gives {expected:R}, the layout {actual:R}.");
        }
    }
}
