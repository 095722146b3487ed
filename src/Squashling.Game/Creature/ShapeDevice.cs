namespace Squashling.Game.Creature;

/// <summary>What is shaping the body right now.</summary>
public enum ShapeDevice
{
    None,
    Pointer,

    /// <summary>The arrow keys (WASD too while the debug keys are off) or a gamepad's d-pad.</summary>
    Keys,

    /// <summary>A gamepad's left stick.</summary>
    Stick,
}
