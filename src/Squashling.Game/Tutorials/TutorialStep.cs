namespace Squashling.Game.Tutorials;

/// <summary>The hints the tutorial overlay can show.</summary>
public enum TutorialStep
{
    HowToJump = 0,
}
