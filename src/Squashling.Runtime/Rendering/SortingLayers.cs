namespace Squashling.Runtime.Rendering;

/// <summary>
/// Sorting layer identifiers, the same in every host. The order of the layers is each host's own
/// (<see cref="SortingLayerOrder"/>).
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    /// <summary>
    /// A layer's identifier: 0 for the default layer, otherwise a hash of its name, so identifiers
    /// stay valid when the list is reordered.
    /// </summary>
    public static int IdOf(string? name)
    {
        if (name is null || name == Default)
        {
            return 0;
        }

        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ ch) * 16777619u;
        }

        return hash == 0 ? 1 : unchecked((int)hash);
    }
}
