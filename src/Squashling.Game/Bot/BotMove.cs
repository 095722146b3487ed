namespace Squashling.Game.Bot;

/// <summary>A gesture with its target: the height for a jump, the width for a widen or crouch.</summary>
public readonly record struct BotMove(BotMoveKind Kind, float Height = 1f, float Width = 1f)
{
    public override string ToString() => Kind switch
    {
        BotMoveKind.Jump => $"Jump({Height:0.00})",
        BotMoveKind.Widen => $"Widen({Width:0.0})",
        BotMoveKind.Crouch => $"Crouch(w {Width:0.0})",
        BotMoveKind.HoldWiden => $"HoldWiden({Width:0.0})",
        BotMoveKind.Stretch => $"Stretch({Height:0.0})",
        _ => Kind.ToString(),
    };
}
