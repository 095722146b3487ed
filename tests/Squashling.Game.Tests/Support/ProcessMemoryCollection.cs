namespace Squashling.Game.Tests.Support;

/// <summary>
/// Tests that weigh the process's managed memory: the other tests allocate on their own threads,
/// so these run on their own, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessMemoryCollection
{
    public const string Name = "Process memory";
}
