using Squashling.Game.Content;
using Squashling.Game.Replays;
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

        // Every run of a level is recorded; its last and best are kept beside the save.
        host.GetService<RunRecorder>().Files = new ReplayFiles(host.Store.Folder, host.Log);
        SplashSceneContent.Register(host, options);
        GameSceneContent.Register(host);
        host.Scenes.LoadScene(SplashSceneContent.SceneName);
    }
}
