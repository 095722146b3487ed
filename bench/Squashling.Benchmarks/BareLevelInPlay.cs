using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.Scenes;
using Squashling.Game.Sounds;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// A level scene in play on only the systems a frame of play needs (game manager, progress and
/// counters, sounds; no menus): the content is registered by the caller, the game is started.
/// </summary>
internal static class BareLevelInPlay
{
    /// <param name="systemsMade">Runs on the systems object before the sounds are added and anything wakes.</param>
    /// <returns>The level's creature.</returns>
    public static PlayerController Start(GameHost host, int level, Action<GameObject>? systemsMade = null)
    {
        PlayerController? player = null;
        host.Build(() =>
        {
            var systems = host.CreateObject(SystemsContent.ObjectName);
            systems.AddComponent<GameManager>();
            SystemsContent.AddProgressAndCounters(systems);
            systemsMade?.Invoke(systems);
            SoundContent.AddManager(systems);
        });
        host.Scenes.Register("Game", _ => player = LevelScene.Build(host, level).Player);
        host.Scenes.LoadScene("Game");
        host.StepFrames(2);
        GameManager.Instance!.StartGame();
        return player!;
    }
}
