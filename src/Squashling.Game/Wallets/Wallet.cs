using Squashling.Runtime.Assets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Wallets;

/// <summary>
/// One currency account: the banked total that persists between runs and the amount earned in the
/// game being played. Money earned in a game is banked at once; the game amount is only a second
/// counter for the end screens.
/// </summary>
public class Wallet : DataAsset
{
    public const string WalletKey = "WalletKey";

    /// <summary>Display name, and the first part of the storage key.</summary>
    public string walletName = "WalletName";

    public Sprite? sprite;

    /// <summary>Banked total of a player for whom nothing is stored yet.</summary>
    public int initAmount = 10;

    private bool _hasChanged;
    private bool _isGameOn;
    private KeyValueStore? _store;

    public string WalletName => walletName;
    public Sprite? Sprite => sprite;

    /// <summary>Amount added since the last game start; may become negative.</summary>
    public int CurrentGameAmount { get; private set; }

    /// <summary>The banked total; never below 0.</summary>
    public int CurrentAmount { get; private set; }

    /// <summary>The object carrying the wallet manager; its name ends the storage key.</summary>
    public GameObject? Owner { get; private set; }

    /// <summary>(total, added) after every change of the banked total.</summary>
    public event Action<int, int>? OnValueChanged;

    /// <summary>(game amount, added) after every change of the game amount.</summary>
    public event Action<int, int>? OnGameValueChanged;

    /// <summary>Wallet name, "WalletKey" and the owner's name, joined with nothing in between.</summary>
    public string GetSaveKey() => walletName + WalletKey + (Owner?.Name ?? string.Empty);

    public void Setup(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Owner = owner;
        _store = owner.Host.Store;
        // A damaged or hand-edited save may hold a debt; the counter never shows one.
        CurrentAmount = ClampTotal(_store.GetInt(GetSaveKey(), initAmount));
        CurrentGameAmount = 0;
    }

    /// <summary>Banks the amount (a negative one lowers the total, never below 0) and, during a game, counts it.</summary>
    public void Add(int amount)
    {
        CurrentAmount = ClampTotal((long)CurrentAmount + amount);
        OnValueChanged?.Invoke(CurrentAmount, amount);
        if (_isGameOn)
        {
            CurrentGameAmount = (int)Math.Clamp((long)CurrentGameAmount + amount, int.MinValue, int.MaxValue);
            OnGameValueChanged?.Invoke(CurrentGameAmount, amount);
        }

        _hasChanged = true;
    }

    public bool Has(int amount) => CurrentAmount >= amount;

    /// <summary>Takes the amount from the banked total; false, with nothing changed, when there is not enough.</summary>
    public bool Remove(int amount)
    {
        if (CurrentAmount < amount)
        {
            return false;
        }

        CurrentAmount = ClampTotal((long)CurrentAmount - amount);
        OnValueChanged?.Invoke(CurrentAmount, amount);
        _hasChanged = true;
        return true;
    }

    /// <summary>Writes the banked total if it changed since the last save.</summary>
    public void Save()
    {
        if (_hasChanged && _store is not null)
        {
            _store.SetInt(GetSaveKey(), CurrentAmount);
        }

        _hasChanged = false;
    }

    /// <summary>Switches the per-game counting; switching it on starts the game amount from 0.</summary>
    public void SetGame(bool gameOn)
    {
        _isGameOn = gameOn;
        if (gameOn)
        {
            CurrentGameAmount = 0;
        }
    }

    // Widened so a huge amount neither wraps around nor overflows.
    private static int ClampTotal(long total) => (int)Math.Clamp(total, 0L, int.MaxValue);
}
