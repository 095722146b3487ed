namespace Squashling.Runtime.Hosting;

/// <summary>
/// Drives a host through a backend: <see cref="Attach"/> once, then <see cref="Run"/> each frame, in
/// this order: the input, the surface's size and focus, the host's step, the audio, the drawing.
/// While a host that quit lingers (<see cref="GameHost.IsLingering"/>) its frames go on the same
/// way, but the input is drained and dropped: the session is over, only another close counts.
/// </summary>
public static class HostFrames
{
    public static void Attach(GameHost host, IHostBackend backend)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(backend);
        host.GetService<UI.Text.TextMeasurerService>().Measurer = backend.TextMeasurer;

        // The focus the surface starts with is the host's own, not a change to announce.
        host.Screen.HasFocus = backend.Surface.Focused;
    }

    /// <summary>One frame of <paramref name="deltaSeconds"/>; false when the host has quit and does not linger (nothing was played or drawn).</summary>
    /// <param name="feedInput">False when the frame's input comes from elsewhere (a recording) and was put in the host's feed already.</param>
    public static bool Run(GameHost host, IHostBackend backend, float deltaSeconds, bool feedInput = true)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(backend);
        if (feedInput)
        {
            backend.FeedInput(host.InputFeed);
            if (host.HasQuit)
            {
                host.InputFeed.Discard();
            }
        }

        var (width, height, focused) = backend.Surface;
        if (host.Screen.Width != width || host.Screen.Height != height)
        {
            host.Screen.Resize(Math.Max(width, 1), Math.Max(height, 1));
        }

        if (host.Screen.HasFocus != focused)
        {
            host.SetFocus(focused);
        }

        host.Step(deltaSeconds);
        if (host.HasQuit && !host.IsLingering)
        {
            return false;
        }

        backend.PlayAudio(host);
        backend.Draw(host);
        return true;
    }
}
