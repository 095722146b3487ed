using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Demo;
using Squashling.Runtime.Hosting;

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
    private BenchWindow _window = null!;
    private BenchHost _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        DemoScene.Load(_host, StartOptions.Default);
        _window = new BenchWindow();
        _window.MeasureTextFor(_host);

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

        _window.WriteLastFrame("Demo frame");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _window.Dispose();
        _bench.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _window.EmptyFrame(DemoLayout.Background);

    [Benchmark]
    public void DemoFrame() => _window.DrawnFrame(_host);

    /// <summary>The frame as the window runs it: the host's step, then the drawing.</summary>
    [Benchmark]
    public void DemoFrameWithStep()
    {
        _host.Step();
        DemoFrame();
    }
}
