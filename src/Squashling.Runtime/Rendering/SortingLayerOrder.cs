namespace Squashling.Runtime.Rendering;

/// <summary>A host's named drawing layers, back to front. Content code may replace the list at start-up.</summary>
public sealed class SortingLayerOrder
{
    private string[] _order = ["Background", SortingLayers.Default, "Foreground", "Effects"];

    public IReadOnlyList<string> Order => _order;

    public void Configure(params string[] backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        if (backToFront.Length == 0 || Array.IndexOf(backToFront, SortingLayers.Default) < 0)
        {
            throw new ArgumentException($"The layer list must contain \"{SortingLayers.Default}\".", nameof(backToFront));
        }

        _order = [.. backToFront];
    }

    /// <summary>Position of a layer back to front; unknown names draw with the default layer.</summary>
    public int IndexOf(string? name)
    {
        var i = name is null ? -1 : Array.IndexOf(_order, name);
        return i >= 0 ? i : Array.IndexOf(_order, SortingLayers.Default);
    }

    /// <summary>The configured layer with this identifier; the default layer for an unknown one.</summary>
    public string NameOf(int id)
    {
        foreach (var name in _order)
        {
            if (SortingLayers.IdOf(name) == id)
            {
                return name;
            }
        }

        return SortingLayers.Default;
    }
}
