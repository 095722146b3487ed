namespace Squashling.Game.Bot;

/// <summary>The finger on the bot's model: plays a gesture frame by frame onto a body state, with the finger's timing.</summary>
public sealed class ModelHand(BotPlanner planner)
{
    private readonly BotPlanner _planner = planner ?? throw new ArgumentNullException(nameof(planner));
    private BotMove _move;
    private int _frame = -1;

    public bool Busy => _frame >= 0;

    public void Start(BotMove move)
    {
        _move = move;
        _frame = 0;
    }

    /// <summary>This frame's part of the gesture; call before the model steps.</summary>
    public void Feed(ref BodyState body)
    {
        if (_frame < 0)
        {
            return;
        }

        _planner.Apply(ref body, _move, _frame);
        if (++_frame >= BotGestureFrames.Of(_move.Kind))
        {
            _frame = -1;
        }
    }
}
