namespace Squashling.Runtime.Physics;

/// <summary>
/// The names of the 32 object layers, shared by every host of the process like an engine's
/// project settings. Content code names the layers it uses once at start-up.
/// </summary>
public static class LayerNames
{
    public const int Count = 32;

    private static readonly Lock Gate = new();
    private static readonly string[] Names = CreateDefaults();

    /// <summary>Names <paramref name="layer"/>; an empty name frees it.</summary>
    public static void Set(int layer, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        CheckLayer(layer);
        lock (Gate)
        {
            if (name.Length > 0)
            {
                var existing = Array.IndexOf(Names, name);
                if (existing >= 0 && existing != layer)
                {
                    throw new ArgumentException($"Layer name \"{name}\" already names layer {existing}; a name can name one layer only.", nameof(name));
                }
            }

            Names[layer] = name;
        }
    }

    /// <summary>The layer's name, or "" when it has none.</summary>
    public static string LayerToName(int layer)
    {
        CheckLayer(layer);
        lock (Gate)
        {
            return Names[layer];
        }
    }

    /// <summary>The layer with that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0)
        {
            return -1;
        }

        lock (Gate)
        {
            return Array.IndexOf(Names, name);
        }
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
