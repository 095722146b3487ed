using System.Diagnostics;
using static SDL.SDL3;

namespace Squashling.Desktop.Hosting;

/// <summary>
/// Measures the time between frames and, where asked, holds the loop to a frame rate: a display
/// that does not wait for its refresh (or a virtual one) would otherwise draw as fast as it can.
/// </summary>
internal sealed class FrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly long _frameTicks;
    private long _frameStart;

    /// <param name="framesPerSecond">The most frames a second; 0 for no limit.</param>
    public FrameClock(int framesPerSecond) =>
        _frameTicks = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;

    /// <summary>True when the clock holds the loop to a frame rate.</summary>
    public bool IsPaced => _frameTicks > 0;

    /// <summary>Starts a frame; returns the seconds since the last one started (0 for the first).</summary>
    public float Tick()
    {
        var now = _watch.ElapsedTicks;
        var seconds = _frameStart == 0 ? 0f : (float)((double)(now - _frameStart) / Stopwatch.Frequency);
        _frameStart = now;
        return seconds;
    }

    /// <summary>Waits out what is left of the frame's share of the second.</summary>
    public void WaitForNextFrame()
    {
        if (_frameTicks == 0)
        {
            return;
        }

        // SDL's precise delay sleeps most of the wait and spins the last moment, on every system;
        // a plain sleep can overshoot by a whole scheduler tick (about 16 ms on Windows).
        var left = _frameStart + _frameTicks - _watch.ElapsedTicks;
        if (left > 0)
        {
            SDL_DelayPrecise((ulong)(left * (1_000_000_000.0 / Stopwatch.Frequency)));
        }
    }
}
