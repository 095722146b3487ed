using Squashling.Game.Languages;
using Squashling.Runtime.Assets;
using Squashling.Runtime.Core;

namespace Squashling.Game.Settings;

/// <summary>
/// The player's settings and their manager: sound, music and vibration, on for a new player, and
/// the two that help some players see the game (reduced motion, high-contrast hazards), off, and
/// the ghost of the level's best run, on. The asset names are part of the storage keys
/// ("SettingsValueKeySound" and so on): never rename them.
/// </summary>
public static class SettingsContent
{
    public const string SoundPath = "Settings/Sound";
    public const string MusicPath = "Settings/Music";
    public const string VibrationPath = "Settings/Vibration";
    public const string ReducedMotionPath = "Settings/ReducedMotion";
    public const string HighContrastHazardsPath = "Settings/HighContrastHazards";

    /// <summary>The best run of the level drawn as a ghost beside the creature.</summary>
    public const string GhostPath = "Settings/Ghost";

    public static IReadOnlyList<string> Paths { get; } = [SoundPath, MusicPath, VibrationPath, ReducedMotionPath, HighContrastHazardsPath, GhostPath];

    private static readonly HashSet<string> OffForANewPlayer = [ReducedMotionPath, HighContrastHazardsPath];

    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var path in Paths)
        {
            var initial = !OffForANewPlayer.Contains(path);
            assets.RegisterAsset(path, () => new SettingsValue { initValue = initial });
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
        manager.settingsValues = [.. Paths.Select(path => Load(assets, path))];
        manager.hapticSettings = Load(assets, VibrationPath);
        manager.reducedMotion = Load(assets, ReducedMotionPath);
        manager.GameObject.AddComponent<LanguageSetting>();
        return manager;
    }
}
