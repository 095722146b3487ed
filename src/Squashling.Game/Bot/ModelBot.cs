using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Game.Levels.Files;
using Squashling.Game.Levels.Pieces;

namespace Squashling.Game.Bot;

/// <summary>
/// The level bot played on its model of the creature alone: no host, no physics, nothing shared,
/// so it runs on any thread (the editor asks it off the frame thread). Plays the level the way the
/// bot plays it on the screen, with the same pilot and planner, eagerer each attempt, until an
/// attempt reaches the goal or every attempt has failed.
/// </summary>
public static class ModelBot
{
    public const int DefaultAttempts = 8;

    // A level's run may take this much longer than running straight to the goal (time stopped by the hint, a slow start).
    private const int SpareFrames = 600;

    /// <summary>The verdict for a level file's level, from its start.</summary>
    public static BotVerdict Judge(LevelDefinition level, int maxAttempts = DefaultAttempts, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(level);
        return Judge(BotWorld.FromLevel(level), BodyState.AtRest(0f, 0f), maxAttempts, cancel);
    }

    /// <summary>The verdict on the level on another thread; cancel it when the level has changed.</summary>
    public static Task<BotVerdict> JudgeAsync(LevelDefinition level, CancellationToken cancel = default) =>
        Task.Run(() => Judge(level, DefaultAttempts, cancel), cancel);

    /// <summary>
    /// Whether the body, starting as <paramref name="start"/>, reaches the world's goal x: the verdict
    /// for a whole level or for one stretch of it (a generated chunk, from the state the last one ended in).
    /// </summary>
    public static BotVerdict Judge(BotWorld world, BodyState start, int maxAttempts = DefaultAttempts, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxAttempts, 1);
        BotVerdict? furthest = null;
        for (var attempt = 1; attempt <= maxAttempts; attempt++)
        {
            var run = PlayOnce(world, start, eagerness: attempt - 1, attempt, cancel);
            if (run.Winnable)
            {
                return run;
            }

            if (furthest is null || run.End.X > furthest.End.X + 0.01f)
            {
                furthest = run;
            }
        }

        return furthest! with { Attempts = maxAttempts };
    }

    private static BotVerdict PlayOnce(BotWorld world, BodyState start, int eagerness, int attempt, CancellationToken cancel)
    {
        // The body's own model: the planner's looks ahead on another, so they do not tread on each other's contacts.
        var model = new BodyModel(world);
        var pilot = new BotPilot(new BotPlanner(new BodyModel(world), eagerness));
        var hand = new ModelHand(pilot.Planner);
        var path = new List<Vector2>();
        var moves = new List<BotPathMove>();
        var s = start;
        var hintAhead = !float.IsNaN(world.HintX) && start.X < world.HintX;
        var frames = (int)((world.GoalX - start.X) / CreatureTuning.MoveSpeed / BodyModel.Dt) + SpareFrames;
        model.ResetContacts(s);
        for (var frame = 0; frame < frames; frame++)
        {
            if ((frame & 63) == 0)
            {
                cancel.ThrowIfCancellationRequested();
            }

            // The hint's column stops the game when the body reaches it, until its gesture is made.
            var hintShown = hintAhead && s.X + (s.W * 0.5f) >= world.HintX - (LevelPieces.PortWidth * 0.5f);
            var move = pilot.Next(s, hand.Busy, canAct: true, hintShown ? world.HintStep : null);
            if (move.Kind != BotMoveKind.Wait)
            {
                moves.Add(new BotPathMove(frame, new Vector2(s.X, s.Y), move));
                hand.Start(move);
            }

            var before = s;
            hand.Feed(ref s);
            if (hintShown)
            {
                if (BotPilot.Answers(world.HintStep, before, s))
                {
                    hintAhead = false;
                    model.ResetContacts(s);
                }
                else
                {
                    continue;
                }
            }

            path.Add(new Vector2(s.X, s.Y));
            model.Step(ref s);
            if (s.Won)
            {
                path.Add(new Vector2(s.X, s.Y));
                return new BotVerdict(true, attempt, path, moves, s, BotFailure.None, null);
            }

            if (s.Dead)
            {
                path.Add(new Vector2(s.X, s.Y));
                var block = BlockHit(world, s);
                return new BotVerdict(false, attempt, path, moves, s, block is null ? BotFailure.Gap : BotFailure.Block, block);
            }
        }

        return new BotVerdict(false, attempt, path, moves, s, BotFailure.Stuck, null);
    }

    // The block a dead body is inside of, if any (none: it fell).
    private static BotBlock? BlockHit(BotWorld world, in BodyState s)
    {
        var left = s.X - (s.W * 0.5f);
        var right = s.X + (s.W * 0.5f);
        var sole = s.Y + BodyModel.Sole;
        var head = s.Y + s.H;
        foreach (var b in world.WallSpan)
        {
            if (b.Right > left && b.Left < right && sole < b.Top - BodyModel.TopBite && head > b.Bottom)
            {
                return b;
            }
        }

        return null;
    }
}
