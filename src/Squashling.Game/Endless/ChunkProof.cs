using Squashling.Game.Bot;
using Squashling.Game.Creature;

namespace Squashling.Game.Endless;

/// <summary>
/// The bar a chunk must clear before it joins the course: the level bot, on its model, crosses it
/// in one go from the state the chunk before left the body in, as it plays on the screen (one
/// attempt, no second chances), does so again from a start a third of a frame later, so that the
/// crossing does not hang on one lucky frame, and again seeing the body two frames late, as the bot
/// on the screen sees a landing only once the feet have been still for two frames. A gesture the bot takes as the least bad of unsafe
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
            && Cross(world, start, cancel, out _, LateFrames);
    }

    /// <summary>How many frames late the last crossing sees the body.</summary>
    public const int LateFrames = 3;

    // A jump asked for right at the jump line: on the screen the body may come out a rounding above
    // it, and then the release does not jump.
    private static bool IsOnTheJumpLine(BotMove move) =>
        move.Kind == BotMoveKind.Jump && move.Height > PlayerController.JumpThreshold - 0.01f;

    // Narrowing a widened body with a gap just ahead or under it: on the model it may slide over in
    // time, on the screen the body shrinks a shade sooner and drops in.
    private static bool NarrowsOverAGap(BotWorld world, in BodyState s, BotMove move)
    {
        if (move.Kind != BotMoveKind.Widen || move.Width >= s.W - 0.05f)
        {
            return false;
        }

        var grounds = world.GroundSpan;
        for (var i = 0; i < grounds.Length - 1; i++)
        {
            if (grounds[i].Right > s.X - s.W && grounds[i].Right < s.X + NarrowingReach && grounds[i + 1].Left > grounds[i].Right)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How far ahead a gap makes narrowing the body a risk.</summary>
    private const float NarrowingReach = 3f;

    private static bool Cross(BotWorld world, BodyState s, CancellationToken cancel, out BodyState exit, int late = 0)
    {
        Span<BodyState> seen = stackalloc BodyState[late + 1];
        seen.Fill(s);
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

            // The bot decides on what it saw: the body as it was some frames ago.
            seen[frame % seen.Length] = s;
            var move = pilot.Next(seen[(frame + 1) % seen.Length], hand.Busy, canAct: true, hint: null);
            if (move.Kind != BotMoveKind.Wait)
            {
                if (pilot.Planner.LastWasGamble || IsOnTheJumpLine(move) || NarrowsOverAGap(world, s, move))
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
