namespace Squashling.Runtime.Assets;

/// <summary>
/// Content that needs an asset or template nobody registered: thrown while the content is being set
/// up, so a module listed in the wrong order fails at start-up with both names, not later with a null.
/// </summary>
public sealed class MissingAssetException(string path, string neededBy)
    : InvalidOperationException($"{neededBy} needs \"{path}\", which is not registered.")
{
    public string Path { get; } = path;
    public string NeededBy { get; } = neededBy;
}
