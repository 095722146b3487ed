/*
 * Checks how wallets load, change, report and save their totals. A test builds CounterSystems,
 * directly or through Build, with values already in the store and extra wallets added in the
 * configure callback, since both must be there when the wallets are set up. Changes stay in memory
 * until a save, and only a wallet that has changed is written. Build also records the total and
 * game events as text, so their order and amounts can be compared.
 */
using Squashling.Game.Tests.Support;
using Squashling.Game.Wallets;
using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Wallets;

public sealed class WalletTests : IDisposable
{
    /// <summary>
    /// The key joins the wallet name "Money", the word "WalletKey" and the name of the manager's
    /// object, "Systems".
    /// </summary>
    private const string MoneyKey = "MoneyWalletKeySystems";

    /// <summary>
    /// Each test assigns this itself, because the store contents and wallets differ and must be
    /// fixed at construction.
    /// </summary>
    private CounterSystems _s = null!;
    private readonly List<string> _events = [];

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Every_wallet_is_stored_under_its_name_the_key_word_and_the_managers_object_with_its_initial_amount_as_default()
    {
        Wallet gems = null!;
        _s = new CounterSystems(configure: systems => gems = AddWallet(systems, "Gems", walletName: "Gem"));

        Assert.Equal(MoneyKey, _s.Money.GetSaveKey());
        Assert.Equal("GemWalletKeySystems", gems.GetSaveKey());
        // Money's asset starts at 0, while the added wallet keeps the default initial amount of
        // 10.
        Assert.Equal((0, 10), (_s.Money.CurrentAmount, gems.CurrentAmount));
        Assert.Same(_s.Money, _s.Wallets.GetWallet("Money"));
        Assert.Same(gems, _s.Wallets.GetWallet("Gems"));
        Assert.Null(_s.Wallets.GetWallet("Gem")); // found by the asset's name, not the display name
        Assert.Null(_s.Wallets.GetWallet("Nope"));

        // Nothing is written until a total changes and a save moment comes.
        _s.Manager.Save();
        Assert.False(_s.Store.HasKey(MoneyKey) || _s.Store.HasKey("GemWalletKeySystems"));
        // The change alone writes nothing; the next save stores 10 + 1 = 11 and still leaves the
        // unchanged money wallet out.
        gems.Add(1);
        Assert.False(_s.Store.HasKey("GemWalletKeySystems"));
        _s.Manager.Save();
        Assert.Equal(11, _s.Store.GetInt("GemWalletKeySystems"));
        Assert.False(_s.Store.HasKey(MoneyKey));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    public void A_stored_total_is_read_at_setup_even_a_stored_zero(int stored)
    {
        Wallet purse = null!;
        _s = new CounterSystems(store => store.SetInt("PurseWalletKeySystems", stored), systems => purse = AddWallet(systems, "Purse", "Purse"));

        // This wallet's initial amount is 10, so the 0 case proves that a stored zero is not
        // mistaken for a missing value.
        Assert.Equal(stored, purse.CurrentAmount);
    }

    [Fact]
    public void A_wallet_saved_twice_after_one_change_writes_once()
    {
        Build(stored: 5);
        _s.Money.Add(3);
        _s.Money.Save();
        Assert.Equal(8, _s.Store.GetInt(MoneyKey));

        _s.Store.SetInt(MoneyKey, 1234); // a second write would put 8 back
        _s.Money.Save();
        Assert.Equal(1234, _s.Store.GetInt(MoneyKey));
    }

    /// <summary>
    /// Each row gives the stored total, the amount to remove, whether it is taken and what is left.
    /// Removing 0 from 0 counts as taken.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, 0)]
    [InlineData(3, 4, false, 3)]
    [InlineData(0, 0, true, 0)]
    public void A_removal_takes_the_amount_only_when_the_total_holds_it(int total, int amount, bool taken, int left)
    {
        Build(stored: total);
        Assert.Equal(taken, _s.Money.Has(amount));

        Assert.Equal(taken, _s.Money.Remove(amount));

        Assert.Equal(left, _s.Money.CurrentAmount);
        // A removal reports the amount taken as a positive number: 3 out of 3 gives "total 0 +3".
        // A refused one reports nothing.
        Assert.Equal(taken ? [$"total {left} +{amount}"] : [], _events);

        // A failed removal leaves the wallet unchanged, so the save has nothing to write.
        _s.Manager.Save();
        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal(taken ? left : total, _s.Store.GetInt(MoneyKey, -1));
        if (!taken)
        {
            // Overwrites the store with a marker value; it survives the save only if the wallet
            // really wrote nothing.
            _s.Store.SetInt(MoneyKey, -7);
            _s.Manager.Save();
            Assert.Equal(-7, _s.Store.GetInt(MoneyKey));
        }
    }

    [Fact]
    public void Coins_of_a_game_are_banked_at_once_and_counted_for_that_game_until_the_next_start()
    {
        Build(stored: 3);
        _s.Money.Add(2); // before any game: banked only
        Assert.Equal(["total 5 +2"], _events);
        _events.Clear();

        _s.Manager.StartGame();
        for (var coin = 0; coin < 5; coin++)
        {
            _s.Money.Add(1);
        }

        Assert.Equal((10, 5), (_s.Money.CurrentAmount, _s.Money.CurrentGameAmount));
        // Each of the five coins raises two events, the total first and the game amount second.
        Assert.Equal(10, _events.Count);
        Assert.Equal(["total 6 +1", "game 1 +1"], _events.Take(2));

        // Purchases take from the bank only; a negative add floors the bank but not the game amount.
        _events.Clear();
        Assert.True(_s.Money.Remove(4));
        _s.Money.Add(-9);
        // The bank goes from 10 to 6 by the purchase and then stops at 0, while the game amount
        // goes from 5 to -4. The last event pair carries the requested -9, not the 6 that the bank
        // could give.
        Assert.Equal(["total 6 +4", "total 0 -9", "game -4 -9"], _events);

        _s.Manager.Win(); // the end-of-game save writes the bank
        Assert.Equal(0, _s.Store.GetInt(MoneyKey, -1));
        _s.Money.Add(1);
        // The coin reaches the bank, but the game amount keeps its last value until the next start
        // sets it to 0.
        Assert.Equal(-4, _s.Money.CurrentGameAmount); // counting is off after the game

        _s.Manager.StartGame();
        Assert.Equal(0, _s.Money.CurrentGameAmount);
    }

    [Fact]
    public void Two_assets_of_one_name_keep_the_first_registered_and_two_wallets_of_one_wallet_name_share_a_key()
    {
        Wallet first = null!, second = null!;
        _s = new CounterSystems(configure: systems =>
        {
            first = AddWallet(systems, "Coins", "Coin");
            second = AddWallet(systems, "Coins", "Coin");
        });

        Assert.Same(first, _s.Wallets.GetWallet("Coins"));
        Assert.Contains(_s.Host.Log.Messages(), m => m.Contains("two wallets are named \"Coins\"", StringComparison.Ordinal));
        Assert.Equal(first.GetSaveKey(), second.GetSaveKey());

        // Both are still set up and saved: the later save in the list wins the shared key.
        first.Add(1);
        // Both wallets start at 10, so they hold 11 and 15, and the second one's 15 is what
        // remains under the shared key.
        second.Add(5);
        _s.Manager.Save();
        Assert.Equal(15, _s.Store.GetInt("CoinWalletKeySystems"));
    }

    /// <summary>
    /// Without a stored amount the store is left untouched, so the key is missing. The handlers are
    /// attached after construction, so nothing raised during setup is recorded.
    /// </summary>
    private void Build(int? stored = null)
    {
        _s = new CounterSystems(stored is { } v ? store => store.SetInt(MoneyKey, v) : null);
        // The third part of the format makes a change of zero read "+0".
        _s.Money.OnValueChanged += (value, added) => _events.Add($"total {value} {added:+0;-0;+0}");
        _s.Money.OnGameValueChanged += (value, added) => _events.Add($"game {value} {added:+0;-0;+0}");
    }

    // Content-made wallets are loaded by path; these extra ones stand for other currencies.
    private static Wallet AddWallet(GameObject systems, string assetName, string walletName)
    {
        var manager = systems.GetComponent<WalletManager>()!;
        var wallet = new Wallet { Name = assetName, walletName = walletName };
        // Appends to the end, so wallets keep the order in which they were added; lookup by name
        // and saving both depend on it. This has to run in the configure callback, before the
        // manager sets its wallets up.
        manager.wallets = [.. manager.wallets, wallet];
        return wallet;
    }

    [Fact]
    public void The_money_wallet_asset_is_named_Money_and_starts_a_new_player_empty()
    {
        _s = new CounterSystems();
        // Loading the path again must give the very object the manager uses, not a second copy
        // with a total of its own.
        Assert.Same(_s.Host.Assets.Load<Wallet>(WalletContent.MoneyPath), _s.Money);
        Assert.Equal(("Money", "Money", 0), (_s.Money.Name, _s.Money.WalletName, _s.Money.initAmount));
        // The default of 10 shows that the money asset's 0 is set on purpose and not inherited.
        Assert.Equal(10, new Wallet().initAmount);
    }
}
