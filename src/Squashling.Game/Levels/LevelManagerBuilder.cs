using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Pooling;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Game.Levels;

/// <summary>The level scene's level manager, with its coin pool and coin-collect effect pool below it and every level template listed.</summary>
public static class LevelManagerBuilder
{
    /// <summary>Coins made ahead, so the first frames of a level do not instantiate them one by one.</summary>
    public const int CoinPrewarm = 24;

    public const int CollectPrewarm = 6;

    public static LevelManager Build(GameHost host, int levelCount)
    {
        ArgumentNullException.ThrowIfNull(host);
        var go = host.CreateObject("Level Manager");
        var manager = go.AddComponent<LevelManager>();
        manager.coinPool = Pool(host, go.Transform, "Coin Pool", PickupTemplates.CoinPath, CoinPrewarm);
        manager.coinCollectParticlePool = Pool(host, go.Transform, "Coin Collect Pool", PickupTemplates.CoinCollectPath, CollectPrewarm);
        manager.levels = LevelTemplates.LoadAll(host.Assets, levelCount);
        manager.nearMissBurst = host.Assets.LoadTemplate(PickupTemplates.NearMissPath)?.GetComponent<ParticleSystem>();
        return manager;
    }

    private static ObjectPool Pool(GameHost host, Runtime.Core.Transform parent, string name, string templatePath, int prewarm)
    {
        var pool = host.CreateObject(name, parent).AddComponent<ObjectPool>();
        pool.template = host.Assets.LoadTemplate(templatePath)
            ?? throw new InvalidOperationException($"No template at \"{templatePath}\"; register the gameplay content first.");
        pool.prewarmCount = prewarm;
        return pool;
    }
}
