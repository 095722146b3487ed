/*
 * Plays 400 frames of a level and prints a trace of them, with a line for every tenth frame and
 * one for each frame found frozen. It ends in Assert.Fail, whose message carries the trace and the
 * last log messages.
 */
using Squashling.Game.Core;
using Squashling.Game.Gameplay;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Gameplay;

public class LevelOneScenarioTests
{
    [Fact]
    public void Scratch()
    {
        using var play = new LevelPlay();
        play.Start();
        var log = new List<string>();
        for (var i = 0; i < 400; i++)
        {
            play.Host.Step();
            if (i % 10 == 0)
            {
                log.Add($"{i} x={play.PlayerX:0.00} y={play.Player.Transform.Position.Y:0.00} g={play.Player.IsGrounded} ts={play.Host.Time.TimeScale} on={play.Level.IsGameOn} state={play.Manager.CurrentState}");
            }
            // A time scale of 0 means the game has stopped to wait, so the squash and jump is the
            // input given to it there.
            if (play.Host.Time.TimeScale == 0f)
            {
                log.Add($"frozen at {i} x={play.PlayerX:0.00}");
                play.SquashAndJump(1f);
            }
        }
        Assert.Fail(string.Join("\n", log) + "\n" + string.Join("\n", play.Host.Log.Messages().Where(m => !m.StartsWith("<")).TakeLast(30)));
    }
}
