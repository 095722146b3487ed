namespace Squashling.Desktop.Window;

/// <summary>
/// The game's window could not be opened: no display, no window on it, or no renderer for it. The
/// program reports it in one line and exits, instead of failing with a trace.
/// </summary>
public sealed class WindowUnavailableException(string message) : InvalidOperationException(message);
