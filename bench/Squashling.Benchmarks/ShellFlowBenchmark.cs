using BenchmarkDotNet.Attributes;
using Squashling.Game.Content;
using Squashling.Game.Popups;
using Squashling.Game.Scenes;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// The shell's two flows on the real systems object with its real screens, headless at 60 frames a
/// second: a popup opened and closed with its animations, and a scene reload behind the cover. The
/// reload is measured twice, with the cover's fades and with them taken off, so the reload's own cost
/// (the load, its callbacks, menus and popups re-shown) can be told from the frames the fades take.
/// </summary>
[MemoryDiagnoser]
public class ShellFlowBenchmark
{
    private const float Frame = 1f / 60f;
    private const string SceneName = "Bench Level";

    private BenchHost _bench = null!;
    private GameHost _host = null!;
    private SceneLoader _loader = null!;
    private Popup _settings = null!;
    private int _popupFrames;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        ContentCatalogue.Register(_host);
        _host.Scenes.Register(SceneName, _ =>
        {
            for (var i = 0; i < 20; i++)
            {
                _host.CreateObject("Prop " + i);
            }
        });
        _host.Build(() => SystemsContent.Build(_host));
        _loader = SceneLoader.Instance!;
        _settings = PopupManager.Instance!.GetPopup("Settings")!;
        _popupFrames = (int)MathF.Ceiling((0.35f + 0.2f) / Frame) + 2;

        // Warm every path once: the first showing builds caches and delegates.
        OpenAndClosePopup();
        _loader.LoadLevel(SceneName);
        StepUntilDone();
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void OpenAndClosePopup()
    {
        _settings.Open();
        for (var i = 0; i < _popupFrames; i++)
        {
            _host.Step(Frame);
        }

        _settings.Close();
        for (var i = 0; i < _popupFrames; i++)
        {
            _host.Step(Frame);
        }
    }

    [Benchmark]
    public void ReloadBehindTheCover()
    {
        _loader.ReloadCurrentScene();
        StepUntilDone();
    }

    [Benchmark]
    public void ReloadWithoutTheFades()
    {
        var fadeIn = _loader.fadeInAnimation;
        var fadeOut = _loader.fadeOutAnimation;
        _loader.fadeInAnimation = null;
        _loader.fadeOutAnimation = null;
        _loader.ReloadCurrentScene();
        StepUntilDone();
        _loader.fadeInAnimation = fadeIn;
        _loader.fadeOutAnimation = fadeOut;
    }

    /// <summary>The frames of a load without fades (one wait, the load's frame, the callbacks), with nothing loading: the floor to subtract.</summary>
    [Benchmark(Baseline = true)]
    public void ThreeIdleFrames()
    {
        _host.Step(Frame);
        _host.Step(Frame);
        _host.Step(Frame);
    }

    private void StepUntilDone()
    {
        var frames = 0;
        while (_loader.IsLoading && frames++ < 600)
        {
            _host.Step(Frame);
        }

        var fadeOut = _loader.fadeOutAnimation is null ? 0 : (int)MathF.Ceiling(SceneLoaderContent.FadeOutSeconds / Frame) + 1;
        for (var i = 0; i < fadeOut + 1; i++)
        {
            _host.Step(Frame);
        }
    }
}
