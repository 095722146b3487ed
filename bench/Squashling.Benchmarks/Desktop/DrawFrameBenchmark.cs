using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Squashling.Demo;
using Squashling.Desktop.Rendering;
using Squashling.Desktop.Text;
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
    private EmbeddedFont _font = null!;
    private FrameRenderer _renderer = null!;
    private BenchHost _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        DemoScene.Load(_host, StartOptions.Default);
        _window = GameWindow.Open("bench", null, 540, 960, fullscreen: false, vsync: false);
        Raylib.SetTargetFPS(0);
        _font = EmbeddedFont.Load();
        _renderer = new FrameRenderer(_font);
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

        Console.WriteLine($"// Demo frame: {_renderer.LastWorldItemCount} world items");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _font.Dispose();
        _window.Dispose();
        _bench.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Colors.ToRaylib(DemoLayout.Background));
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void DemoFrame()
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_host, _window.Width, _window.Height);
        Raylib.EndDrawing();
    }

    /// <summary>The frame as the window runs it: the host's step, then the drawing.</summary>
    [Benchmark]
    public void DemoFrameWithStep()
    {
        _host.Step();
        DemoFrame();
    }
}
