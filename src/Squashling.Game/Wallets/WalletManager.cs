using Squashling.Game.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Wallets;

/// <summary>
/// Sets every wallet up once, registers it by the name of its data asset, switches the per-game
/// counting from the game events and saves the wallets when the game manager saves.
/// </summary>
[ExecutionOrder(-10)]
public class WalletManager : Behaviour, ISetup, ISave, IGameEventListener
{
    public const string MoneyWalletName = "Money";

    /// <summary>Every wallet of the game, in the order they are set up and saved.</summary>
    public Wallet[] wallets = [];

    private readonly Dictionary<string, Wallet> _walletsDictionary = new(StringComparer.Ordinal);

    public static WalletManager? Instance { get => PublishedInstance<WalletManager>.Value; private set => PublishedInstance<WalletManager>.Value = value; }

    /// <summary>The wallet registered as "Money", or none.</summary>
    public Wallet? Money { get; private set; }

    public void Setup(BaseGameManager gameManager)
    {
        Instance = this;
        foreach (var wallet in wallets)
        {
            if (wallet is null)
            {
                Log.Warning($"{this}: an empty slot in the wallets list is skipped.");
                continue;
            }

            wallet.Setup(GameObject);

            // Two assets of one name cannot both be found by it: the first keeps the name, the
            // second is still set up and saved but reachable only through the list.
            if (!_walletsDictionary.TryAdd(wallet.Name, wallet) && !ReferenceEquals(_walletsDictionary[wallet.Name], wallet))
            {
                Log.Warning($"{this}: two wallets are named \"{wallet.Name}\"; GetWallet finds the first.");
            }
        }

        Money = GetWallet(MoneyWalletName);
    }

    public void Save()
    {
        foreach (var wallet in wallets)
        {
            wallet?.Save();
        }
    }

    /// <summary>The wallet registered under that data-asset name, or none.</summary>
    public Wallet? GetWallet(string walletName) =>
        walletName is not null && _walletsDictionary.TryGetValue(walletName, out var wallet) ? wallet : null;

    public void OnGameEvent(GameEventName eventName)
    {
        switch (eventName)
        {
            case GameEventName.StartGame:
                SetGame(true);
                break;
            case GameEventName.EndGame:
                // The game amounts keep their values until the next start, for the end screens.
                SetGame(false);
                break;
        }
    }

    protected override void Awake() => this.ListenToGameEventsWhileEnabled();

    private void SetGame(bool gameOn)
    {
        foreach (var wallet in wallets)
        {
            wallet?.SetGame(gameOn);
        }
    }
}
