namespace Squashling.Game.Replays;

/// <summary>
/// One run of a level: what it depended on, every frame's input from the moment the level scene
/// loaded, the creature's pose after every physics step, and the result.
/// </summary>
public sealed class RunRecording
{
    public RunRecording(RunSetup setup, RunResult result, RecordedFrame[] frames, RecordedButton[] buttons, RecordedPose[] poses, RecordedAxis[]? axes = null)
    {
        ArgumentNullException.ThrowIfNull(setup);
        Setup = setup;
        Result = result;
        Frames = frames ?? throw new ArgumentNullException(nameof(frames));
        Buttons = buttons ?? throw new ArgumentNullException(nameof(buttons));
        Axes = axes ?? [];
        Poses = poses ?? throw new ArgumentNullException(nameof(poses));
    }

    public RunSetup Setup { get; }
    public RunResult Result { get; }
    public RecordedFrame[] Frames { get; }

    /// <summary>Every frame's key and gamepad button edges, one after another; a frame names its slice.</summary>
    public RecordedButton[] Buttons { get; }

    /// <summary>Every frame's moved gamepad axes, one after another; a frame names its slice.</summary>
    public RecordedAxis[] Axes { get; }

    /// <summary>The creature after each physics step, from the first step after the level scene loaded.</summary>
    public RecordedPose[] Poses { get; }

    public ReadOnlySpan<RecordedButton> ButtonsOf(in RecordedFrame frame) => Buttons.AsSpan(frame.FirstButton, frame.ButtonCount);

    public ReadOnlySpan<RecordedAxis> AxesOf(in RecordedFrame frame) => Axes.AsSpan(frame.FirstAxis, frame.AxisCount);
}
