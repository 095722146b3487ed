using System.Numerics;
using Squashling.Game.Replays;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;

namespace Squashling.Game.Tests.Replays;

/// <summary>A small recording built by hand: a few frames with every kind of change, keys, and poses.</summary>
internal static class ReplaySample
{
    public static RunSetup Setup(int level = 3) => new()
    {
        GameVersion = "1.2.3-test",
        Level = level,
        LevelFingerprint = 0x1234_5678_9ABC_DEF0ul,
        SkinShop = "Skins",
        SkinIndex = 2,
        SkinItem = "Mint",
        Vibration = false,
        DebugKeys = true,
        Seed = -12345,
        ScreenWidth = 540,
        ScreenHeight = 960,
        Clock = new TimeSnapshot(12.5, 13.25, 12.48, 0.004f, 1f / 60f, 1f / 60f, 1f, 0.02f, 1f / 3f),
    };

    public static RunRecording Run(RunResult? result = null, int level = 3, int poses = 6)
    {
        RecordedFrame[] frames =
        [
            new(1f / 60f, PointerEdges.None, Vector2.Zero, 540, 960, 0, 0),
            new(1f / 60f, PointerEdges.Pressed | PointerEdges.Held, new Vector2(270f, 480f), 540, 960, 0, 1),
            new(0.021f, PointerEdges.Held, new Vector2(270f, 431.5f), 540, 960, 1, 0),
            new(0.021f, PointerEdges.Pressed | PointerEdges.Released, new Vector2(-0f, 431.5f), 600, 960, 1, 2),
            new(0.5f, PointerEdges.None, new Vector2(-0f, 431.5f), 600, 960, 3, 0),
        ];
        RecordedKey[] keys = [new(Key.W, KeyEdges.Down | KeyEdges.Held), new(Key.A, KeyEdges.Down | KeyEdges.Up), new(Key.L, KeyEdges.Up)];
        var poseList = new RecordedPose[poses];
        for (var i = 0; i < poses; i++)
        {
            poseList[i] = new RecordedPose(new Vector2(0.1f * i, 0f), new Vector2(1f, 1f - (0.05f * i)));
        }

        return new RunRecording(Setup(level), result ?? new RunResult(true, 4, 3, 1, 1, poses - 2, 0.4f), frames, keys, poseList);
    }
}
