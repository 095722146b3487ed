using Squashling.Game.Core;
using Squashling.Game.CurrentGames;
using Squashling.Game.Notifications;
using Squashling.Game.Scores;
using Squashling.Runtime.Core;

namespace Squashling.Game.UI;

/// <summary>
/// Carries out the actions of the screens' buttons on the game manager and the meta systems. It
/// sits above the menu and popup managers, so every action button of a menu or popup finds it.
/// </summary>
public class UIManager : Behaviour, ISetup, IGameEventListener
{
    public const string AlarmText = "banner.alarm";
    public const int ScoreStep = 10;

    private GameManager? _gameManager;

    public static UIManager? Instance { get => PublishedInstance<UIManager>.Value; private set => PublishedInstance<UIManager>.Value = value; }

    public void Setup(BaseGameManager gameManager)
    {
        Instance = this;
        _gameManager = gameManager as GameManager;
        Log.Info("Setup from UIManager");
    }

    /// <summary>Runs the action; the button identifies the sender and is not otherwise used.</summary>
    public void OnActionButtonClicked(ActionButton actionButton, ActionButtonType action)
    {
        switch (action)
        {
            case ActionButtonType.StartGame:
                Game(action)?.StartGame();
                break;
            case ActionButtonType.LoseGame:
                Game(action)?.Lose();
                break;
            case ActionButtonType.WinGame:
                Game(action)?.Win();
                break;
            case ActionButtonType.RestartGame:
                Game(action)?.RestartCurrentScene();
                break;
            case ActionButtonType.AddScore:
                Required(ScoreManager.Instance, action)?.AddScore(ScoreStep);
                break;
            case ActionButtonType.RemoveScore:
                Required(ScoreManager.Instance, action)?.AddScore(-ScoreStep);
                break;
            case ActionButtonType.Alarm:
                Required(NotificationManager.Instance, action)?.Notify(new NotificationData(AlarmText, null), NotificationIcon.Alarm);
                break;
            case ActionButtonType.AddStar:
                Required(CurrentGame.Instance, action)?.AddStar(1);
                break;
            case ActionButtonType.OpenPrivacyPolicy:
                Game(action)?.OpenPrivacyPolicy();
                break;
            case ActionButtonType.OpenFacebook:
                Game(action)?.OpenFacebook();
                break;
            case ActionButtonType.OpenInstagram:
                Game(action)?.OpenInstagram();
                break;
        }
    }

    /// <summary>Subscribed while enabled; no game moment needs an action of its own.</summary>
    public void OnGameEvent(GameEventName eventName)
    {
    }

    protected override void Awake() => this.ListenToGameEventsWhileEnabled();

    private GameManager? Game(ActionButtonType action) => Required(_gameManager, action);

    private T? Required<T>(T? system, ActionButtonType action) where T : Component
    {
        if (system is { IsAlive: true })
        {
            return system;
        }

        Log.Warning($"The action {action} was not carried out: no {typeof(T).Name} is set up.");
        return null;
    }
}
