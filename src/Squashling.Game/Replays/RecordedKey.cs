using Squashling.Runtime.Input;

namespace Squashling.Game.Replays;

/// <summary>A key that went down or up in a frame, and whether it was held when the frame began its work.</summary>
public readonly record struct RecordedKey(Key Key, KeyEdges Edges);

/// <summary>What a key did in one frame.</summary>
[Flags]
public enum KeyEdges : byte
{
    None = 0,
    Down = 1,
    Up = 2,
    Held = 4,
}
