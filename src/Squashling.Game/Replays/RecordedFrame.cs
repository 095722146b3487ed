using System.Numerics;

namespace Squashling.Game.Replays;

/// <summary>
/// One frame's input as the game read it: the frame's real seconds (the host scales and caps them
/// itself), the primary pointer with its edges, the screen size, whether a gamepad was connected,
/// and where its button edges and moved axes start in the run's lists.
/// </summary>
public readonly record struct RecordedFrame(
    float Delta,
    PointerEdges Pointer,
    Vector2 PointerPosition,
    int ScreenWidth,
    int ScreenHeight,
    int FirstButton,
    int ButtonCount,
    bool GamepadConnected = false,
    int FirstAxis = 0,
    int AxisCount = 0);
