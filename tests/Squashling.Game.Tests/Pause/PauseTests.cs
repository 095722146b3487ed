/*
 * Boots the whole game for each test, feeds it keys, gamepad buttons or focus changes, and steps
 * the host so that the input takes effect. A pause is judged by three things together: the pause
 * flag, the popup and whether the creature and the game clock stand still. The last tests leave
 * the pause through its buttons and wait for the level to be ready again.
 */
using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.Menus;
using Squashling.Game.Pause;
using Squashling.Game.Tests.WholeGame;
using Squashling.Game.Tutorials;
using Squashling.Game.UI;
using Squashling.Runtime.Input;

namespace Squashling.Game.Tests.Pause;

/// <summary>The pause, played through the whole game: keys, the gamepad and the window's focus.</summary>
public sealed class PauseTests
{
    [Theory]
    [InlineData("escape")]
    [InlineData("start button")]
    [InlineData("focus lost")]
    public void A_pause_stops_time_and_resuming_carries_on_exactly_where_it_stopped(string how)
    {
        using var game = new WholeGameHost();
        game.Boot();
        game.Tap(game.Button(ActionButtonType.StartGame));
        game.Host.StepSeconds(0.5f);
        var player = PlayerX();
        var clock = game.Host.Time.TimeAsDouble;

        switch (how)
        {
            case "escape":
                game.Host.InputFeed.PressKey(Key.Escape);
                break;
            case "start button":
                game.Host.InputFeed.GamepadButtonDown(GamepadButton.Start);
                break;
            default:
                game.Host.SetFocus(false);
                break;
        }

        // Input is only queued by the feed, so a frame has to run before the pause can be seen.
        game.Host.Step();
        // Released in all three cases, so that the gamepad button isn't left held for the rest of
        // the test.
        game.Host.InputFeed.GamepadButtonUp(GamepadButton.Start);
        Assert.True(GamePause.Instance!.IsPaused);
        var pausedAt = PlayerX();
        game.Host.StepSeconds(2f);
        Assert.NotNull(game.OpenPopup(GamePause.PopupName));
        Assert.Equal(pausedAt, PlayerX());
        // Two seconds of stepping may add at most 0.05 s to the game clock, which leaves room for
        // the frame that took the pause.
        Assert.InRange(game.Host.Time.TimeAsDouble - clock, 0.0, 0.05);
        // The pause holds the clock without touching the time scale, which leaves that value to
        // others such as the hint.
        Assert.Equal(1f, game.Host.Time.TimeScale);

        // Getting the focus back must not resume by itself: the resume button still has to be
        // there to be tapped.
        game.Host.SetFocus(true);
        game.Tap(game.Visible<PauseButton>(b => b.action == PauseAction.Resume, "the resume button"));
        Assert.False(GamePause.Instance.IsPaused);
        game.Host.StepSeconds(0.2f);
        Assert.True(PlayerX() > pausedAt, "the run goes on");
        Assert.True(PlayerX() > player);
        Assert.Equal(BaseGameState.Game, GameManager.Instance!.CurrentState);
    }

    [Fact]
    public void Nothing_pauses_outside_play_and_escape_closes_the_pause_again()
    {
        using var game = new WholeGameHost();
        game.Boot();
        // The start menu is showing here, so the key must be ignored.
        game.Host.InputFeed.PressKey(Key.Escape);
        game.Host.Step();
        Assert.False(GamePause.Instance!.IsPaused);

        game.Tap(game.Button(ActionButtonType.StartGame));
        game.Host.StepSeconds(0.3f);
        game.Host.InputFeed.PressKey(Key.Escape);
        game.Host.Step();
        Assert.True(GamePause.Instance.IsPaused);
        game.Host.InputFeed.PressKey(Key.Escape);
        game.Host.Step();
        // The flag clears at once, while the popup is given another half second to close.
        Assert.False(GamePause.Instance.IsPaused);
        game.Host.StepSeconds(0.5f);
        Assert.Null(game.OpenPopup(GamePause.PopupName));
    }

    [Fact]
    public void A_pause_over_the_hint_leaves_the_hints_frozen_time_frozen()
    {
        using var game = new WholeGameHost();
        game.Boot();
        game.Tap(game.Button(ActionButtonType.StartGame));
        // The hint freezes play by setting the time scale to 0, so this pause begins with time
        // already stopped.
        game.StepUntil(() => Tutorial.Instance is { IsShown: true }, 10f, "the first hint");
        Assert.Equal(0f, game.Host.Time.TimeScale);

        game.Host.InputFeed.PressKey(Key.Escape);
        game.Host.Step();
        Assert.True(GamePause.Instance!.IsPaused);
        game.Host.InputFeed.PressKey(Key.Escape);
        game.Host.Step();
        Assert.False(GamePause.Instance.IsPaused);
        // A resume that set the scale to 1 would let the creature run on behind the open hint.
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Assert.True(Tutorial.Instance!.IsShown);
    }

    /// <summary>
    /// Restart goes straight back into play, while home ends in the start state and waits for a new
    /// start.
    /// </summary>
    [Theory]
    [InlineData(PauseAction.Restart, BaseGameState.Game)]
    [InlineData(PauseAction.Home, BaseGameState.Start)]
    public void Restart_plays_the_level_again_and_home_goes_to_the_start_menu(PauseAction action, BaseGameState after)
    {
        using var game = new WholeGameHost();
        game.Boot();
        game.Tap(game.Button(ActionButtonType.StartGame));
        game.Host.StepSeconds(0.6f);
        game.Host.InputFeed.PressKey(Key.Escape);
        game.Host.Step();
        game.Tap(game.Visible<PauseButton>(b => b.action == action, "the pause button"));
        // On restart the state is already Game before the load begins, so the wait below could be
        // satisfied too early without these frames.
        game.Host.StepSeconds(0.2f);
        game.StepUntil(() => GameManager.Instance!.CurrentState == after && !game.Covered, 5f, "the level back behind no cover");

        Assert.False(GamePause.Instance!.IsPaused);
        Assert.Equal(after, GameManager.Instance!.CurrentState);
        Assert.Equal(after == BaseGameState.Start ? MenuName.StartMenu : MenuName.GameMenu, game.ShownMenu);
        // The creature had been running for 0.6 s, so the state alone would not prove that the
        // level was set back.
        Assert.True(PlayerX() < 4f, "back at the level's start");
    }

    /// <summary>
    /// Looks the creature up anew on each call, so a reading after a reload comes from the level
    /// now in play.
    /// </summary>
    private static float PlayerX() => LevelManager.Instance!.PlayerController!.Transform.Position.X;
}
