using Squashling.Runtime.Hosting;

namespace Squashling.Game.Replays;

/// <summary>
/// Everything a run depends on besides its input: the game's version, the level (its number and
/// a fingerprint of its layout), the skin worn, the settings that change play, the screen the
/// pointer positions are measured on, and the host's clocks when the level scene loaded. A run of
/// the endless course carries its seed, from which the course grows the same again.
/// </summary>
public sealed record RunSetup
{
    public required string GameVersion { get; init; }
    /// <summary>The level current when the run began (an endless run's too, though its course is not that level).</summary>
    public required int Level { get; init; }

    /// <summary>The seed of the endless course the run was played on; null for a run of a level.</summary>
    public int? EndlessSeed { get; init; }

    public bool IsEndless => EndlessSeed is not null;

    /// <summary>What the run was played on, for messages: "level 3", or "the endless course of seed 7".</summary>
    public string CourseName => EndlessSeed is { } seed
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"the endless course of seed {seed}")
        : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"level {Level}");

    /// <summary>A hash of the level's layout; a level edited since the run was recorded plays differently.</summary>
    public required ulong LevelFingerprint { get; init; }

    /// <summary>The skin shop's asset name, the worn skin's place in it and the skin's asset name; empty names for none.</summary>
    public string SkinShop { get; init; } = string.Empty;

    public int SkinIndex { get; init; }
    public string SkinItem { get; init; } = string.Empty;

    /// <summary>Vibration nudges the view, which moves drags by a hair, so it is part of the run.</summary>
    public bool Vibration { get; init; } = true;

    /// <summary>Reduced motion takes the camera's shakes and nudges away, which moves drags by a hair too.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>Seeds the host's tween randomness (camera shakes move the view, and with it drags, by a hair).</summary>
    public int Seed { get; init; }

    /// <summary>The debug keys (S, W, L, R) worked in this run.</summary>
    public bool DebugKeys { get; init; }

    public required int ScreenWidth { get; init; }
    public required int ScreenHeight { get; init; }
    /// <summary>The clocks once the level scene was built (the scene before it gone, its freezes undone): what the run plays on.</summary>
    public required TimeSnapshot Clock { get; init; }

    /// <summary>The clocks as the frame that loaded the level scene began, before the scene before it was taken down.</summary>
    public required TimeSnapshot LoadClock { get; init; }
}
