/*
 * Builds one fixed recording for the file and format tests, with parameters for what they vary:
 * result, level, pose count and endless seed. Run takes its setup from Setup and fills frames,
 * buttons, axes and poses by hand. Frames refer to buttons and axes by start index and count, so
 * the three arrays must be changed together.
 */
using System.Numerics;
using Squashling.Game.Replays;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;

namespace Squashling.Game.Tests.Replays;

/// <summary>A small recording built by hand: a few frames with every kind of change, keys, and poses.</summary>
internal static class ReplaySample
{
    /// <summary>
    /// A null endlessSeed makes it a run of the level. The fingerprint is fixed, so a best run
    /// loads when the caller passes this same value.
    /// </summary>
    public static RunSetup Setup(int level = 3, int? endlessSeed = null) => new()
    {
        GameVersion = "1.2.3-test",
        Level = level,
        EndlessSeed = endlessSeed,
        LevelFingerprint = 0x1234_5678_9ABC_DEF0ul,
        SkinShop = "Skins",
        SkinIndex = 2,
        SkinItem = "Mint",
        Vibration = false,
        ReducedMotion = true,
        DebugKeys = true,
        Seed = -12345,
        ScreenWidth = 540,
        ScreenHeight = 960,
        Clock = new TimeSnapshot(12.5, 13.25, 12.48, 0.004f, 1f / 60f, 1f / 60f, 1f, 0.02f, 1f / 3f),
        LoadClock = new TimeSnapshot(12.5, 13.25, 12.48, 0.004f, 1f / 60f, 1f / 60f, 0.2f, 0.02f, 1f / 3f),
    };

    /// <summary>
    /// A caller giving its own result must keep its end step within the poses, or the format
    /// refuses the recording when it is read.
    /// </summary>
    public static RunRecording Run(RunResult? result = null, int level = 3, int poses = 6, int? endlessSeed = null)
    {
        // Button ranges run on from frame to frame: 0 to 0, one from 0, none from 1, three from 1,
        // none from 4, which uses up the four buttons. Axes go the same way, two from 0 and one
        // from 2. The format tests compute byte offsets from the first two frames, so changing
        // those moves the offsets.
        RecordedFrame[] frames =
        [
            new(1f / 60f, PointerEdges.None, Vector2.Zero, 540, 960, 0, 0),
            new(1f / 60f, PointerEdges.Pressed | PointerEdges.Held, new Vector2(270f, 480f), 540, 960, 0, 1, GamepadConnected: true, FirstAxis: 0, AxisCount: 2),
            new(0.021f, PointerEdges.Held, new Vector2(270f, 431.5f), 540, 960, 1, 0, GamepadConnected: true, FirstAxis: 2, AxisCount: 0),
            new(0.021f, PointerEdges.Pressed | PointerEdges.Released, new Vector2(-0f, 431.5f), 600, 960, 1, 3, GamepadConnected: true, FirstAxis: 2, AxisCount: 1),
            new(0.5f, PointerEdges.None, new Vector2(-0f, 431.5f), 600, 960, 4, 0, FirstAxis: 3),
        ];
        RecordedButton[] buttons =
        [
            new(ButtonSource.Keyboard, (int)Key.W, ButtonEdges.Down | ButtonEdges.Held),
            new(ButtonSource.Keyboard, (int)Key.A, ButtonEdges.Down | ButtonEdges.Up),
            new(ButtonSource.Gamepad, (int)GamepadButton.South, ButtonEdges.Down | ButtonEdges.Up | ButtonEdges.Held),
            new(ButtonSource.Keyboard, (int)Key.L, ButtonEdges.Up),
        ];
        RecordedAxis[] axes = [new(GamepadAxis.LeftX, -0.25f), new(GamepadAxis.RightTrigger, 1f), new(GamepadAxis.LeftY, -1f)];
        var poseList = new RecordedPose[poses];
        for (var i = 0; i < poses; i++)
        {
            // Pose 5 lies at x 0.5 with height 0.75; no two poses are equal, so a misplaced one
            // shows when compared.
            poseList[i] = new RecordedPose(new Vector2(0.1f * i, 0f), new Vector2(1f, 1f - (0.05f * i)));
        }

        // By default the run starts at step 1 and ends two short of the pose count, at step 4 for
        // six poses.
        return new RunRecording(Setup(level, endlessSeed), result ?? new RunResult(true, 4, 3, 1, 1, poses - 2, 0.4f), frames, buttons, poseList, axes);
    }
}
