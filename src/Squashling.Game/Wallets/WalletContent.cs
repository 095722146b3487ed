using Squashling.Game.Content.Ui;
using Squashling.Runtime.Assets;

namespace Squashling.Game.Wallets;

/// <summary>The game's one currency: the coins eaten in the levels and spent in the shop.</summary>
public static class WalletContent
{
    /// <summary>The asset's name, "Money", is the name the level manager and the shop find it by.</summary>
    public const string MoneyPath = "Wallets/" + WalletManager.MoneyWalletName;

    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterAsset(MoneyPath, CreateMoney);
    }

    public static Wallet Load(AssetDatabase assets) =>
        assets.Load<Wallet>(MoneyPath) ?? throw new MissingAssetException(MoneyPath, "The wallet manager");

    public static Wallet CreateMoney() => new()
    {
        walletName = WalletManager.MoneyWalletName,
        sprite = UiSprites.Coin,

        // A new player starts with an empty purse: every coin on screen was eaten in a level.
        initAmount = 0,
    };
}
