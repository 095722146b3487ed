using System.Numerics;
using Squashling.Desktop.Rendering;
using Squashling.Game.Content.Ui;
using Squashling.Game.Notifications;
using Squashling.Game.Previews;
using Squashling.Game.Settings;

namespace Squashling.Desktop.Tests.Window;

/// <summary>The UI preview's switches and banner drawn by the real program, 2.9 s into its round.</summary>
public sealed class UiPreviewSettingsWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-window-tests", Guid.NewGuid().ToString("N"));

    public UiPreviewSettingsWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void Sound_and_music_switches_are_on_vibration_has_slid_off_and_the_hint_banner_is_in()
    {
        var display = Display.Require();
        var path = Path.Combine(_folder, "ui-settings.png");

        // 175 frames: the vibration switch flipped at 2.6 s and has slid; the welcome banner arrived at 1.05 s and stays until 3.05 s.
        var run = ProgramRun.StartOn(display, "--preview", "ui", "--save-folder", _folder, "--screenshot", path, "--frames", "175");

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = Screenshot.Load(path);

        // Each switch's face shows beside its knob: left of a knob that sits on, right of one that sits off.
        var row = UiPreview.SettingsPosition + new Vector2(0f, -30f);
        var faceBeside = SwitcherContent.KnobTravel + 10f;
        AssertColor(shot, row + new Vector2(-330f - faceBeside, 0f), SwitcherContent.TrackOnColor, "the sound switch's face (on)");
        AssertColor(shot, row + new Vector2(-faceBeside, 0f), SwitcherContent.TrackOnColor, "the music switch's face (on)");
        AssertColor(shot, row + new Vector2(330f + faceBeside, 0f), SwitcherContent.TrackOffColor, "the vibration switch's face (off)");
        AssertColor(shot, row + new Vector2(330f - SwitcherContent.KnobTravel, 0f), Runtime.Mathematics.Color.White, "the vibration knob at its off point");

        // The banner hangs from the top edge; its badge sits at its left end.
        var banner = new Vector2(0f, 960f) + NotificationContent.ShownPosition;
        var badge = banner + new Vector2((-NotificationContent.BannerSize.X / 2f) + 30f + 55f - 30f, 0f);
        AssertColor(shot, badge, NotificationIcons.HintColor, "the hint badge of the banner");
    }

    private static void AssertColor(Screenshot shot, Vector2 canvas, Runtime.Mathematics.Color color, string what)
    {
        // A 540 x 960 window shows the 1080 x 1920 canvas at half size, centred, y up.
        var scale = shot.Width / 1080f;
        var x = (int)((shot.Width / 2f) + (canvas.X * scale));
        var y = (int)((shot.Height / 2f) - (canvas.Y * scale));
        shot.AssertColor(x, y, (Colors.ToByte(color.r), Colors.ToByte(color.g), Colors.ToByte(color.b)), 10, what);
    }
}
