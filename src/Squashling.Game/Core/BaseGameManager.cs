using Squashling.Game.Scenes;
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
    private Action? _completeRestart;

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

    /// <summary>
    /// Ends a running game as lost, reloads the active scene behind the cover and, once it has
    /// loaded, announces the start state and <see cref="GameEventName.RestartGame"/>. Refused with
    /// a log line while a scene is still loading or the loader is switched off, so a game is never lost to a
    /// restart that cannot run.
    /// </summary>
    public void RestartCurrentScene()
    {
        if (SceneLoader.Instance is not { IsAlive: true } loader)
        {
            Log.Error("Cannot restart the scene: no scene loader is set up.");
            return;
        }

        if (!loader.IsActiveAndEnabled)
        {
            Log.Error("Cannot restart the scene: the scene loader is switched off.");
            return;
        }

        if (loader.IsLoading)
        {
            Log.Warning("The scene was not restarted: another scene is still loading.");
            return;
        }

        if (IsGameOn.Value)
        {
            EndGame(false);
        }

        loader.ReloadCurrentScene().OnLoadCallback(_completeRestart ??= CompleteRestart);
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

        if (Input.GetKeyDown(Key.R))
        {
            RestartCurrentScene();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    private void CompleteRestart()
    {
        // Already false after the lose sequence, so nothing is announced for it.
        IsGameOn.Value = false;
        CurrentState = BaseGameState.Start;
        BaseGameStateEvent.Trigger(BaseGameState.Start);
        GameEvent.Trigger(GameEventName.RestartGame);
    }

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
