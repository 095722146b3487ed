namespace Squashling.Runtime.Physics;

/// <summary>A set of layers as a bit mask: bit n set means layer n is in the set.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static LayerMask Nothing => new(0);
    public static LayerMask Everything => new(~0);

    /// <summary>The mask of the named layers of the current host (<see cref="Hosting.GameHost.Current"/>); a name no layer has is an error.</summary>
    public static LayerMask GetMask(params string[] layerNames) => CurrentNames().GetMask(layerNames);

    /// <summary>The mask of the given layer numbers (0..31).</summary>
    public static LayerMask FromLayers(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var mask = 0;
        foreach (var layer in layers)
        {
            LayerNames.CheckLayer(layer);
            mask |= 1 << layer;
        }

        return new LayerMask(mask);
    }

    public static int NameToLayer(string layerName) => CurrentNames().NameToLayer(layerName);
    public static string LayerToName(int layer) => CurrentNames().LayerToName(layer);

    private static LayerNames CurrentNames() =>
        Hosting.GameHost.Current?.LayerNames ?? throw new InvalidOperationException("Layer names belong to a host, and no host is current on this thread.");

    public readonly bool Contains(int layer) => layer is >= 0 and < LayerNames.Count && (value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int mask) => new(mask);

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
