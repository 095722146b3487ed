using Squashling.Game.Core;
using Squashling.Game.UI;
using Squashling.Runtime.Core;

namespace Squashling.Game.Menus;

/// <summary>
/// Creates every menu from the templates under <see cref="TemplatesFolder"/> once, then keeps exactly
/// the menu of the game manager's state showing: on every state announced, and again after a level
/// opened or the scene restarted. A second template with a name already taken is left out, and a
/// state without its menu shows none; both are logged.
/// </summary>
public class MenuManager : Behaviour, ISetup, IBaseGameStateEventListener, IGameEventListener
{
    public const string TemplatesFolder = "UI/Menus";

    private readonly Dictionary<MenuName, Menu> _menusDictionary = [];
    private GameManager? _gameManager;

    public void Setup(BaseGameManager gameManager)
    {
        _gameManager = gameManager as GameManager;
        ScreenTemplateLoader.CreateAll(this, TemplatesFolder, "menu", _menusDictionary, m => m.MenuName, n => n.ToString(), m => m.Setup());

        OnGameEvent(gameManager.CurrentState);
    }

    /// <summary>The registered menu of that name, or none.</summary>
    public Menu? GetMenu(MenuName menuName) => _menusDictionary.GetValueOrDefault(menuName);

    public void SetMenu(MenuName menuName, bool value)
    {
        if (GetMenu(menuName) is { } menu)
        {
            menu.SetActive(value);
        }
        else
        {
            Log.Warning($"There is no menu named {menuName} to {(value ? "show" : "hide")}.");
        }
    }

    public void OnGameEvent(BaseGameState eventName) => ShowOnly(eventName);

    public void OnGameEvent(GameEventName eventName)
    {
        if (eventName is not (GameEventName.OpenLevel or GameEventName.RestartGame))
        {
            return;
        }

        Log.Info("Restart");
        ShowOnly(_gameManager?.CurrentState ?? GameManager.Instance?.CurrentState ?? BaseGameState.Start);
    }

    protected override void Awake()
    {
        this.ListenToGameStatesWhileEnabled();
        this.ListenToGameEventsWhileEnabled();
    }

    private static MenuName? MenuOf(BaseGameState state) => state switch
    {
        BaseGameState.Start => MenuName.StartMenu,
        BaseGameState.Game => MenuName.GameMenu,
        BaseGameState.Lose => MenuName.LoseMenu,
        BaseGameState.Win => MenuName.WinMenu,
        _ => null,
    };

    // Every menu is hidden first, so one that was showing is shown again and its on-enable behaviour reruns.
    private void ShowOnly(BaseGameState state)
    {
        foreach (var menu in _menusDictionary.Values)
        {
            menu.SetActive(false);
        }

        if (MenuOf(state) is not { } name)
        {
            return;
        }

        if (_menusDictionary.TryGetValue(name, out var shown))
        {
            shown.SetActive(true);
        }
        else
        {
            Log.Error($"The state {state} has no menu: no template under \"{TemplatesFolder}\" is named {name}.");
        }
    }
}
