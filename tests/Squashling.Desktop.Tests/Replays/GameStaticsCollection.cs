namespace Squashling.Desktop.Tests.Replays;

/// <summary>
/// Tests that boot the whole game in this process: its published singletons are process-wide (the
/// sound manager's among them), so these run alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Whole game in process";
}
