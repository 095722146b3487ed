/*
 * Checks a screenshot of the demonstration scene against the layout constants that the scene is
 * described by. AssertAll wraps the shot in a DemoPicture, which turns world and canvas positions
 * into pixels, and then goes through meshes, shapes, sprites, particles, world text and UI. Flat
 * areas are sampled at single points with a small tolerance, while particles and text, whose exact
 * pixels are not fixed, are counted over a box and compared with a minimum share. The frame count
 * matters only to the pulsing rectangle, whose width depends on time.
 */
using System.Numerics;
using Squashling.Demo;
using static Squashling.Desktop.Tests.Window.DemoPicture;

namespace Squashling.Desktop.Tests.Window;

/// <summary>The checks every screenshot of the demonstration scene passes, whatever the window's size.</summary>
internal static class DemoPixelChecks
{
    /// <summary>
    /// The frame count must be the number the program was run for, or the expected pulse width will
    /// be that of another moment.
    /// </summary>
    public static void AssertAll(Screenshot shot, int frames)
    {
        var picture = new DemoPicture(shot);
        shot.AssertColor(4, 4, picture.Background, 2, "the camera's background, top-left corner");
        // Width - 5 leaves four pixels to its right, matching the four to the left of x = 4.
        shot.AssertColor(shot.Width - 5, 4, picture.Background, 2, "the camera's background, top-right corner");
        AssertMeshes(picture);
        AssertShapes(picture, shot, frames);
        AssertSprites(picture);
        AssertParticles(picture);
        AssertWorldText(picture);
        AssertUi(picture, shot);
    }

    private static void AssertMeshes(DemoPicture picture)
    {
        // Clockwise triangles with y up: the bar runs from pure red on its left edge to pure blue on its right.
        var bar = DemoLayout.GradientCenter;
        var half = DemoLayout.GradientSize / 2f;
        // Sampling 4% in from the ends keeps off the edge pixels. The blend there is 96% of one
        // end and 4% of the other: 255 * 0.96 is about 245 and 255 * 0.04 about 10, the values
        // expected below.
        var inset = 0.04f * DemoLayout.GradientSize.X;
        picture.AssertWorld(new Vector2(bar.X - half.X + inset, bar.Y), (245, 0, 10), 14, "left end of the vertex-coloured bar");
        picture.AssertWorld(new Vector2(bar.X + half.X - inset, bar.Y), (10, 0, 245), 14, "right end of the vertex-coloured bar");
        picture.AssertWorld(bar, (128, 0, 128), 14, "middle of the vertex-coloured bar");
        picture.AssertBackground(new Vector2(bar.X, bar.Y + half.Y + 0.2f), "just above the bar");

        // Counter-clockwise triangles: the spinner's fan is white at its centre, whichever way it has turned.
        picture.AssertWorld(DemoLayout.SpinnerCenter, (255, 255, 255), 40, "the centre of the counter-clockwise fan");
    }

    private static void AssertShapes(DemoPicture picture, Screenshot shot, int frames)
    {
        var y = DemoLayout.ShapeRowY;
        picture.AssertWorld(DemoLayout.PulsingRectangleCenter, DemoLayout.PulsingRectangleColor, 3, "the filled rectangle");

        // Its width is set every frame; the drawn width is the one of the last frame (give or take a frame).
        var (_, row) = picture.World(DemoLayout.PulsingRectangleCenter);
        // The scan reaches a full maximum width to either side of the centre, twice what the
        // widest rectangle needs, so one drawn too wide is measured as such and not cut off.
        var (from, _) = picture.World(DemoLayout.PulsingRectangleCenter.X - DemoLayout.PulsingRectangleMaxWidth, y);
        var (to, _) = picture.World(DemoLayout.PulsingRectangleCenter.X + DemoLayout.PulsingRectangleMaxWidth, y);
        // Matching pixels in a strip one pixel high, divided by pixels per unit, give the width in
        // world units.
        var drawn = shot.CountNear(from, row, to - from, 1, Bytes(DemoLayout.PulsingRectangleColor), 40) / picture.Unit;
        // At 60 frames a second, 30 frames give the times 29/60 and 31/60, one frame either side
        // of the last.
        var narrowest = Width((frames - 1) / 60f);
        var widest = Width((frames + 1) / 60f);
        // Two and a half pixels, in world units, for the rounding of the edges to whole pixels.
        var slack = 2.5f / picture.Unit;
        // The pulse may be growing or shrinking at this moment, so the earlier width can be the
        // larger; Min and Max put the two in order.
        Assert.True(drawn >= MathF.Min(narrowest, widest) - slack && drawn <= MathF.Max(narrowest, widest) + slack,
            $"the pulsing rectangle is {drawn:0.000} units wide after {frames} frames, not {narrowest:0.000}..{widest:0.000}");

        var outlined = DemoLayout.OutlinedRectangleCenter;
        var outlinedHalf = DemoLayout.OutlinedRectangleSize / 2f;
        picture.AssertBackground(outlined, "inside the outlined rectangle");
        // Half the line's thickness in from the outer edge is the middle of the line, since the
        // outline lies within the rectangle's size.
        picture.AssertWorld(new Vector2(outlined.X - outlinedHalf.X + (DemoLayout.OutlineThickness / 2f), outlined.Y), DemoLayout.OutlinedRectangleColor, 3,
            "the left side of the outlined rectangle");

        var circle = DemoLayout.CircleCenter;
        picture.AssertWorld(circle, DemoLayout.CircleColor, 3, "the circle");
        // 0.85 of the radius along both axes is about 1.2 radii from the centre: outside the
        // circle, yet still inside its box.
        picture.AssertBackground(circle + new Vector2(0.85f * DemoLayout.CircleRadius), "the corner of the circle's box (the circle is round)");
        picture.AssertWorld(DemoLayout.HexagonCenter, DemoLayout.HexagonColor, 3, "the hexagon");

        var triangle = DemoLayout.TriangleCenter;
        picture.AssertBackground(triangle, "inside the outlined triangle");
        picture.AssertWorld(new Vector2(triangle.X, triangle.Y - (DemoLayout.TriangleSize.Y / 2f) + (DemoLayout.OutlineThickness / 2f)),
            DemoLayout.TriangleColor, 3, "the base of the outlined triangle");
    }

    /// <summary>
    /// Uses the scene's own pulse function, so the expected width follows any change to the curve.
    /// </summary>
    private static float Width(float time) =>
        DemoRectanglePulse.WidthAt(time, DemoLayout.PulsingRectangleMinWidth, DemoLayout.PulsingRectangleMaxWidth, DemoLayout.PulsePeriod);

    private static void AssertSprites(DemoPicture picture)
    {
        // The image's first row is its top: drawn as authored, and mirrored both ways.
        var q = DemoLayout.SpriteSide / 4f;
        var quarters = DemoLayout.QuartersCenter;
        picture.AssertWorld(quarters + new Vector2(-q, q), DemoLayout.QuarterTopLeft, 6, "the sprite's top-left quarter");
        picture.AssertWorld(quarters + new Vector2(q, q), DemoLayout.QuarterTopRight, 6, "the sprite's top-right quarter");
        picture.AssertWorld(quarters + new Vector2(-q, -q), DemoLayout.QuarterBottomLeft, 6, "the sprite's bottom-left quarter");
        picture.AssertWorld(quarters + new Vector2(q, -q), DemoLayout.QuarterBottomRight, 6, "the sprite's bottom-right quarter");
        var mirrored = DemoLayout.MirroredQuartersCenter;
        // Mirroring both ways swaps each quarter with the one diagonally opposite.
        picture.AssertWorld(mirrored + new Vector2(-q, q), DemoLayout.QuarterBottomRight, 6, "the mirrored sprite's top-left quarter");
        picture.AssertWorld(mirrored + new Vector2(q, q), DemoLayout.QuarterBottomLeft, 6, "the mirrored sprite's top-right quarter");
        picture.AssertWorld(mirrored + new Vector2(-q, -q), DemoLayout.QuarterTopRight, 6, "the mirrored sprite's bottom-left quarter");
        picture.AssertWorld(mirrored + new Vector2(q, -q), DemoLayout.QuarterTopLeft, 6, "the mirrored sprite's bottom-right quarter");

        // The white disc takes its renderer's tint; its box's corners stay clear.
        var disc = DemoLayout.DiscCenter;
        picture.AssertWorld(disc, DemoLayout.DiscTint, 3, "the tinted disc sprite");
        picture.AssertBackground(disc + new Vector2(0.45f * DemoLayout.SpriteSide), "the corner of the disc sprite's box");

        // The rounded rectangle stands on its lower-left corner (its pivot).
        var corner = DemoLayout.RoundedCorner;
        // With the pivot at the lower-left corner, the middle lies half a side to the right and
        // up.
        picture.AssertWorld(corner + new Vector2(DemoLayout.SpriteSide / 2f), DemoLayout.RoundedTint, 3, "the middle of the rounded sprite");
        picture.AssertWorld(corner + new Vector2(DemoLayout.SpriteSide * 0.9f, DemoLayout.SpriteSide * 0.5f), DemoLayout.RoundedTint, 3,
            "the right side of the rounded sprite");
        picture.AssertBackground(corner + new Vector2(-0.1f, DemoLayout.SpriteSide * 0.5f), "left of the rounded sprite's pivot");
        picture.AssertBackground(corner + new Vector2(0.02f), "the rounded sprite's rounded lower-left corner");

        picture.AssertWorld(DemoLayout.SoftDotCenter, DemoLayout.SoftDotTint, 24, "the middle of the soft dot");
    }

    private static void AssertParticles(DemoPicture picture)
    {
        // Warm dots rise from the fountain; nothing else is drawn there.
        var area = new Vector2(0.8f, 1.2f);
        // The box stands on the fountain: 1.2 units high, its centre is 0.6 above the emitter.
        var center = DemoLayout.FountainPosition + new Vector2(0f, area.Y / 2f);
        var background = picture.Background;
        // Warm means red at least 61 above blue; pixels close to the background are left out
        // whatever its hue.
        var (warm, total) = picture.CountInWorld(center, area, p => p.R > p.B + 60 && !Near(p, background, 12));
        Assert.True(warm > total / 50, $"the fountain's area shows {warm} warm particle pixels of {total}");
    }

    private static void AssertWorldText(DemoPicture picture)
    {
        // Four units wide and one text size high, centred on the text.
        var box = new Vector2(4f, 2f * DemoLayout.TextSize * 0.5f);
        var white = Bytes(DemoLayout.TextColor);
        var outline = Bytes(DemoLayout.TextOutlineColor);
        var (glyphs, total) = picture.CountInWorld(DemoLayout.TextCenter, box, p => Near(p, white, 30));
        var (ring, _) = picture.CountInWorld(DemoLayout.TextCenter, box, p => Near(p, outline, 30));
        // Glyphs must cover more than about 8% of the box and the outline 2.5%, low enough to
        // allow for the gaps between letters.
        Assert.True(glyphs > total / 12, $"the world text shows {glyphs} white pixels of {total}");
        Assert.True(ring > total / 40, $"the world text's outline shows {ring} pixels of {total}");
        picture.AssertBackground(DemoLayout.TextCenter + new Vector2(0f, DemoLayout.TextSize), "above the world text");
        // Three units to the right is one beyond the box's half width of two.
        picture.AssertBackground(DemoLayout.TextCenter + new Vector2(3f, 0f), "right of the world text");
    }

    private static void AssertUi(DemoPicture picture, Screenshot shot)
    {
        var background = picture.Background;
        var scale = picture.CanvasScale;

        // The title label: white glyphs with the background between them.
        var titleTopLeft = picture.Canvas(DemoUi.TitlePosition + (new Vector2(-DemoUi.TitleSize.X, DemoUi.TitleSize.Y) / 2f));
        var titleBox = DemoUi.TitleSize * scale;
        var area = (int)titleBox.X * (int)titleBox.Y;
        var white = shot.CountNear((int)titleTopLeft.X, (int)titleTopLeft.Y, (int)titleBox.X, (int)titleBox.Y, (255, 255, 255), 30);
        var behind = shot.CountNear((int)titleTopLeft.X, (int)titleTopLeft.Y, (int)titleBox.X, (int)titleBox.Y, background, 4);
        Assert.True(white > area / 25, $"the title label shows {white} white pixels of {area}");
        // Without this a solid white box would pass the count above.
        Assert.True(behind > area / 2, $"the title label's box shows {behind} background pixels of {area}: the text fills it");

        // The panel has rounded corners: its very corner shows what lies behind, a radius in it is the panel's colour.
        var panel = Bytes(DemoUi.PanelColor);
        var corner = DemoUi.PanelPosition + (new Vector2(-DemoUi.PanelSize.X, DemoUi.PanelSize.Y) / 2f);
        // One pixel right and down, in window pixels, to land inside the panel's box.
        var cornerPixel = picture.Canvas(corner) + new Vector2(1f, 1f);
        // This offset is in canvas units with y up, so moving down into the panel takes a minus.
        var inset = picture.Canvas(corner + new Vector2(DemoUi.PanelCornerRadius, -DemoUi.PanelCornerRadius));
        // A count over a single pixel serves as a "not this colour" check: zero means the panel
        // does not reach it.
        Assert.True(shot.CountNear((int)cornerPixel.X, (int)cornerPixel.Y, 1, 1, panel, 20) == 0, "the panel's corner is not rounded");
        shot.AssertColor((int)inset.X, (int)inset.Y, panel, 3, "the panel, a corner radius in from its corner");

        // The faded group draws its green square at half strength over the background.
        var faded = picture.Canvas(DemoUi.FadedPosition + new Vector2(0f, DemoUi.FadedSize.Y / 4f));
        var green = DemoUi.FadedColor;
        var a = DemoUi.FadedAlpha;
        // Ordinary alpha blending per channel: at alpha 0.5, a channel of 200 over 40 gives 120.
        // The casts drop fractions, which the tolerance of 6 absorbs.
        var expected = ((int)((green.r * 255 * a) + (background.R * (1 - a))), (int)((green.g * 255 * a) + (background.G * (1 - a))), (int)((green.b * 255 * a) + (background.B * (1 - a))));
        shot.AssertColor((int)faded.X, (int)faded.Y, expected, 6, "the square in the half-transparent canvas group");
    }
}
