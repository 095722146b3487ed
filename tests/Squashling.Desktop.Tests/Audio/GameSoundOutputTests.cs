using Squashling.Desktop.Tests.Support;
using Squashling.Game.Settings;
using Squashling.Game.Sounds;
using Squashling.Runtime.Hosting;

namespace Squashling.Desktop.Tests.Audio;

/// <summary>The game's synthesised sounds and music through the desktop audio output, on a device that plays into nothing.</summary>
[Collection(AudioDeviceCollection.Name)]
public sealed class GameSoundOutputTests : IDisposable
{
    private readonly SilentAudioOutput _audio = new();
    private readonly GameHost _host;

    public GameSoundOutputTests() => _host = _audio.Host;

    public void Dispose() => _audio.Dispose();

    [SkippableFact]
    public void Every_effect_and_the_music_reach_the_device_and_muted_music_keeps_playing()
    {
        var output = _audio.Require();

        // The sound manager on its own: the settings it follows are loaded first, as the game manager's setup does.
        SoundManager manager = null!;
        _host.Build(() =>
        {
            SettingsContent.Register(_host.Assets);
            SoundContent.Register(_host.Assets);
            foreach (var path in SettingsContent.Paths)
            {
                SettingsContent.Load(_host.Assets, path).Setup(_host.Store);
            }

            manager = SoundContent.AddManager(_host.CreateObject("Systems"));
        });

        manager.Click();
        foreach (var type in SoundContent.LookedUpTypes)
        {
            manager.PlaySound(type);
        }

        manager.PlaySound(SoundContent.Load(_host.Assets, SoundContent.JumpPath));
        output.Sync(_host);

        // The music, the click, five looked-up kinds and the jump, each playing on its own.
        Assert.Equal(8, output.PlayingCount);

        SettingsContent.Load(_host.Assets, SettingsContent.MusicPath).SetValue(false);
        _host.StepSeconds(2f); // longer than the longest effect at its lowest pitch
        var watch = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            output.Sync(_host);
            Thread.Sleep(2);
        }
        while (output.PlayingCount > 1 && watch.Elapsed < TimeSpan.FromSeconds(30));

        Assert.Equal(1, output.PlayingCount); // the effects are over and played out; the muted music is still held
        Assert.True(manager.ambientSource!.IsPlaying);
    }
}
