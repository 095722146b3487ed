using Squashling.Game.Bot;
using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.UI;
using Squashling.Runtime.Core;

namespace Squashling.Game.Endless;

/// <summary>
/// The level bot on an endless run on the screen, headless: taps play, then lets an
/// <see cref="EndlessPilot"/> run through the pointer only until it has crossed the chunks it was
/// asked to or died.
/// </summary>
public sealed class EndlessBot
{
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
        var pilot = new EndlessPilot(host, course, player, _moves);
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

            pilot.BeforeFrame();

            // Headless frames run far faster than real ones: let the worker keep its lead, as it does in real time.
            course.WaitForWorker();

            host.Step();
            pilot.AfterFrame();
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
}
