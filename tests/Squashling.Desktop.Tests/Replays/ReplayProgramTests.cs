/*
 * Records a short lost run in this process, writes it to files in a temporary folder, and starts
 * the real program on each with --replay and --verify. The same run serves three times: as
 * recorded, with one pose moved, and with a raised format version. Each case checks the exit code
 * and what the program prints, so both are fixed as behaviour that callers can rely on.
 */
using System.Buffers.Binary;
using Squashling.Desktop.Tests.Window;
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Replays;
using Squashling.Game.Scenes;
using Squashling.Replays;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;

namespace Squashling.Desktop.Tests.Replays;

/// <summary>The real program's --replay FILE --verify on a run recorded here: reproduced, differing, or not a usable file.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReplayProgramTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance, so that runs cannot meet each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "squashling-replay-tests", Guid.NewGuid().ToString("N"));

    public ReplayProgramTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Verify_exits_0_when_the_run_reproduces_1_naming_the_step_when_it_does_not_and_6_for_a_bad_file()
    {
        var run = RecordKeyRun();
        var good = Write("good.sqrun", ReplayFormat.Write(run));

        var reproduced = ProgramRun.Start("--replay", good, "--verify");
        Assert.True(reproduced.ExitCode == 0, $"exit code {reproduced.ExitCode}\n{reproduced.Output}\n{reproduced.Error}");
        Assert.Contains("reproduced", reproduced.Output, StringComparison.Ordinal);

        // The array is cloned because the untouched run is written again further down for the
        // version case.
        var poses = (RecordedPose[])run.Poses.Clone();
        // Counting from the end, ^3 is index Length - 3, which is the step the program must name:
        // with 200 poses, step 197. Half a unit sideways is enough to be seen as a difference.
        poses[^3] = poses[^3] with { Position = poses[^3].Position + new System.Numerics.Vector2(0.5f, 0f) };
        var changed = Write("changed.sqrun", ReplayFormat.Write(new RunRecording(run.Setup, run.Result, run.Frames, run.Buttons, poses, run.Axes)));
        var differs = ProgramRun.Start("--replay", changed, "--verify");
        Assert.True(differs.ExitCode == ReplayCommand.Differs, $"exit code {differs.ExitCode}\n{differs.Output}\n{differs.Error}");
        Assert.Contains($"differs at physics step {poses.Length - 3}: ", differs.Output, StringComparison.Ordinal);

        var bytes = ReplayFormat.Write(run);
        // The format version is a 16-bit little-endian number at byte 4. It is overwritten in the
        // finished bytes, since Write puts in the current version.
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), ReplayFormat.Version + 1);
        var newer = Write("newer.sqrun", bytes);
        var refused = ProgramRun.Start("--replay", newer, "--verify");
        Assert.True(refused.ExitCode == ReplayCommand.BadRecording, $"exit code {refused.ExitCode}\n{refused.Output}\n{refused.Error}");
        Assert.Equal($"Squashling: recording {newer} was written by a newer version of the game (recording format {ReplayFormat.Version + 1}; this one reads format {ReplayFormat.Version})", refused.Error.Trim());
    }

    // A run through the debug keys: S starts, L loses a second later; keys are part of a recording too.
    private RunRecording RecordKeyRun()
    {
        var host = new GameHost(new GameHostOptions { SaveFolder = Path.Combine(_folder, "save") });
        GameScenes.Load(host, new StartOptions { DebugKeys = true });
        RunRecording? finished = null;
        // Subscribed before the first step, so the end of the run cannot be missed.
        host.GetService<RunRecorder>().RunFinished += run => finished = run;
        // Waits until the game scene is active and has a player, but for no more than 600 steps,
        // so a failed load ends in a failed assertion and not in a hang.
        for (var i = 0; i < 600 && (LevelManager.Instance?.PlayerController is null || host.Scenes.ActiveScene.Name != GameSceneContent.SceneName); i++)
        {
            host.Step();
        }

        host.StepFrames(60);
        host.InputFeed.PressKey(Key.S);
        host.StepFrames(60);
        host.InputFeed.PressKey(Key.L);
        // Stops as soon as the recorder hands over the run; if 120 steps bring none, the null
        // check below fails.
        for (var i = 0; i < 120 && finished is null; i++)
        {
            host.Step();
        }

        host.Quit();
        Assert.NotNull(finished);
        Assert.False(finished.Result.Won);
        // Confirms that the L key really led to a lost game, so the recording holds what the test
        // meant to record.
        Assert.Equal(BaseGameState.Lose, GameManager.Instance!.CurrentState);
        return finished;
    }

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
