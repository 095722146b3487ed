using System.Numerics;

namespace Squashling.Runtime.Input;

/// <summary>One finger on the screen this frame; positions are screen pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
