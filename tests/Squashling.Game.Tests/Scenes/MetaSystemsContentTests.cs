/*
 * Plays one short game on the systems of the first scene and checks sound, notifications and
 * haptics at its start, then the stored settings once the game is won.
 */
using Squashling.Game.Notifications;
using Squashling.Game.Sounds;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Haptics;

namespace Squashling.Game.Tests.Scenes;

public sealed class MetaSystemsContentTests
{
    private static readonly string[] SettingKeys = ["SettingsValueKeySound", "SettingsValueKeyMusic", "SettingsValueKeyVibration"];

    [Fact]
    public void The_first_scenes_systems_start_the_music_hide_the_banner_and_write_the_settings_at_the_end_of_a_game()
    {
        // Vibration is stored as off beforehand, which explains both the disabled haptics and the
        // final 0.
        using var s = new CounterSystems(seed: store => store.SetInt("SettingsValueKeyVibration", 0));

        var sound = SoundManager.Instance!;
        Assert.Same(s.Manager.GameObject, sound.Transform.Parent!.GameObject);
        Assert.True(sound.ambientSource!.IsPlaying);
        Assert.False(NotificationManager.Instance!.notificationPanel!.GameObject.ActiveSelf);
        Assert.False(s.Host.GetService<HapticsService>().Enabled);

        s.Manager.StartGame();
        sound.PlaySound(SfxType.Money);
        Assert.True(s.Host.GetService<AudioSystem>().Record.Last!.Value.Audible);
        s.Manager.Win();

        // The fallback of -1 tells a setting that was never written from one written as 0.
        Assert.Equal([1, 1, 0], SettingKeys.Select(k => s.Store.GetInt(k, -1)));
    }
}
