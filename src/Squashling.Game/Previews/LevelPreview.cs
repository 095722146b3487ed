using Squashling.Game.Content;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Scenes;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Previews;

/// <summary>
/// Level 1 in play, on the game's own systems: the level scene is built, the game starts on its
/// first frame and the player takes it from there (the hint at the first wall waits for a drag).
/// </summary>
public static class LevelPreview
{
    public const string SceneName = "Level Preview";
    public const string PlaySceneName = "Level Preview Play";

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        ContentCatalogue.Register(host);
        host.Scenes.Register(SceneName, _ =>
        {
            SystemsContent.Build(host);
            host.CreateObject("Open Level").AddComponent<PreviewSceneOpener>().sceneName = PlaySceneName;
        });
        host.Scenes.Register(PlaySceneName, _ =>
        {
            LevelScene.Build(host, GameLevels.Of(host).Count);
            host.CreateObject("Start Game").AddComponent<PreviewGameStarter>();
        });
    }
}
