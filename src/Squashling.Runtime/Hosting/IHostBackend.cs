using Squashling.Runtime.Input;
using Squashling.Runtime.UI.Text;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// What a backend (a desktop window, a phone, a test's stand-in) must provide to run a host: the
/// five places where a platform meets the runtime, and nothing else. <see cref="HostFrames"/> drives
/// a host through them in the frame order; a backend adds only what is its own (window keys,
/// screenshots, pacing).
/// </summary>
public interface IHostBackend
{
    /// <summary>How the platform's font measures text, for the UI's layout (set once, at the start).</summary>
    ITextMeasurer TextMeasurer { get; }

    /// <summary>The drawable size in pixels and whether the window has the focus, as they are now.</summary>
    (int Width, int Height, bool Focused) Surface { get; }

    /// <summary>Hands the input that arrived since the last frame (this frame's share of it) to the host.</summary>
    void FeedInput(InputFeed feed);

    /// <summary>After the step: plays what the host's audio asks for now.</summary>
    void PlayAudio(GameHost host);

    /// <summary>After the audio: draws the host's render list and UI.</summary>
    void Draw(GameHost host);
}
