using Squashling.Game.Bot;
using Squashling.Game.Creature;

namespace Squashling.Game.Endless;

/// <summary>
/// The bar a chunk must clear before it joins the course: the level bot, on its model, crosses it
/// in one go from the state the chunk before left the body in, as it plays on the screen (one
/// attempt, no second chances), and does so again from starts a third and two thirds of a frame
/// later, so that the crossing does not hang on one lucky frame. A gesture the bot takes as the least bad of unsafe
/// ones fails the proof: it may work on the model and not on the screen.
/// </summary>
public static class ChunkProof
{
    /// <summary>A third of a frame of running: the other starts are one and two of these on.</summary>
    public static readonly float PhaseShift = CreatureTuning.MoveSpeed * BodyModel.Dt / 3f;

    // Spare frames beyond running straight to the end (a crouch or a step slows nothing, but be generous).
    private const int SpareFrames = 240;

    /// <summary>Whether the body crosses to <paramref name="world"/>'s goal from <paramref name="start"/>; <paramref name="exit"/> is its state there.</summary>
    public static bool TryCross(BotWorld world, in BodyState start, CancellationToken cancel, out BodyState exit)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!Cross(world, start, cancel, out exit))
        {
            return false;
        }

        return Cross(world, start with { X = start.X + PhaseShift }, cancel, out _)
            && Cross(world, start with { X = start.X + (2f * PhaseShift) }, cancel, out _);
    }

    private static bool Cross(BotWorld world, BodyState s, CancellationToken cancel, out BodyState exit)
    {
        exit = s;
        var model = new BodyModel(world);
        var pilot = new BotPilot(new BotPlanner(model));
        var hand = new ModelHand(pilot.Planner);
        var frames = (int)((world.GoalX - s.X) / CreatureTuning.MoveSpeed / BodyModel.Dt) + SpareFrames;
        model.ResetContacts(s);
        for (var frame = 0; frame < frames; frame++)
        {
            if ((frame & 63) == 0)
            {
                cancel.ThrowIfCancellationRequested();
            }

            var move = pilot.Next(s, hand.Busy, canAct: true, hint: null);
            if (move.Kind != BotMoveKind.Wait)
            {
                if (pilot.Planner.LastWasGamble)
                {
                    return false;
                }

                hand.Start(move);
            }

            hand.Feed(ref s);
            model.Step(ref s);
            if (s.Dead)
            {
                return false;
            }

            if (s.Won)
            {
                exit = s with { Won = false };
                return true;
            }
        }

        return false;
    }
}
