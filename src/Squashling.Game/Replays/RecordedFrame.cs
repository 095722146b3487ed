using System.Numerics;

namespace Squashling.Game.Replays;

/// <summary>
/// One frame's input as the game read it: the frame's real seconds (the host scales and caps them
/// itself), the primary pointer with its edges, the screen size, and where its key edges start in
/// the run's key list.
/// </summary>
public readonly record struct RecordedFrame(
    float Delta,
    PointerEdges Pointer,
    Vector2 PointerPosition,
    int ScreenWidth,
    int ScreenHeight,
    int FirstKey,
    int KeyCount);
