namespace Squashling.Runtime.Rendering;

/// <summary>Named drawing layers, back to front. Content code may replace the list at start-up.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static string[] _order = ["Background", Default, "Foreground", "Effects"];

    public static IReadOnlyList<string> Order => _order;

    public static void Configure(params string[] backToFront)
    {
        if (backToFront.Length == 0 || Array.IndexOf(backToFront, Default) < 0)
        {
            throw new ArgumentException($"The layer list must contain \"{Default}\".", nameof(backToFront));
        }

        _order = [.. backToFront];
    }

    /// <summary>Position of a layer back to front; unknown names draw with the default layer.</summary>
    public static int IndexOf(string? name)
    {
        var i = name is null ? -1 : Array.IndexOf(_order, name);
        return i >= 0 ? i : Array.IndexOf(_order, Default);
    }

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

    /// <summary>The configured layer with this identifier; the default layer for an unknown one.</summary>
    public static string NameOf(int id)
    {
        foreach (var name in _order)
        {
            if (IdOf(name) == id)
            {
                return name;
            }
        }

        return Default;
    }
}
