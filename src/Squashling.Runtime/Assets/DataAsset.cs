namespace Squashling.Runtime.Assets;

/// <summary>
/// Authored data shared by reference for the whole run. Its name is the asset's file name, which
/// storage keys are built from, so it stays stable once a game has shipped.
/// </summary>
public abstract class DataAsset : ISharedAsset
{
    public string Name { get; set; } = string.Empty;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
