/*
 * Checks how the game's systems are laid out on their shared object and in which order they are
 * set up and hear events. CounterSystems builds them, optionally after a hook that creates objects
 * first. StartReader uses that hook to subscribe ahead of the systems and then takes a snapshot of
 * their state through the static instances when a game starts.
 */
using Squashling.Game.Core;
using Squashling.Game.CurrentGames;
using Squashling.Game.Levels;
using Squashling.Game.Scenes;
using Squashling.Game.Scores;
using Squashling.Game.Tests.Support;
using Squashling.Game.Wallets;
using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Scenes;

public sealed class SystemsContentTests
{
    /// <summary>An ordinary component that reads the systems' state when it hears a game start.</summary>
    private sealed class StartReader : Behaviour, IGameEventListener
    {
        /// <summary>
        /// Stays null until the first game start and is overwritten by each later one, so the test
        /// sees the state of the last start.
        /// </summary>
        public string? seen;

        public void OnGameEvent(GameEventName eventName)
        {
            if (eventName == GameEventName.StartGame)
            {
                seen = $"score {ScoreManager.Instance!.CurrentScore}, game money {WalletManager.Instance!.Money!.CurrentGameAmount}, "
                    + $"stars {CurrentGame.Instance!.CurrentStars}, level {LevelsManager.Instance!.CurrentLevel}";
            }
        }

        protected override void OnEnable() => GameEvent.AddListener(this);

        protected override void OnDisable() => GameEvent.RemoveListener(this);
    }

    [Fact]
    public void The_early_systems_hear_a_game_start_before_an_ordinary_component_created_ahead_of_them()
    {
        StartReader reader = null!;
        // The reader is created first, so by order of subscription alone it would hear the start
        // before the systems had reset themselves.
        using var s = new CounterSystems(before: host => reader = host.CreateObject("Reader").AddComponent<StartReader>());
        s.Manager.StartGame();
        // The first game leaves 4 points, 3 coins and 1 star behind. A reader that heard the
        // second start too early could still see them instead of zeros.
        s.Score.AddScore(4);
        s.Money.Add(3);
        s.Game.AddStar(1);
        s.Manager.Lose();

        s.Manager.StartGame();

        Assert.Equal("score 0, game money 0, stars 0, level Level 1", reader.seen);
    }

    [Fact]
    public void Every_system_is_set_up_once_on_the_one_Systems_object_the_wallets_are_keyed_by()
    {
        using var s = new CounterSystems();

        Assert.Equal(SystemsContent.ObjectName, s.Manager.Name);
        Assert.All(new Component[] { s.Levels, s.Game, s.Score, s.Wallets }, c => Assert.Same(s.Manager.GameObject, c.GameObject));
        Assert.Same(s.Levels, s.Game.GetComponent<LevelsManager>());
        // The key ends in the name of the object that holds the wallets, so renaming that object
        // would change the key the saved money is found under.
        Assert.Equal("MoneyWalletKeySystems", s.Money.GetSaveKey());

        // The systems that follow on objects below come after the ones on it, the wallets before the shop.
        var order = s.Manager.GetComponentsInChildren<ISetup>().Select(x => x.GetType().Name).ToList();
        Assert.Equal(["LevelsManager", "CurrentGame", "ScoreManager", "WalletManager"], order.Take(4));
        // IndexOf gives -1 for a type that is missing, so an absent ShopManager fails here too.
        Assert.True(order.IndexOf("WalletManager") < order.IndexOf("ShopManager"));
        Assert.True(order.IndexOf("LevelsManager") < order.IndexOf("MenuManager"));
        Assert.True(order.IndexOf("LevelsManager") < order.IndexOf("PopupManager"));
    }
}
