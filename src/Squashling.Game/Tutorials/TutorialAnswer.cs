using Squashling.Game.Creature;

namespace Squashling.Game.Tutorials;

/// <summary>
/// How far the finger's drag has gone toward what a hint asks, and whether it is there. Read from
/// the creature's target size, which follows the drag even while time is stopped (the drawn body
/// only moves once time runs again).
/// </summary>
public static class TutorialAnswer
{
    /// <summary>Wide enough to slide over the first gaps.</summary>
    public const float WideEnough = 1.8f;

    /// <summary>Tall enough that the body's tip reaches high coins and rings.</summary>
    public const float TallEnough = 2.1f;

    public static TutorialGesture GestureOf(TutorialStep step) => step switch
    {
        TutorialStep.HowToDuck => TutorialGesture.SquashAndHold,
        TutorialStep.HowToWiden => TutorialGesture.Widen,
        TutorialStep.HowToStretch => TutorialGesture.Stretch,
        _ => TutorialGesture.SquashAndRelease,
    };

    /// <summary>0 with the body at rest, 1 at its limit in the gesture's direction.</summary>
    public static float Progress(TutorialGesture gesture, PlayerController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return Fraction(gesture, player, gesture == TutorialGesture.Widen ? player.CurrentSize.X : player.CurrentSize.Y);
    }

    /// <summary>Where on the same 0..1 scale the gesture is deep enough.</summary>
    public static float Threshold(TutorialGesture gesture, PlayerController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var at = gesture switch
        {
            TutorialGesture.Widen => WideEnough,
            TutorialGesture.Stretch => TallEnough,
            _ => PlayerController.JumpThreshold,
        };
        return Fraction(gesture, player, at);
    }

    /// <summary>The drag is deep enough now: a release would jump, a hold passes, the body is wide or tall.</summary>
    public static bool IsDeepEnough(TutorialGesture gesture, PlayerController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var size = player.CurrentSize;
        return gesture switch
        {
            TutorialGesture.Widen => size.X >= WideEnough,
            TutorialGesture.Stretch => player.IsDragging && size.Y >= TallEnough,
            _ => player.IsDragging && size.Y <= PlayerController.JumpThreshold,
        };
    }

    /// <summary>
    /// The hint has its answer: a jump was made since it showed (<paramref name="jumpsWhenShown"/>),
    /// or the drag it asks for is held.
    /// </summary>
    public static bool IsAnswered(TutorialGesture gesture, PlayerController player, int jumpsWhenShown)
    {
        ArgumentNullException.ThrowIfNull(player);
        return gesture == TutorialGesture.SquashAndRelease
            ? player.JumpCount > jumpsWhenShown
            : IsDeepEnough(gesture, player);
    }

    private static float Fraction(TutorialGesture gesture, PlayerController player, float value)
    {
        float from, to;
        switch (gesture)
        {
            case TutorialGesture.Widen:
                from = 1f;
                to = player.horizontalSizeLimit.Y;
                break;
            case TutorialGesture.Stretch:
                from = PlayerController.RestHeight;
                to = player.verticalSizeLimit.Y;
                break;
            default:
                from = PlayerController.RestHeight;
                to = player.verticalSizeLimit.X;
                break;
        }

        var span = to - from;
        return MathF.Abs(span) < 1e-4f ? 0f : Math.Clamp((value - from) / span, 0f, 1f);
    }
}
