using System.Numerics;
using Squashling.Game.Replays;

namespace Squashling.Game.Tests.Replays;

/// <summary>The check tells a recording that no longer matches its game: a changed input, pose or result is found where it is.</summary>
public sealed class ReplayCheckTests
{
    [Fact]
    public void Changed_recordings_are_caught_at_the_first_step_that_differs()
    {
        var run = ReplayScripts.RecordRandomRun(level: 2, seed: 11);
        Assert.True(ReplayScripts.Verify(run).Reproduced);

        // A pose written wrong is found at its own step.
        var poses = (RecordedPose[])run.Poses.Clone();
        var at = run.Result.StartStep + 20;
        poses[at] = poses[at] with { Size = poses[at].Size + new Vector2(0f, 1e-6f) };
        var wrongPose = ReplayScripts.Verify(new RunRecording(run.Setup, run.Result, run.Frames, run.Buttons, poses, run.Axes));
        Assert.False(wrongPose.Reproduced);
        Assert.Equal(at, wrongPose.FirstDifferingStep);
        Assert.StartsWith($"differs at physics step {at}: ", wrongPose.Message);

        // A finger moved by a pixel while it holds: the creature's size answers within a step or two.
        var frames = (RecordedFrame[])run.Frames.Clone();
        var held = Array.FindIndex(frames, f => (f.Pointer & PointerEdges.Held) != 0 && (f.Pointer & PointerEdges.Pressed) == 0);
        Assert.True(held > 0, "the run has a held pointer");
        frames[held] = frames[held] with { PointerPosition = frames[held].PointerPosition + new Vector2(0f, 1f) };
        var moved = ReplayScripts.Verify(new RunRecording(run.Setup, run.Result, frames, run.Buttons, run.Poses, run.Axes));
        Assert.False(moved.Reproduced);
        Assert.InRange(moved.FirstDifferingStep, 0, run.Poses.Length - 1);

        // Same steps, another score: the result is what differs.
        var wrongResult = ReplayScripts.Verify(new RunRecording(run.Setup, run.Result with { Score = run.Result.Score + 1 }, run.Frames, run.Buttons, run.Poses, run.Axes));
        Assert.False(wrongResult.Reproduced);
        Assert.StartsWith("the result differs: ", wrongResult.Message);
    }
}
