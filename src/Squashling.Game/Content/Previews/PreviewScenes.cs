using Squashling.Runtime.Hosting;

namespace Squashling.Game.Content.Previews;

/// <summary>Scenes that show one part of the game on its own, chosen by name from the command line.</summary>
public static class PreviewScenes
{
    public const string Limb = "limb";
    public const string Ui = "ui";

    public static IReadOnlyList<string> Names { get; } = [Limb, Ui];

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
            default:
                return false;
        }
    }
}
