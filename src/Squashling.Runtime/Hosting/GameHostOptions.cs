using Squashling.Runtime.Logging;
using Squashling.Runtime.Web;

namespace Squashling.Runtime.Hosting;

/// <summary>How a host is set up: where it saves, how big its screen is, where its log goes.</summary>
public sealed class GameHostOptions
{
    /// <summary>Folder of the save file; required (tests pass a temporary folder).</summary>
    public required string SaveFolder { get; init; }

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Seconds per frame for <see cref="GameHost.Step()"/>; a test's fixed frame time.</summary>
    public float FixedFrameTime { get; init; } = 1f / 60f;

    public ILogSink? LogSink { get; init; }

    /// <summary>Opens web addresses; headless hosts default to one that only records.</summary>
    public IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>Rethrow errors raised by lifecycle handlers instead of logging them (strict tests).</summary>
    public bool RethrowHandlerErrors { get; init; }
}
