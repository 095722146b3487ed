using System.Runtime.InteropServices;
using Squashling.Desktop.Audio;
using Squashling.Desktop.Capture;
using Squashling.Desktop.Input;
using Squashling.Desktop.Rendering;
using Squashling.Desktop.Text;
using Squashling.Desktop.Window;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.UI.Text;
using static SDL.SDL3;

namespace Squashling.Desktop.Hosting;

/// <summary>
/// Runs a game host in a native window: each frame it feeds the input, steps the host, plays its
/// sounds and draws its objects. Closing the window is the host's quit, so the game saves; when
/// game code then asks the host to linger, the window stays up drawing (without input) until that
/// time is up, and a second close ends it at once. Nothing here waits on anything that can hang.
/// </summary>
public static class DesktopRunner
{
    /// <summary>Exit code of a run whose screenshot could not be written.</summary>
    public const int ScreenshotFailed = 3;

    private const int FramesPerSecond = 60;

    // Set from a signal handler thread; read by the frame loop.
    private static volatile bool _closeSignalled;

    /// <summary>
    /// Runs <paramref name="host"/> until its window closes. <paramref name="buildFirstScene"/>, when
    /// given, builds the first scene on a worker while the window is made (most of the start-up waits
    /// on the display), with the window's font already measuring text: nothing here touches the host
    /// until it is done (it may step the host too), and a failure in it comes out of this call as it
    /// was thrown.
    /// </summary>
    /// <param name="frames">When given, frames come from it (and the window's input is held back) until it has no more.</param>
    public static unsafe int Run(GameHost host, DesktopOptions options, Action? buildFirstScene = null, IFrameSource? frames = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        var fixedRun = options.Frames is not null;

        // Ctrl+C in the terminal or a polite kill closes the window like its close button does.
        _closeSignalled = false;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnCloseSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnCloseSignal);

        // The font's glyphs need no window: rasterised on workers while the window opens.
        var rasterising = Task.Run(EmbeddedFont.Rasterise);
        var building = buildFirstScene is null ? Task.CompletedTask : Task.Run(() =>
        {
            host.MakeCurrent();
            // What the first scene lays out (and steps through, if it does) is measured with the font the window draws.
            host.GetService<TextMeasurerService>().Measurer = FontTextMeasurer.MeasuringOnly(rasterising.GetAwaiter().GetResult());
            buildFirstScene();
        });
        GameWindow? opened = null;
        FrameRenderer frameRenderer;
        try
        {
            opened = GameWindow.Open(options.Title, options.Icon, options.Width, options.Height, options.Fullscreen, options.VSync && !fixedRun);
            frameRenderer = new FrameRenderer(opened, rasterising.GetAwaiter().GetResult());
        }
        catch
        {
            // The host is the worker's until it finishes; the window's failure is the one reported.
            opened?.Dispose();
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            throw;
        }

        var window = opened;

        using var openWindow = window;
        using var drawing = frameRenderer;
        building.GetAwaiter().GetResult();
        host.MakeCurrent();
        var clock = new FrameClock(fixedRun || !options.VSync ? 0 : FramesPerSecond);
        if (!options.Verbose)
        {
            AlsaChatter.Silence();
        }

        using var audioDevice = AudioDevice.Open(host.Log);
        using var audio = new AudioOutput(audioDevice);
        var queue = new InputQueue();
        var heldBack = new InputFeed();
        using var gamepads = new Gamepads(host.Log);
        var events = new EventPump(queue, gamepads);
        var backend = new DesktopBackend(window, frameRenderer, audio, queue);
        HostFrames.Attach(host, backend);
        var exitCode = 0;

        for (var frame = 1; ; frame++)
        {
            var frameTime = clock.Tick();
            events.Poll(window);
            if (events.TakeCloseRequest() | TakeCloseSignal())
            {
                // The first close is the quit (and its save); one during the linger after it ends that at once.
                host.Quit();
            }

            if (host.HasQuit && !host.IsLingering)
            {
                break;
            }

            // A recording stops at the quit: while the host lingers nothing more is played into it.
            var sourced = host.HasQuit ? null : frames?.NextFrame();
            if (sourced is not null)
            {
                // The recording feeds the host; the window's input is drained as usual so its keys (F11, F12) still work, then dropped.
                queue.Deliver(heldBack);
                heldBack.Discard();
            }

            if (!HostFrames.Run(host, backend, sourced ?? (fixedRun && !host.HasQuit ? options.FixedRunFrameTime : frameTime), feedInput: sourced is null))
            {
                break;
            }

            if (queue.WasPressed(Key.F11))
            {
                window.ToggleFullscreen();
            }

            var last = fixedRun && frame >= options.Frames && !host.HasQuit;
            if (last && options.ScreenshotPath is { } path)
            {
                var error = ScreenCapture.SavePng(window.Renderer, path);
                if (error is not null)
                {
                    host.Log.Error(error);
                    exitCode = ScreenshotFailed;
                }
            }
            else if (queue.WasPressed(Key.F12))
            {
                var file = ScreenCapture.NextFileName(options.ScreenshotFolder, DateTime.Now);
                if (ScreenCapture.SavePng(window.Renderer, file) is { } error)
                {
                    host.Log.Warning(error);
                }
                else
                {
                    host.Log.Info("Screenshot saved to " + file);
                }
            }

            window.Present();
            if (last)
            {
                break;
            }

            if (host.HasQuit && !clock.IsPaced)
            {
                // A fixed or unpaced run closed by the player lingers in real time, not as fast as it can draw.
                SDL_DelayPrecise(1_000_000_000UL / FramesPerSecond);
            }

            clock.WaitForNextFrame();
        }

        // A fixed run's last frame ends the loop before any quit: that is not a player closing the window,
        // so the quit is made here and any linger it asks for is ended at once by the second call.
        host.Quit();
        host.Quit();
        return exitCode;
    }

    private static void OnCloseSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _closeSignalled = true;
    }

    private static bool TakeCloseSignal()
    {
        if (!_closeSignalled)
        {
            return false;
        }

        _closeSignalled = false;
        return true;
    }
}
