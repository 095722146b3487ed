using Squashling.Runtime.Core;
using Squashling.Runtime.Input;

namespace Squashling.Game.Core;

/// <summary>
/// Root of the persistent half of the game: sets every system below it up once, owns the game state
/// and the game-on flag, announces each state change on <see cref="BaseGameStateEvent"/> before the
/// matching moment on <see cref="GameEvent"/>, fans out saves, and opens the configured web links.
/// Runs before every other component so the systems are set up before anyone else wakes or enables.
/// </summary>
[ExecutionOrder(-20)]
public abstract class BaseGameManager : Behaviour
{
    /// <summary>Enables the debug keys; copied into <see cref="GameConstants.DebugMode"/> at wake-up.</summary>
    public bool debugMode = true;

    /// <summary>Loaded from <see cref="GameSettings.AssetPath"/> at wake-up when left empty.</summary>
    public GameSettings? gameSettings;

    private ISetup[] _setups = [];
    private ISave[] _saves = [];

    public BaseGameState CurrentState { get; protected set; } = BaseGameState.Start;

    /// <summary>True from a start until the end of that game.</summary>
    public BoolValue IsGameOn { get; protected set; } = new(false);

    public bool CanStartGame() => !IsGameOn.Value;

    public bool CanEndGame() => IsGameOn.Value;

    public void StartGame()
    {
        if (IsGameOn.Value)
        {
            return;
        }

        IsGameOn.Value = true;
        CurrentState = BaseGameState.Game;
        BaseGameStateEvent.Trigger(BaseGameState.Game);
        GameEvent.Trigger(GameEventName.StartGame);
    }

    public void EndGame(bool win)
    {
        if (!IsGameOn.Value)
        {
            return;
        }

        IsGameOn.Value = false;
        CurrentState = win ? BaseGameState.Win : BaseGameState.Lose;
        BaseGameStateEvent.Trigger(CurrentState);
        GameEvent.Trigger(win ? GameEventName.Win : GameEventName.Lose);
        GameEvent.Trigger(GameEventName.EndGame);
        Save();
    }

    public void Win() => EndGame(true);

    public void Lose() => EndGame(false);

    /// <summary>Every system writes its persistent values, then <see cref="GameEventName.Save"/> is announced.</summary>
    public void Save()
    {
        foreach (var save in _saves)
        {
            save.Save();
        }

        GameEvent.Trigger(GameEventName.Save);
    }

    public void OpenPrivacyPolicy() => OpenLink(gameSettings?.PrivacyPolicyLink, "privacy policy");

    public void OpenFacebook() => OpenLink(gameSettings?.FacebookLink, "Facebook page");

    public void OpenInstagram() => OpenLink(gameSettings?.InstagramLink, "Instagram page");

    protected override void Awake()
    {
        gameSettings ??= Host.Assets.Load<GameSettings>(GameSettings.AssetPath);
        GameConstants.DebugMode = debugMode;

        // Fixed here for the whole run: a system that becomes active later is neither set up nor saved.
        _setups = [.. GetComponentsInChildren<ISetup>()];
        _saves = [.. GetComponentsInChildren<ISave>()];
        foreach (var setup in _setups)
        {
            setup.Setup(this);
        }
    }

    protected override void Update()
    {
        if (!debugMode)
        {
            return;
        }

        // Tested in this order, acting on each pressed key, so S and W in one frame start and win.
        if (Input.GetKeyDown(Key.S))
        {
            StartGame();
        }

        if (Input.GetKeyDown(Key.W))
        {
            EndGame(true);
        }

        if (Input.GetKeyDown(Key.L))
        {
            EndGame(false);
        }

        // The restart key R is tested after these three; it arrives with the scene loader.
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    private void OpenLink(string? address, string page)
    {
        if (gameSettings is null)
        {
            Log.Warning($"Cannot open the {page}: there is no game settings asset at \"{GameSettings.AssetPath}\".");
            return;
        }

        Host.Web.Open(address);
    }
}
