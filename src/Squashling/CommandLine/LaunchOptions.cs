using Squashling.Desktop.Hosting;

namespace Squashling.CommandLine;

/// <summary>Everything the command line can set.</summary>
public sealed record LaunchOptions
{
    public DesktopOptions Desktop { get; init; } = new();

    /// <summary>Folder of the save file; null uses the user's data folder.</summary>
    public string? SaveFolder { get; init; }

    /// <summary>Whether the debug keys work; null keeps what the game's settings say.</summary>
    public bool? DebugKeys { get; init; }

    /// <summary>Level number to start on; null starts where the stored progress says.</summary>
    public int? Level { get; init; }

    /// <summary>Seed of an endless run to start on; null opens the game as the stored progress says.</summary>
    public int? EndlessSeed { get; init; }

    /// <summary>Forget the stored progress before the game starts.</summary>
    public bool Reset { get; init; }

    /// <summary>Confirms <see cref="Reset"/> without asking on the terminal.</summary>
    public bool AssumeYes { get; init; }

    /// <summary>Every log line on the terminal; otherwise only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>A folder of level files (a pack) to play instead of the built-in levels; null plays the built-in ones.</summary>
    public string? LevelsFolder { get; init; }

    /// <summary>The level to open in the editor instead of playing; null plays.</summary>
    public EditTarget? Edit { get; init; }

    /// <summary>A recorded run to play back instead of the game; null plays the game.</summary>
    public string? Replay { get; init; }

    /// <summary>With <see cref="Replay"/>: check the run headless instead of watching it.</summary>
    public bool Verify { get; init; }

    /// <summary>A preview scene to show instead of the game; null shows the game.</summary>
    public string? Preview { get; init; }

    /// <summary>A folder to write the icon's PNG files into instead of playing; null plays.</summary>
    public string? IconFolder { get; init; }
}
