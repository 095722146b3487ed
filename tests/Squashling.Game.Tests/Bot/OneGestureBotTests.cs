using System.Numerics;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tests.Support;
using Xunit.Abstractions;

namespace Squashling.Game.Tests.Bot;

/// <summary>
/// No level after the first is won by one drag at its start and nothing after: a single press, a
/// drag of any direction and size, then a release at once or a hold to the end. The hints are taken
/// out of the level for this (a hint waits for its answer, which would only hide the question).
/// </summary>
public sealed class OneGestureBotTests(ITestOutputHelper output)
{
    // World units of finger travel: about a full squash, and far past every limit.
    private static readonly float[] Reaches = [0.7f, 2.5f];
    private const int Directions = 8;

    public static TheoryData<int> LaterLevels()
    {
        var data = new TheoryData<int>();
        for (var i = 2; i <= LevelLibrary.Shipped.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LaterLevels))]
    public void One_drag_at_the_start_does_not_win_the_level(int level)
    {
        var gestures = new List<(Vector2 Drag, bool Hold)> { (Vector2.Zero, false) };
        foreach (var hold in new[] { false, true })
        {
            for (var d = 0; d < Directions; d++)
            {
                var angle = d * MathF.Tau / Directions;
                foreach (var reach in Reaches)
                {
                    gestures.Add((new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, hold));
                }
            }
        }

        var wins = new List<string>();
        var play = new LevelPlay(level);
        try
        {
            for (var i = 0; i < gestures.Count; i++)
            {
                var (drag, hold) = gestures[i];
                if (i > 0)
                {
                    play.Host.Scenes.LoadScene(LevelPlay.SceneName);
                    play.Host.StepFrames(2);
                }

                if (Play(play, drag, hold))
                {
                    wins.Add($"drag ({drag.X:0.00}, {drag.Y:0.00}) {(hold ? "held" : "released")}");

                    // A win moves the game on to the next level: start again on this one.
                    play.Dispose();
                    play = new LevelPlay(level);
                }
            }
        }
        finally
        {
            play.Dispose();
        }

        output.WriteLine($"level {level}: {gestures.Count} gestures tried, {wins.Count} won");
        Assert.True(wins.Count == 0, $"level {level} is won by a single gesture at its start: {string.Join("; ", wins)}");
    }

    [Fact]
    public void One_gesture_wins_a_level_that_asks_for_no_more()
    {
        // The bot must be able to win at all: an empty level is won doing nothing, and a held wide squash slips under a ceiling over a gap.
        using (var empty = LevelPlay.With(LevelPlay.Flat(goalX: 8f)))
        {
            Assert.True(Play(empty, Vector2.Zero, hold: false));
        }

        using var held = LevelPlay.With("{ \"ground\": [ { \"x\": -8, \"width\": 14, \"top\": 0 }, { \"x\": 7.2, \"width\": 40, \"top\": 0 } ], \"walls\": [ { \"x\": 4, \"width\": 6, \"bottom\": 0.8, \"height\": 10 } ], \"goal\": { \"x\": 14 } }");
        Assert.True(Play(held, new Vector2(1.77f, -1.77f), hold: true));
    }

    // Whether the creature reaches the goal alive after that one gesture.
    private static bool Play(LevelPlay play, Vector2 drag, bool hold)
    {
        play.Host.Destroy(play.Parts.Tutorial.GameObject);
        play.Start();
        if (drag != Vector2.Zero)
        {
            play.Press();
            const int frames = 6;
            for (var i = 0; i < frames; i++)
            {
                play.Drag(drag / frames);
            }

            if (!hold)
            {
                play.Release();
            }
        }

        var seconds = (play.Level.CurrentLevel!.goal!.Transform.Position.X / 5.5f) + 3f;
        play.StepUntil(() => !play.Level.IsGameOn, seconds);
        var won = play.Player.GameObject.ActiveSelf && play.Player.IsGameDone;
        if (hold)
        {
            play.Release();
        }

        // The game's own end follows the level's result a moment later; the next try starts after it.
        play.StepUntil(() => !play.Manager.IsGameOn.Value, 3f);
        return won;
    }
}
