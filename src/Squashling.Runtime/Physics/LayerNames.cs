namespace Squashling.Runtime.Physics;

/// <summary>
/// The names of a host's 32 object layers, like an engine's project settings. Content code names the
/// layers it uses once at start-up.
/// </summary>
public sealed class LayerNames
{
    public const int Count = 32;

    private readonly string[] _names = CreateDefaults();

    /// <summary>Names <paramref name="layer"/>; an empty name frees it.</summary>
    public void Set(int layer, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        CheckLayer(layer);
        if (name.Length > 0)
        {
            var existing = Array.IndexOf(_names, name);
            if (existing >= 0 && existing != layer)
            {
                throw new ArgumentException($"Layer name \"{name}\" already names layer {existing}; a name can name one layer only.", nameof(name));
            }
        }

        _names[layer] = name;
    }

    /// <summary>The layer's name, or "" when it has none.</summary>
    public string LayerToName(int layer)
    {
        CheckLayer(layer);
        return _names[layer];
    }

    /// <summary>The layer with that name, or -1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name.Length == 0 ? -1 : Array.IndexOf(_names, name);
    }

    /// <summary>The mask of the named layers; a name no layer has is an error, not an empty mask.</summary>
    public LayerMask GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name ?? string.Empty);
            if (layer < 0)
            {
                throw new ArgumentException($"No layer is named \"{name}\"; name it first with LayerNames.Set(layer, name).", nameof(layerNames));
            }

            mask |= 1 << layer;
        }

        return new LayerMask(mask);
    }

    internal static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
        }
    }

    private static string[] CreateDefaults()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
