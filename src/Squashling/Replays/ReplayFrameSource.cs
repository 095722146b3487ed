using Squashling.Desktop.Hosting;
using Squashling.Game.Replays;

namespace Squashling.Replays;

/// <summary>A recorded run's frames for the window, until the recording ends; then the player's own input takes over.</summary>
internal sealed class ReplayFrameSource(ReplayPlayback playback) : IFrameSource
{
    public float? NextFrame() => playback.IsFinished ? null : playback.Feed();
}
