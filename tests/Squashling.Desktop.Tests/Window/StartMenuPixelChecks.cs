namespace Squashling.Desktop.Tests.Window;

/// <summary>What a screenshot of the game's start menu must show, at any window size: sky, the orange play button low in the middle, the white level pill above.</summary>
internal static class StartMenuPixelChecks
{
    public static readonly (int R, int G, int B) Sky = (0x8F, 0xD3, 0xFE);
    public static readonly (int R, int G, int B) PlayButton = (0xFF, 0x8A, 0x3D);
    public static readonly (int R, int G, int B) Pill = (245, 244, 250);

    public static void AssertAll(Screenshot shot)
    {
        var w = shot.Width;
        var h = shot.Height;

        // The sky shows at the sides of the upper half (the sky's gradient stays near its top colour there).
        var sky = shot.CountNear(0, h / 8, w / 6, h / 3, Sky, 40);
        Assert.True(sky > w * h / 100, $"only {sky} sky pixels at the left of the upper half");

        var play = shot.CountNear(w / 5, h / 2, w * 3 / 5, h * 2 / 5, PlayButton, 30);
        Assert.True(play > w * h / 200, $"only {play} play-button pixels in the lower middle");

        var pill = shot.CountNear(w / 4, h / 10, w / 2, h / 4, Pill, 14);
        Assert.True(pill > w * h / 800, $"only {pill} level-pill pixels in the upper middle");

        // The picture is the frame as the window shows it, with its edges smoothed, not jagged.
        var blended = shot.BlendedEdgeShare(0, h * 38 / 100, w, h * 24 / 100);
        Assert.True(blended > 0.15, $"only {blended:P0} of the edge pixels of the hills are blended: the picture lost the window's edge smoothing");
    }
}
