using Squashling.Runtime.Hosting;

namespace Squashling.Game.Previews;

/// <summary>Scenes that show one part of the game on its own, chosen by name from the command line.</summary>
public static class PreviewScenes
{
    public const string Limb = "limb";
    public const string Ui = "ui";
    public const string Creature = "creature";
    public const string Level = "level";

    /// <summary>The game's screens; "shell" opens on the start menu, "shell-shop" and the like on that screen.</summary>
    public const string Shell = "shell";

    private static readonly Dictionary<string, ShellScreen> ShellScreens = new(StringComparer.Ordinal)
    {
        [Shell] = ShellScreen.StartMenu,
        [Shell + "-game"] = ShellScreen.GameMenu,
        [Shell + "-lose"] = ShellScreen.LoseMenu,
        [Shell + "-win"] = ShellScreen.WinMenu,
        [Shell + "-settings"] = ShellScreen.Settings,
        [Shell + "-levels"] = ShellScreen.Levels,
        [Shell + "-shop"] = ShellScreen.Shop,
    };

    public static IReadOnlyList<string> Names { get; } = [Limb, Ui, Creature, Level, .. ShellScreens.Keys];

    /// <summary>Registers and loads the preview called <paramref name="name"/>; false for an unknown name.</summary>
    public static bool Load(GameHost host, string name)
    {
        ArgumentNullException.ThrowIfNull(host);
        switch (name)
        {
            case Limb:
                LimbPreview.Register(host);
                host.Scenes.LoadScene(LimbPreview.SceneName);
                return true;
            case Ui:
                UiPreview.Register(host);
                host.Scenes.LoadScene(UiPreview.SceneName);
                return true;
            case Creature:
                CreaturePreview.Register(host);
                host.Scenes.LoadScene(CreaturePreview.SceneName);
                return true;
            case Level:
                LevelPreview.Register(host);
                host.Scenes.LoadScene(LevelPreview.SceneName);
                return true;
            default:
                if (!ShellScreens.TryGetValue(name, out var screen))
                {
                    return false;
                }

                ShellPreview.Register(host, screen);
                host.Scenes.LoadScene(ShellPreview.SceneName);
                return true;
        }
    }
}
