namespace Squashling.Desktop.Tests.Window;

/// <summary>
/// Window tests whose gestures must land within a game moment (a drag before the first wall, taps
/// a frame apart). They run on their own, after the rest, so the other window tests' programs do
/// not starve their game of frames on a busy machine.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimedGestureCollection
{
    public const string Name = "Timed gestures in a real window";
}
