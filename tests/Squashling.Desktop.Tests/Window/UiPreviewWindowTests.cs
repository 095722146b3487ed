using System.Numerics;
using Squashling.Desktop.Rendering;
using Squashling.Game.Content.Ui;
using Squashling.Game.Previews;

namespace Squashling.Desktop.Tests.Window;

/// <summary>The UI preview drawn by the real program after 2.5 s of playing by itself.</summary>
public sealed class UiPreviewWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-window-tests", Guid.NewGuid().ToString("N"));

    public UiPreviewWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_sky_panels_buttons_and_the_two_stars_earned_so_far_are_drawn()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "ui.png");

        // 150 frames: two stars of the round are earned, the third is not yet.
        var run = ProgramRun.StartOn(display, "--preview", "ui", "--save-folder", _folder, "--screenshot", path, "--frames", "150");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = Screenshot.Load(path);
        shot.AssertColor(4, 4, Bytes(Palette.SkyTop), 10, "the top of the sky");
        shot.AssertColor(4, shot.Height - 4, Bytes(Palette.SkyBottom), 10, "the bottom of the sky");

        // The star row sits 25 units below the middle of its panel, its stars 143 units apart.
        var row = UiPreview.StarsPosition + new Vector2(-150f, -25f);
        for (var i = 0; i < 3; i++)
        {
            var (x, y) = Pixel(shot, row + new Vector2((i - 1) * 143f, 0f));
            var earned = i < 2;
            shot.AssertColor(x, y, earned ? Bytes(Palette.Star) : (222, 220, 238), 14, earned ? $"earned star {i + 1}" : "the empty third star");
        }

        var (bx, by) = Pixel(shot, UiPreview.ButtonsPosition + new Vector2(-225f, 40f + (UiBuilder.ButtonLipDepth * 0.5f)));
        shot.AssertColor(bx, by + 20, Bytes(Palette.Button), 6, "the +10 coins button's face");
        var (px, py) = Pixel(shot, UiPreview.ButtonsPosition + new Vector2(-225f, 40f - 60f));
        shot.AssertColor(px, py, Bytes(Palette.ButtonLip), 6, "the lip under the +10 coins button");
    }

    // A 540 x 960 window shows the 1080 x 1920 canvas at half size, centred, y up.
    private static (int X, int Y) Pixel(Screenshot shot, Vector2 canvas)
    {
        var scale = shot.Width / 1080f;
        return ((int)((shot.Width / 2f) + (canvas.X * scale)), (int)((shot.Height / 2f) - (canvas.Y * scale)));
    }

    private static (int R, int G, int B) Bytes(Runtime.Mathematics.Color c) =>
        (Colors.ToByte(c.r), Colors.ToByte(c.g), Colors.ToByte(c.b));
}
