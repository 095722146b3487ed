namespace Squashling.Desktop.Hosting;

/// <summary>
/// Frames that come from somewhere other than the window (a recorded run played back): while it
/// has frames, the window's own input is held back from the game and its clock is not used.
/// </summary>
public interface IFrameSource
{
    /// <summary>Feeds the coming frame's input into the host; returns the frame's seconds, or null once it has no more frames.</summary>
    float? NextFrame();
}
