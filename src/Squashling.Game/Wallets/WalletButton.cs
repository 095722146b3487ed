using Squashling.Game.UI.Core;

namespace Squashling.Game.Wallets;

/// <summary>Adds a fixed amount to a wallet, or removes it, on every click.</summary>
public class WalletButton : TapButton
{
    /// <summary>Registry name (the data asset's name) of the wallet to change.</summary>
    public string walletName = WalletManager.MoneyWalletName;

    /// <summary>True adds, false removes.</summary>
    public bool add = true;

    public int amount = 10;

    public WalletButton() => clickSound = true;

    protected override void Click()
    {
        base.Click();
        if (WalletManager.Instance?.GetWallet(walletName) is not { } wallet)
        {
            Log.Warning($"{this} changes no wallet: \"{walletName}\" is not a registered wallet.");
            return;
        }

        if (add)
        {
            wallet.Add(amount);
        }
        else
        {
            wallet.Remove(amount);
        }
    }
}
