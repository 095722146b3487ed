using Squashling.Runtime.Hosting;

namespace Squashling.Game.Content.Scenes;

/// <summary>
/// Starts the game in a host: registers every authored asset and template, the first scene (build
/// index 0) and the level scene, then loads the first scene, whose splash opens the current level.
/// </summary>
public static class GameScenes
{
    public static void Load(GameHost host, StartOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameContent.Register(host);
        SplashSceneContent.Register(host, options);
        GameSceneContent.Register(host);
        host.Scenes.LoadScene(SplashSceneContent.SceneName);
    }
}
