using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Demo;
using Squashling.Desktop.Rendering;
using Squashling.Desktop.Window;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI.Text;

namespace Squashling.Benchmarks.Desktop;

/// <summary>
/// One drawn frame of the demonstration scene (every kind of world item through its camera, then
/// the UI) against an empty frame (clear and present only), in the same 540 × 960 window without
/// vsync. The ratio column is the cost of drawing the scene. It opens a real window, so it needs a
/// display; without one:
/// xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Squashling.Benchmarks -- --filter '*DrawFrame*'
/// </summary>
[MemoryDiagnoser]
public class DrawFrameBenchmark
{
    private GameHost _host = null!;
    private GameWindow _window = null!;
    private FrameRenderer _renderer = null!;
    private BenchHost _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        DemoScene.Load(_host, StartOptions.Default);
        _window = GameWindow.Open("bench", null, 540, 960, fullscreen: false, vsync: false);
        _renderer = new FrameRenderer(_window);
        _host.GetService<TextMeasurerService>().Measurer = _renderer.Measurer;

        // Half a second in, with one press, so the fountain and a pointer burst are both in the air;
        // every lazily made buffer and texture exists before measuring.
        for (var i = 0; i < 30; i++)
        {
            if (i == 20)
            {
                _host.InputFeed.PointerDown(new Vector2(270f, 300f));
            }
            else if (i == 21)
            {
                _host.InputFeed.PointerUp();
            }

            _host.Step();
            DemoFrame();
        }

        Console.WriteLine($"// Demo frame: {_renderer.LastWorldItemCount} world items in {_renderer.LastSubmissions} renderer calls ({_window.RendererName})");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _window.Dispose();
        _bench.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        _renderer.Clear(DemoLayout.Background);
        _window.Present();
    }

    [Benchmark]
    public void DemoFrame()
    {
        _renderer.Draw(_host, _window.Width, _window.Height);
        _window.Present();
    }

    /// <summary>The frame as the window runs it: the host's step, then the drawing.</summary>
    [Benchmark]
    public void DemoFrameWithStep()
    {
        _host.Step();
        DemoFrame();
    }
}
