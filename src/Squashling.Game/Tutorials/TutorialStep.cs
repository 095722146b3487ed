namespace Squashling.Game.Tutorials;

/// <summary>
/// The hints the tutorial overlay can show, one per move, each placed in a level before the move's
/// first danger. The values are stored in level templates: add new ones at the end.
/// </summary>
public enum TutorialStep
{
    /// <summary>Squash and let go to jump over a wall.</summary>
    HowToJump = 0,

    /// <summary>Hold a squash to slip under a low ceiling.</summary>
    HowToDuck = 1,

    /// <summary>Drag sideways to widen and slide over a gap.</summary>
    HowToWiden = 2,

    /// <summary>Drag up to stretch tall for high coins and near-miss rings.</summary>
    HowToStretch = 3,

    /// <summary>Jump onto a step: tops of walls are safe to land on.</summary>
    HowToStep = 4,
}
