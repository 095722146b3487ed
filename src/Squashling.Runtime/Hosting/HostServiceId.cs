namespace Squashling.Runtime.Hosting;

/// <summary>
/// A small number for each service type, so a host finds its service by index rather than through
/// a dictionary: static game code asks for its host's services many times a frame. The numbers name
/// types only; every host keeps its own services.
/// </summary>
internal static class HostServiceId
{
    private static int _count;

    internal static int Next() => Interlocked.Increment(ref _count) - 1;
}

internal static class HostServiceId<T>
    where T : HostService
{
    internal static readonly int Value = HostServiceId.Next();
}
