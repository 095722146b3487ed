using Squashling.Game.Core;
using Squashling.Game.Popups;
using Squashling.Runtime.Core;
using Squashling.Runtime.Input;

namespace Squashling.Game.Pause;

/// <summary>
/// Pauses a level in play: Escape or a gamepad's start button, or the window losing the focus,
/// stops game time and opens the "Pause" popup (resume, restart, home). The pause stands on top of
/// the time scale, so a hint's own frozen time is the same after it as before. Anything that ends
/// the run or closes the popup gives time back.
/// </summary>
public sealed class GamePause : Behaviour, ISetup, IBaseGameStateEventListener
{
    public const string PopupName = "Pause";

    private BaseGameManager? _game;
    private bool _startWhenBack;

    public static GamePause? Instance { get => PublishedInstance<GamePause>.Value; private set => PublishedInstance<GamePause>.Value = value; }

    public bool IsPaused => Time.Paused;

    /// <summary>A level is being played and not already paused.</summary>
    public bool CanPause => _game is { IsAlive: true } game && game.CurrentState == BaseGameState.Game && game.IsGameOn.Value && !IsPaused;

    public void Setup(BaseGameManager gameManager)
    {
        Instance = this;
        _game = gameManager;
    }

    public void Pause()
    {
        if (!CanPause)
        {
            return;
        }

        Time.Paused = true;
        Log.Info("Paused");
        Popup()?.SetActive(true, true);
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        Time.Paused = false;
        Log.Info("Resumed");
        if (Popup() is { IsActive: true } popup)
        {
            popup.SetActive(false, true);
        }
    }

    public void Do(PauseAction action)
    {
        Resume();
        if (action == PauseAction.Resume || _game is not { IsAlive: true } game)
        {
            return;
        }

        _startWhenBack = action == PauseAction.Restart;
        game.RestartCurrentScene();
    }

    public void OnGameEvent(BaseGameState state)
    {
        if (state != BaseGameState.Game)
        {
            Resume();
        }
    }

    protected override void Update()
    {
        if (_startWhenBack && _game is { IsAlive: true } game && game.CurrentState == BaseGameState.Start && game.CanStartGame())
        {
            _startWhenBack = false;
            game.StartGame();
        }

        if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.Start))
        {
            if (IsPaused)
            {
                Resume();
            }
            else
            {
                Pause();
            }
        }
        else if (IsPaused && Popup() is { IsActive: false })
        {
            // Closed by its scrim or its close button.
            Resume();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Pause();
        }
    }

    protected override void Awake() => this.ListenToGameStatesWhileEnabled();

    // A pause outlives nothing that could end it.
    protected override void OnDisable() => Time.Paused = false;

    private Popup? Popup() => PopupManager.Instance?.GetPopup(PopupName);
}
