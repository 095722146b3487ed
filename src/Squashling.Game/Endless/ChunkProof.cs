using Squashling.Game.Bot;
using Squashling.Game.Creature;

namespace Squashling.Game.Endless;

/// <summary>
/// The bar a chunk must clear before it joins the course. The level bot, on its model, crosses it in
/// one go from the state the chunk before left the body in, as it plays on the screen (one attempt,
/// no second chances), first in the world as it is built: that is the world the bot on the screen
/// sees and plans in, so it is the way it will go. It must cross it so again from a start a third of
/// a frame later, so that the crossing does not hang on one lucky frame, and again seeing the body
/// three frames late, as the bot on the screen sees a landing only once the feet have been still for
/// two frames. Then it must cross all three ways a harder world (blocks
/// bigger, gaps wider), so that what it does has room to spare. A gesture the bot takes as the least
/// bad of unsafe ones fails the proof: it may work on the model and not on the screen.
/// </summary>
public static class ChunkProof
{
    /// <summary>A third of a frame of running: the other starts are one and two of these on.</summary>
    public static readonly float PhaseShift = CreatureTuning.MoveSpeed * BodyModel.Dt / 3f;

    // Spare frames beyond running straight to the end (a crouch or a step slows nothing, but be generous).
    private const int SpareFrames = 240;

    /// <summary>
    /// Whether the body crosses to the goal of <paramref name="built"/> (the world as it is built) and
    /// of <paramref name="harder"/> from <paramref name="start"/>; <paramref name="handover"/> is its
    /// state in the built one <see cref="HandoverLead"/> before the goal, where the next proof starts.
    /// </summary>
    public static bool TryCross(BotWorld built, BotWorld harder, in BodyState start, CancellationToken cancel, out BodyState handover)
    {
        ArgumentNullException.ThrowIfNull(built);
        ArgumentNullException.ThrowIfNull(harder);
        return CrossAllWays(built, start, cancel, out handover) && CrossAllWays(harder, start, cancel, out _);
    }

    private static bool CrossAllWays(BotWorld world, in BodyState start, CancellationToken cancel, out BodyState handover) =>
        Cross(world, start, cancel, out handover)
        && Cross(world, start with { X = start.X + PhaseShift }, cancel, out _)
        && Cross(world, start, cancel, out _, LandingSeenFrames);

    /// <summary>
    /// How many frames after a landing the last crossing's bot sees it. The bot on the screen knows the
    /// body stands only once the feet have been still for two frames, and a hard landing sinks them into
    /// the ground for a few frames first: it sees a landing 4 to 9 frames after it happened.
    /// </summary>
    public const int LandingSeenFrames = 9;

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

    // A wide body sliding on the ground over a gap meets the far ground's edge with the bottom of its
    // box at that ground's top: the physics takes the corner for a wall as often as not, and the
    // creature stands stuck there for good. Over a gap the bot must jump.
    private static bool SlidesIntoAGapsFarEdge(BotWorld world, in BodyState before, in BodyState after)
    {
        if (!before.Grounded || !after.Grounded)
        {
            return false;
        }

        var grounds = world.GroundSpan;
        var frontBefore = before.X + (MathF.Max(before.W - PlayerController.ColliderInset, 0.1f) * 0.5f);
        var frontAfter = after.X + (MathF.Max(after.W - PlayerController.ColliderInset, 0.1f) * 0.5f);
        for (var i = 1; i < grounds.Length; i++)
        {
            var far = grounds[i];
            if (far.Left > grounds[i - 1].Right + 0.001f && frontBefore <= far.Left + BodyModel.ContactReach && frontAfter > far.Left - BodyModel.ContactReach
                && MathF.Abs(after.Y + BodyModel.Sole - far.Top) < GapEdgeCatch)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How near the box's bottom to the far ground's top its corner catches (the physics' skins and its resting hair).</summary>
    private const float GapEdgeCatch = 0.05f;

    /// <summary>How far ahead a gap makes narrowing the body a risk.</summary>
    private const float NarrowingReach = 3f;

    /// <summary>
    /// How far before a chunk's end its crossing hands the body over to the next chunk's proof. The bot
    /// on the screen sees the next chunk coming about a second of running ahead and may already act
    /// for it here, so the next proof must start here too, with this stretch in its world.
    /// </summary>
    public const float HandoverLead = 5.5f;

    private static bool Cross(BotWorld world, BodyState s, CancellationToken cancel, out BodyState handover, int landingSeenAfter = 0)
    {
        handover = s;
        var standingFrames = landingSeenAfter;
        var handedOver = false;
        var idleFrames = 0;
        // The body's own model: the planner's looks ahead on another, so they do not tread on each other's contacts.
        var model = new BodyModel(world);
        var pilot = new BotPilot(new BotPlanner(new BodyModel(world)));
        var hand = new ModelHand(pilot.Planner);
        var frames = (int)((world.GoalX - s.X) / CreatureTuning.MoveSpeed / BodyModel.Dt) + SpareFrames;
        model.ResetContacts(s);
        for (var frame = 0; frame < frames; frame++)
        {
            if ((frame & 63) == 0)
            {
                cancel.ThrowIfCancellationRequested();
            }

            // The bot decides on what it sees: a landing only some frames after it.
            standingFrames = s.Grounded ? standingFrames + 1 : 0;
            var seen = s;
            seen.Grounded &= standingFrames > landingSeenAfter;
            var move = pilot.Next(seen, hand.Busy, canAct: true, hint: null);
            if (move.Kind != BotMoveKind.Wait)
            {
                if (pilot.Planner.LastWasGamble || IsOnTheJumpLine(move) || NarrowsOverAGap(world, s, move))
                {
                    return false;
                }

                hand.Start(move);
            }

            // Handed over with the finger at rest and the bot looking again, as a fresh bot starts.
            idleFrames = hand.Busy || move.Kind != BotMoveKind.Wait ? 0 : idleFrames + 1;
            if (!handedOver && idleFrames > BotPilot.SettleFrames && s.X >= world.GoalX - HandoverLead)
            {
                handover = s;
                handedOver = true;
            }

            hand.Feed(ref s);
            var before = s;
            model.Step(ref s);
            if (s.Dead || SlidesIntoAGapsFarEdge(world, before, s))
            {
                return false;
            }

            if (s.Won)
            {
                if (!handedOver)
                {
                    handover = s with { Won = false };
                }

                return true;
            }
        }

        return false;
    }
}
