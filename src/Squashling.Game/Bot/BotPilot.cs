using Squashling.Game.Creature;
using Squashling.Game.Tutorials;

namespace Squashling.Game.Bot;

/// <summary>
/// When the bot looks and acts, frame by frame, the same on the screen and on its model: it looks
/// again only a few frames after a gesture has ended (once the body has answered it), answers a
/// hint with the gesture it asks for (timed by the planner where it can), trying again while the
/// hint stays up, and otherwise asks the planner.
/// </summary>
public sealed class BotPilot(BotPlanner planner)
{
    /// <summary>Frames the bot waits after a gesture before it looks again.</summary>
    public const int SettleFrames = 5;

    private static readonly BotMove Wait = new(BotMoveKind.Wait);

    private readonly BotPlanner _planner = planner ?? throw new ArgumentNullException(nameof(planner));
    /// <summary>Answers a hint may take before the bot gives up on it.</summary>
    public const int MaxHintAnswers = 6;

    private int _settle;
    private int _hintAnswers;
    private bool _stretchHeld;

    public BotPlanner Planner => _planner;

    /// <summary>
    /// The gesture to start this frame, or Wait. <paramref name="handBusy"/>: a gesture is still being
    /// played; <paramref name="canAct"/>: the creature is on the screen; <paramref name="hint"/>: the
    /// hint that has stopped the game and waits for its gesture, if one is up.
    /// </summary>
    public BotMove Next(in BodyState body, bool handBusy, bool canAct, TutorialStep? hint)
    {
        if (handBusy)
        {
            _settle = SettleFrames;
            return Wait;
        }

        if (_settle > 0)
        {
            _settle--;
            return Wait;
        }

        if (!canAct)
        {
            return Wait;
        }

        if (hint is { } step)
        {
            var answer = AnswerHint(step, body);
            if (answer.Kind != BotMoveKind.Wait)
            {
                if (++_hintAnswers > MaxHintAnswers)
                {
                    throw new InvalidOperationException($"The hint {step} took none of the bot's {MaxHintAnswers} answers.");
                }

                _stretchHeld = answer.Kind == BotMoveKind.Stretch;
            }

            return answer;
        }

        _hintAnswers = 0;
        if (_stretchHeld)
        {
            // The stretch hint closed while the finger held: let go without a jump.
            _stretchHeld = false;
            return new BotMove(BotMoveKind.ReleaseStand);
        }

        return _planner.Choose(body);
    }

    /// <summary>Whether a model's hint has its answer: the gesture it asks for, as the game judges it.</summary>
    public static bool Answers(TutorialStep step, in BodyState before, in BodyState after) => TutorialAnswer.GestureOf(step) switch
    {
        TutorialGesture.SquashAndHold => after.Holding && after.TargetH <= PlayerController.JumpThreshold,
        TutorialGesture.Widen => after.TargetW >= TutorialAnswer.WideEnough,
        TutorialGesture.Stretch => after.Holding && after.TargetH >= TutorialAnswer.TallEnough,
        _ => before.Holding && !after.Holding,
    };

    private BotMove AnswerHint(TutorialStep step, in BodyState body)
    {
        switch (TutorialAnswer.GestureOf(step))
        {
            case TutorialGesture.SquashAndHold:
                return body.Holding ? Wait : new BotMove(BotMoveKind.Crouch, Width: body.TargetW);
            case TutorialGesture.Widen when body.TargetW >= TutorialAnswer.WideEnough:
                return Wait;
            case TutorialGesture.Widen:
                var widen = _planner.Choose(body, forced: true);
                return new BotMove(BotMoveKind.Widen, Width: MathF.Max(widen.Kind == BotMoveKind.Widen ? widen.Width : 0f, TutorialAnswer.WideEnough + 0.2f));
            case TutorialGesture.Stretch:
                return body.Holding ? Wait : new BotMove(BotMoveKind.Stretch, Height: TutorialAnswer.TallEnough + 0.3f);
            default:
                // In the air no release jumps, and a plain tap closes the hint.
                var jump = _planner.Choose(body, forced: true);
                return jump.Kind == BotMoveKind.Jump ? jump
                    : body.Grounded ? new BotMove(BotMoveKind.Jump, Height: CreatureTuning.VerticalSizeLimit.X)
                    : new BotMove(BotMoveKind.Widen, Width: body.TargetW);
        }
    }
}
