namespace Squashling.Game.Replays;

/// <summary>
/// One run of a level: what it depended on, every frame's input from the moment the level scene
/// loaded, the creature's pose after every physics step, and the result.
/// </summary>
public sealed class RunRecording
{
    public RunRecording(RunSetup setup, RunResult result, RecordedFrame[] frames, RecordedKey[] keys, RecordedPose[] poses)
    {
        ArgumentNullException.ThrowIfNull(setup);
        Setup = setup;
        Result = result;
        Frames = frames ?? throw new ArgumentNullException(nameof(frames));
        Keys = keys ?? throw new ArgumentNullException(nameof(keys));
        Poses = poses ?? throw new ArgumentNullException(nameof(poses));
    }

    public RunSetup Setup { get; }
    public RunResult Result { get; }
    public RecordedFrame[] Frames { get; }

    /// <summary>Every frame's key edges, one after another; a frame names its slice.</summary>
    public RecordedKey[] Keys { get; }

    /// <summary>The creature after each physics step, from the first step after the level scene loaded.</summary>
    public RecordedPose[] Poses { get; }

    public ReadOnlySpan<RecordedKey> KeysOf(in RecordedFrame frame) => Keys.AsSpan(frame.FirstKey, frame.KeyCount);
}
