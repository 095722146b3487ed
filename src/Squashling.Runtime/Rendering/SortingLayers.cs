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
    /// A layer's numeric identifier: its distance from the default layer in the back-to-front list,
    /// so the default layer is 0, layers behind it are negative and layers in front positive.
    /// </summary>
    public static int IdOf(string? name) => IndexOf(name) - Array.IndexOf(_order, Default);

    /// <summary>The layer with identifier <paramref name="id"/>; unknown identifiers give the default layer.</summary>
    public static string NameOf(int id)
    {
        var i = id + Array.IndexOf(_order, Default);
        return i >= 0 && i < _order.Length ? _order[i] : Default;
    }
}
