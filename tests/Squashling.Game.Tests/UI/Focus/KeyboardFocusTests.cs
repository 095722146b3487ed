/*
 * Plays the menus and popups of the whole game with key presses and checks where the keyboard
 * focus goes. Each test boots its own game, then sends keys through Press, which steps the host,
 * and reads the shared KeyboardFocus instance. FocusByTab repeats Tab until a wanted button has
 * the focus, so tests don't depend on the order of the buttons.
 */
using Squashling.Game.Core;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Game.Tests.WholeGame;
using Squashling.Game.UI;
using Squashling.Game.UI.Focus;
using Squashling.Runtime.Input;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.UI.Focus;

/// <summary>The menus and popups played by keys alone, through the whole game.</summary>
public sealed class KeyboardFocusTests
{
    [Theory]
    [InlineData("Settings")]
    [InlineData("Levels")]
    [InlineData("Shop")]
    public void Every_popup_of_the_start_menu_opens_by_keys_and_escape_closes_it(string popupName)
    {
        using var game = new WholeGameHost();
        game.Boot();
        Assert.Null(KeyboardFocus.Instance!.Focused);

        // Buttons whose open flag is false are passed over even if they name the same popup.
        FocusByTab(game, b => b.GetComponent<PopupButton>() is { open: true } p && p.popupName == popupName, popupName);
        Press(game, Key.Enter);
        // Gives the popup time to open before it is looked up; closing gets the same wait below.
        game.Host.StepSeconds(0.6f);
        Assert.NotNull(game.OpenPopup(popupName));

        // Inside the popup the focus walks its own buttons only.
        Press(game, Key.Down);
        var popup = game.OpenPopup(popupName)!;
        Assert.NotNull(KeyboardFocus.Instance.Focused);
        Assert.Same(popup, KeyboardFocus.Instance.Focused!.GetComponentInParent<Popup>());

        Press(game, Key.Escape);
        game.Host.StepSeconds(0.6f);
        Assert.Null(game.OpenPopup(popupName));
        Assert.Equal(MenuName.StartMenu, game.ShownMenu);
    }

    [Fact]
    public void Enter_on_the_start_menu_plays_and_the_arrows_then_shape_instead_of_moving_a_focus()
    {
        using var game = new WholeGameHost();
        game.Boot();
        // With nothing focused yet, an arrow key picks the start button rather than moving on from
        // it. Space then activates it, as Enter does for the popup buttons.
        Press(game, Key.Right);
        Assert.Same(game.Button(ActionButtonType.StartGame).GetComponent<Button>(), KeyboardFocus.Instance!.Focused);
        Press(game, Key.Space);
        Assert.Equal(BaseGameState.Game, GameManager.Instance!.CurrentState);

        Press(game, Key.Up);
        Assert.Null(KeyboardFocus.Instance.Focused);
    }

    [Fact]
    public void A_press_of_the_pointer_hides_the_ring_and_tab_wraps_round()
    {
        using var game = new WholeGameHost();
        game.Boot();
        Press(game, Key.Tab);
        var first = KeyboardFocus.Instance!.Focused;
        Assert.NotNull(first);
        var seen = new HashSet<Button>();
        // Add returns false for a button already seen, which ends the loop when Tab comes round.
        // If 30 presses never wrap, the last focused button is missing from the set and the
        // Contains check fails.
        for (var i = 0; i < 30 && seen.Add(KeyboardFocus.Instance.Focused!); i++)
        {
            Press(game, Key.Tab);
        }

        Assert.True(seen.Count >= 4, "play, settings, levels and shop at least");
        Assert.Contains(KeyboardFocus.Instance.Focused!, seen);

        game.Host.InputFeed.PointerDown(new System.Numerics.Vector2(5f, 5f));
        game.Host.Step();
        game.Host.InputFeed.PointerUp();
        game.Host.Step();
        Assert.Null(KeyboardFocus.Instance.Focused);
    }

    private static void FocusByTab(WholeGameHost game, Func<Button, bool> wanted, string what)
    {
        // At least one Tab is sent before the first check, and after 30 the helper throws with the
        // name of the target instead of looping on.
        for (var i = 0; i < 30; i++)
        {
            Press(game, Key.Tab);
            if (KeyboardFocus.Instance!.Focused is { } focused && wanted(focused))
            {
                return;
            }
        }

        throw new InvalidOperationException($"Tab never reached {what}.");
    }

    private static void Press(WholeGameHost game, Key key)
    {
        // A frame after each half lets the game see the key go down and up again, so the next
        // press of the same key counts as a new one.
        game.Host.InputFeed.KeyDown(key);
        game.Host.Step();
        game.Host.InputFeed.KeyUp(key);
        game.Host.Step();
    }
}
