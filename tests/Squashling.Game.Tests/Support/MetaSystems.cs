using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Notifications;
using Squashling.Game.Settings;
using Squashling.Game.Sounds;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Support;

/// <summary>
/// The game manager with the settings, sound and notification systems the game's content builds,
/// on a 540 x 960 window (one canvas unit is half a pixel, the canvas centre is pixel (270, 480)).
/// </summary>
public sealed class MetaSystems : IDisposable
{
    public MetaSystems(string? folder = null, Action<GameHost>? beforeBuild = null)
    {
        T = new GameTestHost(folder);
        T.RegisterSettingsAndSounds();
        Host.Screen.Resize(540, 960);
        beforeBuild?.Invoke(Host);
        Manager = T.BuildSystems(systems =>
        {
            Settings = SettingsContent.AddManager(systems);
            Sound = SoundContent.AddManager(systems);
            Notifications = NotificationContent.AddManager(systems);
        });
    }

    public GameTestHost T { get; }
    public GameHost Host => T.Host;
    public GameManager Manager { get; }
    public SettingsValueManager Settings { get; private set; } = null!;
    public SoundManager Sound { get; private set; } = null!;
    public NotificationManager Notifications { get; private set; } = null!;
    public NotificationPanel Banner => Notifications.notificationPanel!;
    public AudioSystem Audio => Host.GetService<AudioSystem>();
    public HapticsService Haptics => Host.GetService<HapticsService>();

    public SettingsValue Setting(string path) => SettingsContent.Load(Host.Assets, path);

    /// <summary>A canvas of its own with one switch for the setting at <paramref name="path"/>, at the canvas centre.</summary>
    public SwitcherSettingsValue AddSwitch(string path)
    {
        SwitcherSettingsValue switcher = null!;
        Host.Build(() =>
        {
            var canvas = Host.CreateObject("Settings Canvas").AddComponent<Canvas>();
            switcher = SwitcherContent.Add(canvas.Transform, Setting(path), Vector2.Zero);
        });
        return switcher;
    }

    public void Down(Vector2 screen) => Host.PointerDownAndStep(screen);

    public void Move(Vector2 screen) => Host.PointerMoveAndStep(screen);

    public void Up(Vector2 screen) => Host.PointerUpAndStep(screen);

    public void Tap(Vector2 screen) => Host.TapAndStep(screen);

    /// <summary>Clicks of the click sound recorded so far.</summary>
    public int Clicks => Audio.Record.CountOf(Sound.clickSound!.clip!);

    public void Dispose() => T.Dispose();
}
