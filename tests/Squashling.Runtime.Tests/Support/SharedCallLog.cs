using Squashling.Runtime.Assets;

namespace Squashling.Runtime.Tests.Support;

/// <summary>A call log that template copies share rather than copy.</summary>
public sealed class SharedCallLog : ISharedAsset
{
    public List<string> Calls { get; } = [];

    public void Add(string entry) => Calls.Add(entry);
}
