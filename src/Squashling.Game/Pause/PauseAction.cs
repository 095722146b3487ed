namespace Squashling.Game.Pause;

/// <summary>What a button of the pause popup does.</summary>
public enum PauseAction
{
    Resume,

    /// <summary>The level again from its start (through the start menu, which goes on by itself).</summary>
    Restart,

    /// <summary>Back to the start menu.</summary>
    Home,
}
