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

    /// <summary>Steps the first load may take before its level is up; it takes three (the splash's start, the loader's wait, the load).</summary>
    public const int MaxSettleSteps = 10;

    /// <summary>
    /// Takes a host just loaded by <see cref="Load"/> through its first load without time passing
    /// (steps of no time, no input): the splash opens the level behind the cover, which is still
    /// fully up. For a host whose window is still opening: the level is then built by the time the
    /// first frame is drawn, so the cover starts to fade on that frame instead of a few frames later.
    /// </summary>
    /// <returns>The number of steps taken.</returns>
    public static int Settle(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var steps = 0;
        while (steps < MaxSettleSteps && !FirstLevelUp(host))
        {
            host.Step(0f);
            steps++;
        }

        return steps;
    }

    private static bool FirstLevelUp(GameHost host) =>
        host.Scenes.ActiveScene.Name == GameSceneContent.SceneName && SceneLoader.Instance is { IsLoading: false };
}
