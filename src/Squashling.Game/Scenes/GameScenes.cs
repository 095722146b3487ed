using Squashling.Game.Content;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Scenes;

/// <summary>
/// Starts the game in a host: registers every authored asset and template, the first scene (build
/// index 0) and the level scene, then loads the first scene, whose splash opens the current level.
/// Every level file is read and checked first: a broken one throws a
/// <see cref="Levels.Files.LevelFileException"/> naming the file, the element and the fault, before anything runs.
/// </summary>
public static class GameScenes
{
    public static void Load(GameHost host, StartOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ContentCatalogue.Register(host);
        SplashSceneContent.Register(host, options);
        GameSceneContent.Register(host);
        host.Scenes.LoadScene(SplashSceneContent.SceneName);
    }
}
