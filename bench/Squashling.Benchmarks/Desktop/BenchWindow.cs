using Squashling.Desktop.Rendering;
using Squashling.Desktop.Window;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI.Text;

namespace Squashling.Benchmarks.Desktop;

/// <summary>
/// The drawing benchmarks' real window, 540 × 960 without vsync, and the frame renderer on it. An
/// empty frame (clear and present only) is the baseline a drawn frame is measured against. Disposing
/// closes the renderer, then the window.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly GameWindow _window;
    private readonly FrameRenderer _renderer;

    public BenchWindow()
    {
        _window = GameWindow.Open("bench", null, 540, 960, fullscreen: false, vsync: false);
        _renderer = new FrameRenderer(_window);
    }

    /// <summary>Gives the host the window's text measurer (the real font) for its labels.</summary>
    public void MeasureTextFor(GameHost host) => host.GetService<TextMeasurerService>().Measurer = _renderer.Measurer;

    public void EmptyFrame(Color background)
    {
        _renderer.Clear(background);
        _window.Present();
    }

    public void DrawnFrame(GameHost host)
    {
        _renderer.Draw(host, _window.Width, _window.Height);
        _window.Present();
    }

    /// <summary>Notes in the benchmark's output what the last drawn frame submitted.</summary>
    public void WriteLastFrame(string frame) =>
        Console.WriteLine($"// {frame}: {_renderer.LastWorldItemCount} world items in {_renderer.LastSubmissions} renderer calls ({_window.RendererName})");

    public void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
    }
}
