using Squashling.Desktop.Audio;
using Squashling.Desktop.Input;
using Squashling.Desktop.Rendering;
using Squashling.Desktop.Window;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.UI.Text;

namespace Squashling.Desktop.Hosting;

/// <summary>The desktop's side of the host's seam: the window's input queue, its size and focus, SDL's audio and drawing.</summary>
internal sealed class DesktopBackend(GameWindow window, FrameRenderer renderer, AudioOutput audio, InputQueue queue) : IHostBackend
{
    public ITextMeasurer TextMeasurer => renderer.Measurer;

    public (int Width, int Height, bool Focused) Surface => (window.Width, window.Height, window.IsFocused);

    public void FeedInput(InputFeed feed) => queue.Deliver(feed);

    public void PlayAudio(GameHost host) => audio.Sync(host);

    public void Draw(GameHost host) => renderer.Draw(host, window.Width, window.Height);
}
