using Squashling.Game.Core;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Runtime.Core;
using Squashling.Runtime.Input;

namespace Squashling.Game.Previews;

/// <summary>
/// Shows one screen of the shell preview and switches on the keys 1 to 7. Menus are shown through
/// the menu manager as a state change would show them, without changing the game's state, so
/// looking at the win menu never advances or stores any progress.
/// </summary>
public sealed class ShellScreenSwitcher : Behaviour
{
    private static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7];

    public ShellScreen first = ShellScreen.StartMenu;

    private MenuManager? _menus;

    public void Show(ShellScreen screen)
    {
        _menus ??= Host.FindObjectOfType<MenuManager>();
        if (_menus is null || PopupManager.Instance is not { } popups)
        {
            Log.Error("The shell preview has no menu or popup manager to show.");
            return;
        }

        popups.OnGameEvent(GameEventName.RestartGame);
        var popup = screen switch
        {
            ShellScreen.Settings => "Settings",
            ShellScreen.Levels => "Levels",
            ShellScreen.Shop => "Shop",
            _ => null,
        };
        var state = screen switch
        {
            ShellScreen.GameMenu => BaseGameState.Game,
            ShellScreen.LoseMenu => BaseGameState.Lose,
            ShellScreen.WinMenu => BaseGameState.Win,
            _ => BaseGameState.Start,
        };
        _menus.OnGameEvent(state);
        if (popup is not null)
        {
            popups.GetPopup(popup)?.Open();
        }
    }

    protected override void Start() => Show(first);

    protected override void Update()
    {
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Input.GetKeyDown(Keys[i]))
            {
                Show((ShellScreen)i);
            }
        }
    }
}
