using Squashling.Runtime.Assets;
using Squashling.Runtime.Core;

namespace Squashling.Game.Settings;

/// <summary>
/// The player's three settings, all on for a new player, and their manager. The asset names are
/// part of the storage keys ("SettingsValueKeySound" and so on): never rename them.
/// </summary>
public static class SettingsContent
{
    public const string SoundPath = "Settings/Sound";
    public const string MusicPath = "Settings/Music";
    public const string VibrationPath = "Settings/Vibration";

    public static IReadOnlyList<string> Paths { get; } = [SoundPath, MusicPath, VibrationPath];

    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var path in Paths)
        {
            assets.RegisterAsset(path, () => new SettingsValue { initValue = true });
        }
    }

    public static SettingsValue Load(AssetDatabase assets, string path) =>
        assets.Load<SettingsValue>(path) ?? throw new InvalidOperationException($"The setting \"{path}\" is not registered: the settings module must be registered first.");

    /// <summary>The settings manager on a new object "Settings" below <paramref name="parent"/>.</summary>
    public static SettingsValueManager AddManager(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var assets = parent.Host.Assets;
        var manager = parent.Host.CreateObject("Settings", parent.Transform).AddComponent<SettingsValueManager>();
        manager.settingsValues = [Load(assets, SoundPath), Load(assets, MusicPath), Load(assets, VibrationPath)];
        manager.hapticSettings = Load(assets, VibrationPath);
        return manager;
    }
}
