/*
 * Checks the defaults of the settings, how they are stored and read back, and that sound, music,
 * haptics and motion follow them. MetaSystems builds the systems on a host, either with a store
 * filled beforehand or on a given folder so that two runs can share one save. Assigning a value
 * changes only the setting and its listeners; the store is written at a save or when the host
 * quits.
 */
using Squashling.Game.Settings;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Feedback;

namespace Squashling.Game.Tests.Settings;

public sealed class SettingsPersistenceTests
{
    /// <summary>
    /// Spelled out as text instead of read from StorageKey, so a changed key, which would lose
    /// players' stored settings, makes a test fail.
    /// </summary>
    private static readonly string[] Keys = ["SettingsValueKeySound", "SettingsValueKeyMusic", "SettingsValueKeyVibration"];
    private static readonly string[] OnPaths = [SettingsContent.SoundPath, SettingsContent.MusicPath, SettingsContent.VibrationPath];
    /// <summary>
    /// These start switched off, so a new player gets full motion and plain hazards.
    /// </summary>
    private static readonly string[] OffPaths = [SettingsContent.ReducedMotionPath, SettingsContent.HighContrastHazardsPath];

    [Fact]
    public void A_new_player_has_sound_music_and_vibration_on_music_playing_effects_audible_and_haptics_enabled()
    {
        using var s = new MetaSystems();

        Assert.Equal([.. Keys, "SettingsValueKeyReducedMotion", "SettingsValueKeyHighContrastHazards", "SettingsValueKeyGhost"], SettingsContent.Paths.Select(p => s.Setting(p).StorageKey));
        Assert.All(OnPaths, p => Assert.True(s.Setting(p).Value));
        Assert.All(OffPaths, p => Assert.False(s.Setting(p).Value));
        Assert.True(s.Setting(SettingsContent.GhostPath).Value, "the best run's ghost is on for a new player");
        Assert.All(Keys, k => Assert.False(s.Host.Store.HasKey(k))); // loading writes nothing
        Assert.True(s.Sound.ambientSource!.IsPlaying);
        Assert.False(s.Sound.ambientSource.mute);
        Assert.False(s.Sound.sfxSource!.mute);
        Assert.True(s.Haptics.Enabled);

        s.Manager.Save();
        // On is stored as 1. The default of -1 keeps a key that was never written from passing as
        // a value.
        Assert.All(Keys, k => Assert.Equal(1, s.Host.Store.GetInt(k, -1)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)] // only 1 means on
    [InlineData(-1, false)]
    public void A_stored_value_decides_the_setting(int stored, bool expected)
    {
        // The values have to be in the store before the systems are built, because the settings
        // read them during setup.
        using var s = new MetaSystems(beforeBuild: host =>
        {
            foreach (var key in Keys)
            {
                host.Store.SetInt(key, stored);
            }
        });

        Assert.All(OnPaths, p => Assert.Equal(expected, s.Setting(p).Value));
        // Mute is the opposite of the setting, while the haptics flag equals it.
        Assert.Equal(!expected, s.Sound.ambientSource!.mute);
        Assert.Equal(!expected, s.Sound.sfxSource!.mute);
        Assert.Equal(expected, s.Haptics.Enabled);
    }

    [Fact]
    public void Settings_written_at_a_save_are_read_back_by_the_next_run()
    {
        var folder = GameTestHost.NewFolder();
        try
        {
            // The block ends the first run before the second opens the same folder.
            using (var first = new MetaSystems(folder))
            {
                first.Setting(SettingsContent.MusicPath).SetValue(false);
                first.Setting(SettingsContent.VibrationPath).SetValue(false);
                first.Setting(SettingsContent.ReducedMotionPath).SetValue(true);
                first.Setting(SettingsContent.HighContrastHazardsPath).SetValue(true);
                // Nothing calls Save here, so quitting has to write the four changes.
                first.Host.Quit();
            }

            using var second = new MetaSystems(folder);
            // Sound was not touched in the first run, so it must come back switched on.
            Assert.True(second.Setting(SettingsContent.SoundPath).Value);
            Assert.True(second.Setting(SettingsContent.ReducedMotionPath).Value);
            Assert.True(second.Setting(SettingsContent.HighContrastHazardsPath).Value);
            Assert.True(second.Host.GetService<MotionSettings>().Reduced);
            Assert.False(second.Setting(SettingsContent.MusicPath).Value);
            Assert.False(second.Setting(SettingsContent.VibrationPath).Value);
            Assert.True(second.Sound.ambientSource!.mute);
            Assert.False(second.Haptics.Enabled);
        }
        finally
        {
            // The second run is declared inside the try block, so it is disposed before this
            // deletes its folder.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_assignment_is_announced_also_one_that_keeps_the_value()
    {
        using var s = new MetaSystems();
        var setting = s.Setting(SettingsContent.SoundPath);
        var heard = new List<bool>();
        setting.OnValueChanged += heard.Add;

        setting.SetValue(true);
        setting.SetValue(true);
        setting.SetValue(false);
        // None of the assignments was saved, so setup finds no entry and returns to the default.
        // That raises the fourth event, with true after the last false.
        setting.Setup(s.Host.Store);

        Assert.Equal([true, true, false, true], heard);
    }

    [Fact]
    public void The_haptics_service_follows_the_vibration_setting()
    {
        using var s = new MetaSystems();
        var vibration = s.Setting(SettingsContent.VibrationPath);

        vibration.SetValue(false);
        // With vibration off the request is ignored and not queued: after switching it on again
        // the count is 1, not 2.
        s.Haptics.LightImpact();
        Assert.Equal(0, s.Haptics.LightImpactCount);

        vibration.SetValue(true);
        s.Haptics.LightImpact();
        Assert.Equal(1, s.Haptics.LightImpactCount);
    }

    [Fact]
    public void A_nameless_setting_refuses_to_be_stored()
    {
        // Has no name, and the storage key is made from it. Setup must throw, since nameless
        // settings would otherwise share one key.
        var setting = new SettingsValue();
        using var t = new GameTestHost();
        var e = Assert.Throws<InvalidOperationException>(() => setting.Setup(t.Host.Store));
        Assert.Contains("asset name", e.Message, StringComparison.Ordinal);
    }
}
