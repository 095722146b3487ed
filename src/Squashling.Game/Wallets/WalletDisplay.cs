using System.Collections;
using Squashling.Game.UI.Core;
using Squashling.Runtime.Coroutines;
using Squashling.Runtime.UI;

namespace Squashling.Game.Wallets;

/// <summary>
/// Shows a wallet's banked total (or its amount in the current game) and counts to each new value
/// one unit at a time: the first step at once, each further one 0.05 s of game time later. A new
/// value while counting restarts the count from the value shown toward the new one.
///
/// The counting routine stays alive while the display is enabled and a restart only moves its
/// target and its wait, so coins eaten one after another cost no new routine each.
/// </summary>
public class WalletDisplay : TextDisplay
{
    /// <summary>Game time between two counting steps.</summary>
    public const float CountStepSeconds = 0.05f;

    /// <summary>Receives the wallet's name, when set.</summary>
    public Label? walletNameText;

    /// <summary>Receives the wallet's icon, when set.</summary>
    public Image? image;

    /// <summary>Registry name (the data asset's name) of the wallet to show.</summary>
    public string walletName = string.Empty;

    /// <summary>Show the amount of the current game instead of the banked total.</summary>
    public bool inGameAmount;

    /// <summary>Count to a new value step by step instead of jumping.</summary>
    public bool countAnimation = true;

    private readonly CountStepWait _stepWait = new();
    private Coroutine? _counting;
    private int _step;
    private Wallet? _wallet;
    private bool _subscribedToGameValue;
    private Action<int, int>? _onChanged;
    private int _endAmount;
    private int _currentAmount;

    /// <summary>The value shown now, and the one the display counts toward.</summary>
    public int ShownAmount => _currentAmount;
    public int TargetAmount => _endAmount;

    protected override void OnEnable()
    {
        _wallet = WalletManager.Instance?.GetWallet(walletName);
        if (_wallet is null)
        {
            Log.Warning($"{this} shows no wallet: \"{walletName}\" is not a registered wallet.");
            return;
        }

        _onChanged ??= OnWalletAmountChanged;
        _subscribedToGameValue = inGameAmount;
        if (_subscribedToGameValue)
        {
            _wallet.OnGameValueChanged += _onChanged;
        }
        else
        {
            _wallet.OnValueChanged += _onChanged;
        }

        _currentAmount = _subscribedToGameValue ? _wallet.CurrentGameAmount : _wallet.CurrentAmount;
        _endAmount = _currentAmount;
        SetText(_currentAmount);

        if (image is not null)
        {
            image.sprite = _wallet.Sprite;
        }

        if (walletNameText is not null)
        {
            walletNameText.text = _wallet.WalletName;
        }
    }

    protected override void OnDisable()
    {
        if (_wallet is null)
        {
            return;
        }

        if (_subscribedToGameValue)
        {
            _wallet.OnGameValueChanged -= _onChanged;
        }
        else
        {
            _wallet.OnValueChanged -= _onChanged;
        }

        // A display switched off on its own stops counting too; the next enable reads the value afresh.
        StopAllCoroutines();
        _counting = null;
        _stepWait.Idle();
        _wallet = null;
    }

    protected override void OnValidate() => GameObject.Name = "WalletDisplay (" + walletName + ")";

    private void OnWalletAmountChanged(int amount, int addedAmount)
    {
        _endAmount = amount;
        if (!countAnimation)
        {
            _currentAmount = amount;
            SetText(amount);
            return;
        }

        // A restart: the direction is decided once, the first step shows at once, in this call.
        _step = _currentAmount < _endAmount ? 1 : -1;
        if (!StepTowardEnd())
        {
            return;
        }

        if (_counting is not { IsFinished: false })
        {
            _counting = StartCoroutine(StartCountAnimation());
        }
    }

    private IEnumerator StartCountAnimation()
    {
        while (true)
        {
            yield return _stepWait;
            StepTowardEnd();
        }
    }

    // One step toward the end and the wait for the next; false, and the wait idle, once there.
    private bool StepTowardEnd()
    {
        if (_currentAmount == _endAmount)
        {
            _stepWait.Idle();
            return false;
        }

        _currentAmount += _step;
        SetText(_currentAmount);
        _stepWait.Until(Time.Time + CountStepSeconds);
        return true;
    }
}
