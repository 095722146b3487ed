/*
 * Steps real frames to catch two animations halfway and again once they are over. The coin test
 * plays level one in the whole game, while the flag test runs a flat level on its own with the
 * goal at x = 5.
 */
using Squashling.Game.Levels;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Menus;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI;

namespace Squashling.Game.Tests.WholeGame;

/// <summary>The moments that answer the player: a coin flies to the counter, the flag greets the winner.</summary>
public sealed class JuiceTests
{
    [Fact]
    public void A_coin_eaten_flies_to_the_counter_and_is_put_away_when_it_lands()
    {
        using var game = new WholeGameHost();
        game.Boot();
        game.Tap(game.Button(ActionButtonType.StartGame));
        var flight = game.Host.FindObjectsOfType<CoinFlight>().Single();

        // Nothing is pressed after the start tap, so the creature has to reach a coin by running
        // alone.
        game.StepUntil(() => flight.coins.Any(c => c.GameObject.ActiveInHierarchy), 2f, "a coin in the air");
        var flying = flight.coins.First(c => c.GameObject.ActiveInHierarchy).GetComponent<Runtime.UI.RectTransform>()!;
        var start = flying.anchoredPosition;
        game.Host.StepFrames(10);
        Assert.True(flying.anchoredPosition.Y > start.Y, "the coin rises toward the counter at the top");

        // Ten frames of the flight are already gone, so a full flight time from here ends after
        // the landing.
        game.Host.StepSeconds(flight.seconds);
        Assert.False(flying.GameObject.ActiveSelf);
        Assert.True(LevelManager.Instance!.MoneyThisRun > 0);
    }

    [Fact]
    public void The_flag_flaps_when_the_creature_reaches_it()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(goalX: 5f));
        var goal = play.Level.CurrentLevel!.goal!;
        play.Start();
        Assert.True(play.StepUntil(() => play.Player.IsGameDone, seconds: 3f));
        play.Host.StepFrames(6);

        Assert.NotEqual(1f, goal.flag!.LocalScale.X);
        play.Host.StepSeconds(1f);
        Assert.Equal(1f, goal.flag.LocalScale.X, 3);
    }
}
