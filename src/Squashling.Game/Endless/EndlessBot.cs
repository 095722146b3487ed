using Squashling.Game.Bot;
using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.UI;
using Squashling.Runtime.Core;

namespace Squashling.Game.Endless;

/// <summary>
/// The level bot on an endless run on the screen: taps play and runs through the pointer only, as
/// on a level, seeing the chunks that stand in the scene. As chunks join ahead it looks again (once
/// its finger is up, so no gesture is cut), until it has crossed the chunks it was asked to or died.
/// </summary>
public sealed class EndlessBot
{
    /// <summary>A goal the bot's world puts far past everything built: the course has none.</summary>
    private const float NoGoal = 1e6f;

    /// <summary>Feet that move less than this a frame are not moving up or down.</summary>
    private const float StillFeet = 0.003f;

    private readonly BotScreen _game;
    private readonly List<string> _moves = [];

    public EndlessBot(BotScreen screen) => _game = screen ?? throw new ArgumentNullException(nameof(screen));

    /// <summary>Plays one run from the start menu until <paramref name="chunks"/> chunks are crossed, the creature dies, or <paramref name="maxSeconds"/> of game time pass.</summary>
    public EndlessBotRun Play(int chunks, float maxSeconds = 600f)
    {
        var host = _game.Host;
        _game.Tap(_game.Button(ActionButtonType.StartGame));
        if (GameManager.Instance!.CurrentState != BaseGameState.Game)
        {
            throw new InvalidOperationException("Tapping play did not start the game.");
        }

        var course = LevelManager.Instance!.EndlessCourse ?? throw new InvalidOperationException("The level scene plays no endless course.");
        var player = LevelManager.Instance.PlayerController!;
        var seenJoined = -1;
        BotPilot? pilot = null;
        BotFinger? finger = null;
        BotWorld? world = null;
        var lastY = player.Transform.Position.Y;
        var lastDy = 0f;
        var body = BodyState.AtRest(player.Transform.Position.X, player.Transform.Position.Y);
        for (var frame = 0; frame < maxSeconds * 60f; frame++)
        {
            var x = player.Transform.Position.X;
            if (GameManager.Instance.CurrentState == BaseGameState.Lose || !player.GameObject.ActiveInHierarchy)
            {
                var where = course.ChunkAt(x);
                _moves.Add($"Lose at x {x:0.00} in {where}");
                return new EndlessBotRun(course.Seed, true, x, Crossed(course, x), where, _moves);
            }

            if (Crossed(course, x) >= chunks)
            {
                return new EndlessBotRun(course.Seed, false, x, Crossed(course, x), null, _moves);
            }

            // Look again when more of the course stands, between gestures.
            if (finger is null || (course.ChunksJoined != seenJoined && !finger.Busy && !finger.IsHolding))
            {
                if (finger is not null)
                {
                    body = finger.Body;
                }

                world = See(course);
                _moves.Add($"-- sees {course.ChunksJoined} chunks to x {course.BuiltEndX:0.0} at x {x:0.00}: {world.Walls.Count} blocks");
                var model = new BodyModel(world);
                pilot = new BotPilot(new BotPlanner(model));
                finger = new BotFinger(host, model) { Body = body };
                seenJoined = course.ChunksJoined;
            }

            var move = pilot!.Next(finger.Body, finger.Busy, canAct: true, hint: null);

            if (move.Kind != BotMoveKind.Wait)
            {
                _moves.Add($"{move} at x {finger.Body.X:0.00} y {finger.Body.Y:0.00} ({pilot.Planner.LastNote})");
                finger.Start(move);
            }

            // Headless frames run far faster than real ones: let the worker keep its lead, as it does in real time.
            while (course.IsWaitingForWorker)
            {
                Thread.Sleep(1);
            }

            finger.Feed();
            host.Step();
            var feet = player.Transform.Position;
            finger.Observe(feet, host.Time.DeltaTime);

            // Standing is seen as the feet not moving up or down for two frames running: at the top of
            // a jump they still move (by a hundredth a frame), and a body thought standing up there
            // would be asked to jump from the air.
            var dy = feet.Y - lastY;
            finger.Body.Grounded &= MathF.Abs(dy) < StillFeet && MathF.Abs(lastDy) < StillFeet;
            lastDy = dy;
            lastY = feet.Y;
            if (finger.Body.Grounded)
            {
                // Standing, the feet rest where the model puts them: the physics' contact skin holds them a
                // hair higher, and planning from that hair makes the bot wait for moments that never come.
                var b = finger.Body;
                var support = world!.SupportUnder(b.X - 0.4f, b.X + 0.4f, b.Y + BodyModel.Sole + 0.05f);
                if (!float.IsNegativeInfinity(support))
                {
                    finger.Body.Y = support - BodyModel.Sole;
                }
            }
        }

        var at = player.Transform.Position;
        throw new InvalidOperationException($"The endless run neither ended nor crossed {chunks} chunks in {maxSeconds} s: the creature is at ({at.X:0.00}, {at.Y:0.00}) in {course.ChunkAt(at.X)}, {Crossed(course, at.X)} chunks crossed.\n{string.Join("\n", _moves.TakeLast(12))}");
    }

    // The chunks whose end the creature has passed.
    private static int Crossed(EndlessCourse course, float x)
    {
        var crossed = course.ChunksJoined;
        foreach (var chunk in course.StandingChunks)
        {
            if (x < chunk.EndX)
            {
                crossed--;
            }
        }

        return crossed;
    }

    // What stands in the scene now, block for block as the pieces' colliders have it.
    private static BotWorld See(EndlessCourse course)
    {
        var grounds = new List<BotBlock>();
        var walls = new List<BotBlock>();
        foreach (var chunk in course.StandingChunks)
        {
            EndlessCourseMaker.AddBlocks(chunk, float.NegativeInfinity, grounds, walls);
        }

        return BotWorld.Of(grounds, walls, NoGoal);
    }
}
