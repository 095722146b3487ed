using Squashling.Game.Creature;

namespace Squashling.Game.Bot;

/// <summary>
/// The bot's gestures played with the shaping keys instead of a finger, and what they do to the
/// body under the game's key rules: a held key moves the asked size at
/// <see cref="CreatureTuning.KeyShapePace"/> toward its limit; letting go of down (unless up is held),
/// or of every key, is a release. Keys take frames to reach a size where a finger's drag takes one,
/// so each gesture holds its keys until the size it wants is reached, and the planner simulates
/// the same timing. Shared by the key hand on the screen and the planner's model.
/// </summary>
public static class KeyGesture
{
    private const float Reached = 0.001f;

    /// <summary>Size change a held key makes in one of the model's frames.</summary>
    public static float Step => CreatureTuning.KeyShapePace * BodyModel.Dt;

    /// <summary>The keys to hold on <paramref name="frame"/> of the gesture, given the body as it is before that frame.</summary>
    public static BotShapeKeys Held(BotMove move, int frame, in BodyState s)
    {
        // Before the first key the asked width is the drawn one (a press starts from it).
        var side = Side(s.Keys == BotShapeKeys.None ? s.W : s.TargetW, move.Width);
        switch (move.Kind)
        {
            case BotMoveKind.Jump:
                return frame == 0 || (s.Holding && s.TargetH > move.Height + Reached) ? BotShapeKeys.Down : BotShapeKeys.None;
            case BotMoveKind.Crouch:
                return BotShapeKeys.Down | side;
            case BotMoveKind.Stretch:
                return frame == 0 || s.TargetH < move.Height - Reached ? BotShapeKeys.Up : s.Keys;
            case BotMoveKind.Widen:
                // Asked for the width it has: a tap of down, which lets go at once (the plain tap the pointer makes).
                return side != BotShapeKeys.None || frame > 0 ? side : BotShapeKeys.Down;
            case BotMoveKind.HoldWiden:
                return (s.Keys & ~(BotShapeKeys.Left | BotShapeKeys.Right)) | side;
            case BotMoveKind.ReleaseJump:
                return BotShapeKeys.None;
            case BotMoveKind.ReleaseStand:
                // From a crouch: up first, then down goes while up raises the body above the jump line.
                if ((s.Keys & BotShapeKeys.Down) == 0)
                {
                    return s.TargetH < BotPlanner.StandHeight - Reached && (s.Keys & BotShapeKeys.Up) != 0 ? BotShapeKeys.Up : BotShapeKeys.None;
                }

                return frame == 0 ? s.Keys | BotShapeKeys.Up : BotShapeKeys.Up;
            default:
                return s.Keys;
        }
    }

    /// <summary>Whether the gesture has done its work once <paramref name="held"/> are the keys down (the hand is free again).</summary>
    public static bool Done(BotMove move, BotShapeKeys held, in BodyState after) => move.Kind switch
    {
        BotMoveKind.Jump or BotMoveKind.Widen or BotMoveKind.ReleaseJump or BotMoveKind.ReleaseStand => held == BotShapeKeys.None,
        BotMoveKind.Crouch or BotMoveKind.HoldWiden => (held & (BotShapeKeys.Left | BotShapeKeys.Right)) == 0 && after.TargetH <= CreatureTuning.VerticalSizeLimit.X + Reached,
        BotMoveKind.Stretch => after.TargetH >= move.Height - Reached,
        _ => true,
    };

    /// <summary>One frame of the game's key rules on the body, with <paramref name="held"/> down this frame.</summary>
    public static void Apply(ref BodyState s, BotShapeKeys held, BodyModel model)
    {
        var before = s.Keys;
        s.Keys = held;
        if (before == BotShapeKeys.None)
        {
            if (held == BotShapeKeys.None)
            {
                return;
            }

            // A first key is a press: the asked size starts from the drawn one.
            s.Holding = true;
            s.TargetH = s.H;
            s.TargetW = s.W;
        }
        else
        {
            var downLetGo = (before & BotShapeKeys.Down) != 0 && (held & BotShapeKeys.Down) == 0 && (held & BotShapeKeys.Up) == 0;
            if (held == BotShapeKeys.None || downLetGo)
            {
                s.Keys = BotShapeKeys.None;
                model.Release(ref s);
                return;
            }
        }

        var x = Axis(held, BotShapeKeys.Right, BotShapeKeys.Left);
        var y = Axis(held, BotShapeKeys.Up, BotShapeKeys.Down);
        s.TargetW = Math.Clamp(s.TargetW + (x * Step), CreatureTuning.HorizontalSizeLimit.X, CreatureTuning.HorizontalSizeLimit.Y);
        s.TargetH = Math.Clamp(s.TargetH + (y * Step), CreatureTuning.VerticalSizeLimit.X, CreatureTuning.VerticalSizeLimit.Y);
    }

    private static float Axis(BotShapeKeys held, BotShapeKeys plus, BotShapeKeys minus) =>
        ((held & plus) != 0 ? 1f : 0f) - ((held & minus) != 0 ? 1f : 0f);

    // The sideways key that moves the width toward the wanted one, or none once it is within a step.
    private static BotShapeKeys Side(float now, float wanted) =>
        wanted > now + (Step * 0.5f) ? BotShapeKeys.Right : wanted < now - (Step * 0.5f) ? BotShapeKeys.Left : BotShapeKeys.None;
}
