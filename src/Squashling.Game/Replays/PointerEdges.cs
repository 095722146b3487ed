namespace Squashling.Game.Replays;

/// <summary>The primary pointer in one frame: went down, is held, went up (a short tap can go down and up in one frame).</summary>
[Flags]
public enum PointerEdges : byte
{
    None = 0,
    Pressed = 1,
    Held = 2,
    Released = 4,
}
