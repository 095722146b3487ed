namespace Squashling.Game.Bot;

/// <summary>How many frames each gesture takes to play, frame 0 being the one it starts on (the finger and the planner share this timing).</summary>
public static class BotGestureFrames
{
    public static int Of(BotMoveKind kind) => kind switch
    {
        // Press, drag, release.
        BotMoveKind.Jump or BotMoveKind.Widen => 3,

        // Press, drag; the finger stays down.
        BotMoveKind.Crouch or BotMoveKind.Stretch => 2,

        // Drag back above the jump line, release.
        BotMoveKind.ReleaseStand => 2,
        BotMoveKind.HoldWiden or BotMoveKind.ReleaseJump => 1,
        _ => 0,
    };
}
