using BenchmarkDotNet.Attributes;
using Squashling.Game.Content;
using Squashling.Game.Core;
using Squashling.Game.Scenes;
using Squashling.Game.Settings;
using Squashling.Game.Sounds;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame of the game's own systems while its sounds play as busily as a coin run makes them:
/// the ambient loop on, a coin chime (a fresh random pitch each time) and a click every frame, and
/// the effect and music settings switched off and on again every half second, so the sources mute
/// and unmute mid-run. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameSoundFrameBenchmark
{
    private GameHost _host = null!;
    private BenchHost _bench = null!;
    private SoundManager _sound = null!;
    private SettingsValue _effects = null!;
    private SettingsValue _music = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        ContentCatalogue.Register(_host);
        _host.Build(() => SystemsContent.Build(_host).debugMode = false);
        GameManager.Instance!.StartGame();
        _sound = SoundManager.Instance!;
        _effects = SettingsContent.Load(_host.Assets, SettingsContent.SoundPath);
        _music = SettingsContent.Load(_host.Assets, SettingsContent.MusicPath);

        // Past the audio record's capacity and the voice list's growth.
        for (var i = 0; i < 2000; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public int Frame()
    {
        _frame++;
        if (_frame % 30 == 0)
        {
            var on = _frame % 60 == 0;
            _effects.SetValue(on);
            _music.SetValue(on);
        }

        _sound.PlaySound(SfxType.Money);
        _sound.Click();
        _host.Step();
        return _frame;
    }
}
