namespace Squashling.Game.Bot;

/// <summary>The gestures the bot knows, each a few frames of press, drag and release.</summary>
public enum BotMoveKind
{
    /// <summary>Do nothing this frame (or keep holding).</summary>
    Wait,

    /// <summary>Press, drag down to a target height, release: a jump from the ground.</summary>
    Jump,

    /// <summary>Press and drag down to the flattest body, and keep holding (to pass under a ceiling).</summary>
    Crouch,

    /// <summary>Press, drag sideways to a target width, release (to slide over a gap).</summary>
    Widen,

    /// <summary>While holding a crouch: move the finger sideways to a new width, still holding.</summary>
    HoldWiden,

    /// <summary>While holding a crouch: let go, which jumps from the ground.</summary>
    ReleaseJump,

    /// <summary>While holding a crouch: drag back up above the jump line, then let go (no jump).</summary>
    ReleaseStand,

    /// <summary>Press and drag up to a target height, and keep holding (the answer to the stretch hint).</summary>
    Stretch,
}
