using Squashling.Desktop.Rendering;
using Squashling.Game.Content.Ui;
using Squashling.Game.Scenes;

namespace Squashling.Desktop.Tests.Window;

/// <summary>The game's screens drawn by the real program: the start menu and the shop popup at 540 x 960, and the start menu in a wide window.</summary>
public sealed class ShellPreviewWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-window-tests", Guid.NewGuid().ToString("N"));

    public ShellPreviewWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_start_menu_shows_the_play_button_near_the_bottom_and_keeps_it_in_a_wide_window()
    {
        var display = Display.Require();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            var shot = Shoot(display, "shell", width, height);
            var scale = Math.Min(width / 1080f, height / 1920f);

            // The play button's face: centred, 420 canvas units above the bottom edge, left of its caption.
            var y = (int)(height - ((420f + 7f) * scale));
            shot.AssertColor((int)((width / 2f) - (250f * scale)), y, Bytes(Palette.Button), 6, $"the play button at {width} x {height}");
            shot.AssertColor(4, height / 2, Bytes(Palette.SkyTop), 3, $"the sky at the window's edge at {width} x {height}");

            // The cover is clear: nothing purple sits over the menu.
            Assert.True(shot.CountNear(0, 0, width, height, Bytes(SceneLoaderContent.CoverColor), 4) < width * height / 20);
        }
    }

    [SkippableFact]
    public void The_shop_popup_shows_every_skin_card_over_a_dimmed_menu()
    {
        var display = Display.Require();
        var shot = Shoot(display, "shell-shop", 540, 960);

        // Six white skin cards in the lower half of the card; the purple of the first skin's picture on the first of them.
        var white = shot.CountNear(40, 560, 460, 340, (255, 255, 255), 3);
        Assert.True(white > 30_000, $"{white} white pixels of skin cards");
        Assert.True(shot.CountNear(40, 490, 460, 410, Bytes(Palette.Creature), 10) > 200, "the Grape skin's picture");

        // The scrim darkens the sky beside the card.
        var (r, g, b) = shot.At(4, 480);
        Assert.True(b < 230 && r < 120, $"the sky behind the scrim is dimmed, not {(r, g, b)}");
    }

    private Screenshot Shoot(Display display, string preview, int width, int height)
    {
        var path = Path.Combine(_folder, $"{preview}-{width}x{height}.png");
        var run = ProgramRun.StartOn(display, "--preview", preview, "--save-folder", _folder, "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path, "--frames", "60");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        return Screenshot.Load(path);
    }

    private static (int R, int G, int B) Bytes(Runtime.Mathematics.Color c) =>
        (Colors.ToByte(c.r), Colors.ToByte(c.g), Colors.ToByte(c.b));
}
