using Squashling.Desktop.Rendering;
using Squashling.Game.Previews;

namespace Squashling.Desktop.Tests.Window;

/// <summary>The limb preview drawn by the real program: feet, cuffs and colours that follow the stretch.</summary>
public sealed class LimbPreviewWindowTests : IDisposable
{
    // The preview is seen through the default camera: centred on the origin, 5 units above and below.
    private const float HalfHeight = 5f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-window-tests", Guid.NewGuid().ToString("N"));

    public LimbPreviewWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void Both_limbs_are_drawn_with_custom_feet_cuffs_and_stretch_colours()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "limb.png");

        // 30 frames: half a second into the cycle, the left limb is nearly at rest, the right nearly stretched.
        var run = ProgramRun.StartOn(display, "--preview", "limb", "--save-folder", _folder, "--screenshot", path, "--frames", "30");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = Screenshot.Load(path);
        var background = Bytes(FrameRenderer.DefaultBackground);
        shot.AssertColor(4, 4, background, 2, "background");

        foreach (var side in new[] { -1, 1 })
        {
            var x = side * LimbPreview.LimbX;
            var (footX, footY) = Pixel(shot, x, LimbPreview.BaseY - 0.3f);
            shot.AssertColor(footX, footY, Bytes(LimbPreview.FootColor), 3, $"the foot of the limb at x = {x}");

            // The cuff below the seam (at about y = −0.85) is drawn wider than the body just above it.
            var cuff = LimbPixelsInRow(shot, -1.1f, side, background);
            var above = LimbPixelsInRow(shot, -0.65f, side, background);
            Assert.True(cuff > 1.25f * above, $"limb at x = {x}: {cuff} pixels across the cuff, {above} just above it");
        }

        var resting = MeanLimbColor(shot, 1.5f, -1, background);
        var stretched = MeanLimbColor(shot, 1.5f, 1, background);
        Assert.True(resting.G > resting.R + 40, $"the resting limb is drawn from its first gradient (green), not {resting}");
        Assert.True(stretched.R > stretched.G + 40, $"the stretched limb is drawn from its second gradient (red), not {stretched}");
    }

    private static (int X, int Y) Pixel(Screenshot shot, float x, float y)
    {
        var unit = shot.Height / (2f * HalfHeight);
        return ((int)((shot.Width / 2f) + (x * unit)), (int)((shot.Height / 2f) - (y * unit)));
    }

    // Pixels of the row at world height y that differ from the background, in the window half of the limb.
    private static int LimbPixelsInRow(Screenshot shot, float y, int side, (int R, int G, int B) background)
    {
        var row = Pixel(shot, 0f, y).Y;
        var (from, to) = side < 0 ? (0, shot.Width / 2) : (shot.Width / 2, shot.Width);
        return (to - from) - shot.CountNear(from, row, to - from, 1, background, 12);
    }

    private static (int R, int G, int B) MeanLimbColor(Screenshot shot, float y, int side, (int R, int G, int B) background)
    {
        var row = Pixel(shot, 0f, y).Y;
        var (from, to) = side < 0 ? (0, shot.Width / 2) : (shot.Width / 2, shot.Width);
        long r = 0, g = 0, b = 0, n = 0;
        for (var x = from; x < to; x++)
        {
            var p = shot.At(x, row);
            if (Math.Abs(p.R - background.R) + Math.Abs(p.G - background.G) + Math.Abs(p.B - background.B) > 36)
            {
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }

        Assert.True(n > 20, $"the row at y = {y} crosses the limb on side {side}");
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    private static (int R, int G, int B) Bytes(Runtime.Mathematics.Color c) =>
        (Colors.ToByte(c.r), Colors.ToByte(c.g), Colors.ToByte(c.b));
}
