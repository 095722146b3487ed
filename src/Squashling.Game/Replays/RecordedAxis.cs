using Squashling.Runtime.Input;

namespace Squashling.Game.Replays;

/// <summary>A gamepad axis that moved in a frame, and where to; axes not named kept their place.</summary>
public readonly record struct RecordedAxis(GamepadAxis Axis, float Value);
