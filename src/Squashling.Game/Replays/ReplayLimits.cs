namespace Squashling.Game.Replays;

/// <summary>
/// How big a recording may grow. A level takes well under a minute; these leave room for a long
/// wait on the start menu or under a hint, and keep a file under about 2 MB. A run that goes past
/// a limit stops being recorded there and is kept as neither the last nor the best run.
/// </summary>
public static class ReplayLimits
{
    /// <summary>25 minutes at 60 frames a second.</summary>
    public const int MaxFrames = 90_000;

    /// <summary>10 minutes of game time at 50 physics steps a second.</summary>
    public const int MaxSteps = 30_000;

    /// <summary>Key and gamepad button edges in one run: a press and a release every frame of 8 minutes.</summary>
    public const int MaxButtons = 60_000;

    /// <summary>Gamepad axis moves in one run: both sticks moving every frame of 4 minutes.</summary>
    public const int MaxAxes = 60_000;

    public const int MaxTextBytes = 128;

    /// <summary>No file of the format is larger: a bigger one is refused before it is read.</summary>
    public const int MaxFileBytes = 4 << 20;
}
