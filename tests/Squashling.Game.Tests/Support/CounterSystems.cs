using Squashling.Game.Core;
using Squashling.Game.CurrentGames;
using Squashling.Game.Levels;
using Squashling.Game.Scenes;
using Squashling.Game.Scores;
using Squashling.Game.Wallets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Tests.Support;

/// <summary>
/// The game's own "Systems" object (game manager, levels, current game, score, wallets) built by the
/// content code on a headless host with a fixed frame of 1/64 s, so waits of 0.05 s end on the
/// fourth frame exactly. <paramref name="seed"/> fills the store first, as an earlier run would have;
/// <paramref name="before"/> creates objects in the same batch ahead of the systems.
/// </summary>
public sealed class CounterSystems : IDisposable
{
    public const float Frame = 1f / 64f;

    private readonly string _folder = GameTestHost.NewFolder();

    public CounterSystems(Action<KeyValueStore>? seed = null, Action<GameObject>? configure = null, Action<GameHost>? before = null)
    {
        Host = new GameHost(new GameHostOptions { SaveFolder = _folder, RethrowHandlerErrors = true, FixedFrameTime = Frame });
        seed?.Invoke(Host.Store);
        Squashling.Game.Content.ContentCatalogue.Register(Host);
        Host.Build(() =>
        {
            before?.Invoke(Host);
            Manager = SystemsContent.Build(Host);
            configure?.Invoke(Manager.GameObject);
        });
    }

    public GameHost Host { get; }
    public GameManager Manager { get; private set; } = null!;
    public KeyValueStore Store => Host.Store;
    public ScoreManager Score => ScoreManager.Instance!;
    public WalletManager Wallets => WalletManager.Instance!;
    public Wallet Money => Wallets.Money!;
    public CurrentGame Game => CurrentGame.Instance!;
    public LevelsManager Levels => LevelsManager.Instance!;

    /// <summary>Builds more objects (displays, buttons) in one batch, as a screen being shown does.</summary>
    public T Add<T>(Func<T> build)
    {
        T result = default!;
        Host.Build(() => result = build());
        return result;
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
