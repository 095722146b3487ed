namespace Squashling.Game.Bot;

/// <summary>
/// When the bot looks and acts, frame by frame, the same on the screen and on its model: it looks
/// again only a few frames after a gesture has ended (once the body has answered it), answers the
/// hint once with its best gesture now, and otherwise asks the planner.
/// </summary>
public sealed class BotPilot(BotPlanner planner)
{
    /// <summary>Frames the bot waits after a gesture before it looks again.</summary>
    public const int SettleFrames = 5;

    private static readonly BotMove Wait = new(BotMoveKind.Wait);

    private readonly BotPlanner _planner = planner ?? throw new ArgumentNullException(nameof(planner));
    private int _settle;
    private bool _hintAnswered;

    public BotPlanner Planner => _planner;

    /// <summary>
    /// The gesture to start this frame, or Wait. <paramref name="handBusy"/>: a gesture is still being
    /// played; <paramref name="canAct"/>: the creature is on the screen; <paramref name="hintShown"/>:
    /// the hint has stopped the game and waits for a press and release.
    /// </summary>
    public BotMove Next(in BodyState body, bool handBusy, bool canAct, bool hintShown)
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

        if (hintShown)
        {
            if (_hintAnswered)
            {
                return Wait;
            }

            _hintAnswered = true;

            // The release also closes the hint, so some gesture must be made even when none is needed.
            var move = _planner.Choose(body, forced: true);
            return move.Kind == BotMoveKind.Wait ? new BotMove(BotMoveKind.Widen, Width: body.TargetW) : move;
        }

        return _planner.Choose(body);
    }
}
