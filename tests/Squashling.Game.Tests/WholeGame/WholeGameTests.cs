/*
 * Plays sessions in a headless game by tapping what is on the screen, then compares the texts
 * shown with the state of the managers and the save. A test builds a WholeGameHost, boots it to
 * the start menu and moves time on by stepping frames. LevelManager and the creature are rebuilt
 * when a level reloads, so they are read again from Instance after the second Boot. Tests that
 * make their own save folder delete it in a finally, once the host using it has been disposed.
 */
using Squashling.Game.Bot;
using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Languages;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Levels.Screens;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Game.Settings;
using Squashling.Game.Shops;
using Squashling.Game.Tutorials;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Tests.WholeGame;

/// <summary>The whole game, booted from its first scene, played through the screen as a player would.</summary>
public sealed class WholeGameTests
{
    [Fact]
    public void Winning_level_one_shows_the_win_menu_and_the_next_level_action_builds_level_two()
    {
        using var game = new WholeGameHost();
        game.Boot();

        // The bot plays the run to its end and keeps its moves, which the failure message below
        // prints.
        var run = new LevelBot(game.Screen).Play(level: 1);
        game.StepUntil(() => game.ShownMenu == MenuName.WinMenu && !game.Covered, 2f, "win menu");

        Assert.True(run.Won, string.Join("\n", run.Moves));
        Assert.Contains("Level complete!", game.ShownText(), StringComparison.Ordinal);

        // The run's pay reads on the card, and a win without a star gets a word of encouragement.
        var paid = LevelManager.Instance!.MoneyThisRun;
        // Without this a run that paid nothing would still pass the next check with "+0 coins this
        // run".
        Assert.True(paid > 0);
        Assert.Contains($"+{paid} coins this run", game.ShownText(), StringComparison.Ordinal);
        // The bot's star count is not fixed here, so the encouraging text is expected exactly when
        // the count is 0.
        var noStars = Game.CurrentGames.CurrentGame.Instance!.CurrentStars == 0;
        Assert.Equal(noStars, game.ShownText().Contains(Texts.English(WinRunSummary.NoStarsText), StringComparison.Ordinal));
        Assert.True(game.Logged("WIN"));
        // The win itself moves the current level on, in the manager and in the store, before any
        // button is tapped.
        Assert.Equal(2, LevelsManager.Instance!.CurrentLevelIndex);
        Assert.Equal(2, game.Host.Store.GetInt(LevelsManager.CurrentLevelIndexKey));

        game.Host.StepSeconds(0.6f);
        // The win menu's button carries the same RestartGame action as a retry. It leads to level
        // 2 because the current level has already changed.
        game.Tap(game.Button(ActionButtonType.RestartGame));
        game.Boot();

        Assert.Equal(BaseGameState.Start, GameManager.Instance!.CurrentState);
        Assert.Contains("Level 2", game.ShownText(), StringComparison.Ordinal);
        // Shipped counts from zero, so index 1 is level 2. The second check makes sure levels 1
        // and 2 differ in wall count, as equal counts would not tell which one was built.
        Assert.Equal(LevelLibrary.Shipped[1].Walls.Count, WallsInLevel());
        Assert.NotEqual(LevelLibrary.Shipped[0].Walls.Count, WallsInLevel());
    }

    [Fact]
    public void A_win_without_stars_says_so_kindly_with_what_the_run_paid()
    {
        using var game = new WholeGameHost();
        game.Boot();
        game.Tap(game.Button(ActionButtonType.StartGame));
        // Win is called directly, right after the start, so the run ends before the creature has
        // collected a star.
        LevelManager.Instance!.Win();
        game.StepUntil(() => game.ShownMenu == MenuName.WinMenu && !game.Covered, 3f, "win menu");
        // Gives the creature time to run on after the win, which the hint check at the end depends
        // on.
        game.Host.StepSeconds(1.5f);

        var shown = game.ShownText();
        Assert.Contains(Texts.English(WinRunSummary.NoStarsText), shown, StringComparison.Ordinal);
        Assert.Contains($"+{LevelManager.Instance.MoneyThisRun} coins this run", shown, StringComparison.Ordinal);
        Assert.False(Tutorial.Instance!.IsShown, "the hint's port lies ahead of the creature running on after the win");
    }

    /// <summary>
    /// Level 10 is the last one and must show the ending; level 9 is the neighbour that must not.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void Winning_the_last_level_shows_the_ending_before_the_list_starts_again(int level, bool ending)
    {
        using var game = WholeGameHost.AtLevel(level);
        game.Boot();
        game.Tap(game.Button(ActionButtonType.StartGame));
        LevelManager.Instance!.Win();
        game.StepUntil(() => game.ShownMenu == MenuName.WinMenu && !game.Covered, 3f, "win menu");
        game.Host.StepSeconds(0.5f);

        var shown = game.ShownText();
        // One comparison serves both rows: the cheer has to be there for level 10 and absent for
        // level 9.
        Assert.Equal(ending, shown.Contains(Texts.English(EndingCheer.CheerText), StringComparison.Ordinal));
        if (ending)
        {
            Assert.Contains("of 30 stars", shown, StringComparison.Ordinal);
            // The current level wraps round from 10 to 1 instead of moving on to 11.
            Assert.Equal(1, LevelsManager.Instance!.CurrentLevelIndex);
        }
    }

    [Fact]
    public void Running_into_the_wall_loses_and_try_again_restarts_the_same_level()
    {
        // Level 2: no hint stands before its first wall.
        using var game = WholeGameHost.AtLevel(2);
        game.Boot();
        // Kept to prove later that the restart built a new level and did not just reset this one.
        var firstLevelManager = LevelManager.Instance;
        game.Tap(game.Button(ActionButtonType.StartGame));
        game.StepUntil(() => game.ShownMenu == MenuName.LoseMenu, 3f, "lose menu");

        // A loss switches the creature's object off, so the check after the restart that it is
        // active again shows a fresh run.
        Assert.False(LevelManager.Instance!.PlayerController!.GameObject.ActiveSelf);
        Assert.Equal(2, LevelsManager.Instance!.CurrentLevelIndex);
        Assert.Contains("Oops!", game.ShownText(), StringComparison.Ordinal);

        game.Host.StepSeconds(0.6f);
        game.Tap(game.Button(ActionButtonType.RestartGame));
        game.Boot();

        Assert.NotSame(firstLevelManager, LevelManager.Instance);
        Assert.True(LevelManager.Instance!.PlayerController!.GameObject.ActiveSelf);
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.Contains("Level 2", game.ShownText(), StringComparison.Ordinal);
        Assert.Equal(LevelLibrary.Shipped[1].Walls.Count, WallsInLevel());
    }

    [Fact]
    public void The_hint_takes_a_tap_over_the_restart_button_and_stays_up_without_restarting()
    {
        using var game = new WholeGameHost();
        game.Boot();
        game.Tap(game.Button(ActionButtonType.StartGame));
        // Fetched before the hint comes up, so that the tap can be aimed at the button's place
        // underneath it.
        var retry = game.Button(ActionButtonType.RestartGame);
        // The hint freezes game time, so a time scale of 0 is the sign that it is up. Frames still
        // step while time stands still.
        game.StepUntil(() => game.Host.Time.TimeScale == 0f, 3f, "hint");
        game.Host.StepSeconds(0.3f);

        game.Tap(retry);
        game.Host.StepFrames(2);

        // Frozen time and no "Close" in the log show that the hint stayed. No load under way and
        // the Game state show that no restart began.
        Assert.Equal(0f, game.Host.Time.TimeScale);
        Assert.Equal(0, game.Host.Log.CountOf("Close"));
        Assert.False(Game.Scenes.SceneLoader.Instance!.IsLoading, "the tap reached the restart button under the hint");
        Assert.Equal(BaseGameState.Game, GameManager.Instance!.CurrentState);
    }

    [Fact]
    public void Sound_switched_off_in_the_settings_is_still_off_after_quitting_and_starting_again()
    {
        var folder = Support.GameTestHost.NewFolder();
        try
        {
            // The block ends the first game before the second opens the same folder, so the second
            // can know the setting only from the save.
            using (var game = new WholeGameHost(folder))
            {
                game.Boot();
                game.Tap(game.Visible<PopupButton>(b => b.popupName == "Settings" && b.open, "settings button"));
                game.StepUntil(() => game.OpenPopup("Settings") is not null, 1f, "settings popup");
                game.Host.StepSeconds(0.5f);
                var sound = SoundSwitch(game);
                Assert.True(sound.Value);

                game.Tap(sound);

                // The switch on the screen and the settings value behind it are checked
                // separately, since either could change without the other.
                Assert.False(sound.Value);
                Assert.False(sound.settingsValue!.Value);
                game.Host.Quit();
            }

            using var again = new WholeGameHost(folder);
            again.Boot();
            again.Tap(again.Visible<PopupButton>(b => b.popupName == "Settings" && b.open, "settings button"));
            again.Host.StepSeconds(0.5f);

            Assert.False(SoundSwitch(again).Value);
            Assert.False(SoundSwitch(again).settingsValue!.Value);
            // A new store reads the file itself. The default of 1 means a key that was never
            // written would fail the check.
            Assert.Equal(0, new KeyValueStore(folder, new Runtime.Logging.GameLog()).GetInt("SettingsValueKeySound", 1));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_level_list_opens_an_unlocked_level_and_refuses_a_locked_one()
    {
        var folder = Support.GameTestHost.NewFolder();
        try
        {
            var store = new KeyValueStore(folder, new Runtime.Logging.GameLog());
            // Opens levels 1 to 3 and leaves the current level unset, so the game starts on level
            // 1 and slot 5 is locked.
            store.SetInt(LevelsManager.MaxedReachLevelIndexKey, 3);
            store.Flush();
            using var game = new WholeGameHost(folder);
            game.Boot();

            game.Tap(game.Visible<PopupButton>(b => b.popupName == "Levels" && b.open, "levels button"));
            game.StepUntil(() => game.OpenPopup("Levels") is not null, 1f, "level list");
            game.Host.StepSeconds(0.5f);

            // The level being played is framed; a locked one tapped shakes and names the level to win first.
            Assert.True(Slot(game, 1).GetComponent<LevelCurrentMark>()!.mark!.GameObject.ActiveSelf);
            Assert.False(Slot(game, 3).GetComponent<LevelCurrentMark>()!.mark!.GameObject.ActiveSelf);
            game.Tap(Slot(game, 5));
            // Ten frames catch the locked slot in the middle of its shake; the rotation check
            // below needs it not yet back at rest.
            game.Host.StepFrames(10);
            Assert.Equal(1, LevelsManager.Instance!.CurrentLevelIndex);
            Assert.NotNull(game.OpenPopup("Levels"));
            Assert.False(game.Logged("Open Level Level 5"));
            // The notice names level 3, the highest one open, and not level 4 just below the
            // tapped slot.
            Assert.Equal("Win level 3 first!", Game.Notifications.NotificationManager.Instance!.notificationPanel!.text!.text);
            Assert.NotEqual(0f, Slot(game, 5).button!.Transform.LocalRotation.Z);

            game.Tap(Slot(game, 3));
            // Choosing an open level loads it, so Boot waits again for the start menu with the
            // cover gone.
            game.Boot();

            Assert.True(game.Logged("Open Level Level 3"));
            Assert.Equal(3, LevelsManager.Instance.CurrentLevelIndex);
            Assert.Null(game.OpenPopup("Levels"));
            Assert.True(game.ShownText().Contains("Level 3", StringComparison.Ordinal), game.ShownText());
            Assert.Equal(LevelLibrary.Shipped[2].Walls.Count, WallsInLevel());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_skin_bought_in_the_shop_dresses_the_creature_and_is_worn_again_after_a_restart()
    {
        var folder = Support.GameTestHost.NewFolder();
        try
        {
            var store = new KeyValueStore(folder, new Runtime.Logging.GameLog());
            // The expected balance below is 20 less the skin's cost, so the cost must not go above
            // 20.
            store.SetInt(MoneyKey, 20);
            store.Flush();
            using var game = new WholeGameHost(folder);
            game.Boot();
            // This creature is held on to, first to see it change colour at once and later to tell
            // it from the rebuilt one.
            var creature = LevelManager.Instance!.PlayerController!.GetComponent<CreatureColors>()!;
            var before = creature.bodyShape!.color;

            game.Tap(game.Visible<PopupButton>(b => b.popupName == "Shop" && b.open, "shop button"));
            game.Host.StepSeconds(0.6f);
            var mint = game.Visible<ShopItemSlot>(slot => slot.Item?.ItemName == "skin.mint.name", "Mint slot");
            var skin = (SkinItem)mint.Item!;
            game.Tap(mint);

            Assert.True(game.Logged("Clicked On Item " + skin.Name));
            Assert.Equal(20 - skin.Cost, Game.Wallets.WalletManager.Instance!.wallets[0]!.CurrentAmount);
            Assert.Equal(ItemSlotState.Selected, mint.State);
            Assert.Equal(skin.body, creature.bodyShape.color);
            Assert.NotEqual(before, creature.bodyShape.color);

            // Back to the first skin: the one bought says it is owned and a tap wears it.
            var grape = game.Visible<ShopItemSlot>(slot => slot.Item?.ItemName == "skin.grape.name", "Grape slot");
            game.Tap(grape);
            // Bought but not worn is Open, worn is Selected. The owned label belongs to the first
            // case, so the grape skin now being worn does not show it.
            Assert.Equal(ItemSlotState.Open, mint.State);
            Assert.True(mint.ownedObject!.ActiveInHierarchy);
            Assert.Contains(Texts.English(ShopPopupContent.OwnedText), game.ShownText(), StringComparison.Ordinal);
            Assert.False(grape.ownedObject!.ActiveInHierarchy);
            game.Tap(mint);
            // The same balance as after the purchase: wearing an owned skin again costs nothing.
            Assert.Equal(20 - skin.Cost, Game.Wallets.WalletManager.Instance!.wallets[0]!.CurrentAmount);

            game.Tap(game.Visible<PopupCloseButton>(b => b.GameObject.Name == "Close", "shop's close button"));
            game.Host.StepSeconds(0.6f);
            Assert.Null(game.OpenPopup("Shop"));
            game.Tap(game.Button(ActionButtonType.StartGame));
            Assert.True(game.ShownMenu == MenuName.GameMenu, $"{game.ShownMenu} {GameManager.Instance!.CurrentState}");
            // Restarting from a running game rebuilds the creature, so the skin has to be put on a
            // new object.
            game.Tap(game.Button(ActionButtonType.RestartGame));
            game.Boot();

            var fresh = LevelManager.Instance!.PlayerController!.GetComponent<CreatureColors>()!;
            Assert.NotSame(creature, fresh);
            Assert.Equal(skin.body, fresh.bodyShape!.color);
            Assert.Equal(skin.border, fresh.borderShape!.color);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The parts are joined in the order of the stored key; any other order would leave the shop
    /// test without its 20 coins.
    /// </summary>
    private static string MoneyKey => Game.Wallets.WalletManager.MoneyWalletName + Game.Wallets.Wallet.WalletKey + Game.Scenes.SystemsContent.ObjectName;

    /// <summary>
    /// Matches on the last part of the path: a path such as "A/B/C" would look for the name "C".
    /// The settings popup must be open, as only visible components are searched.
    /// </summary>
    private static SwitcherSettingsValue SoundSwitch(WholeGameHost game) =>
        game.Visible<SwitcherSettingsValue>(s => s.settingsValue?.Name == SettingsContent.SoundPath.Split('/')[^1], "sound switch");

    /// <summary>
    /// levelIndex starts at 1, unlike positions in LevelLibrary.Shipped. The level list has to be
    /// open for its slots to be found.
    /// </summary>
    private static LevelUISlot Slot(WholeGameHost game, int level) =>
        game.Visible<LevelUISlot>(s => s.LevelData?.levelIndex == level, $"slot of level {level}");

    /// <summary>
    /// Counts the walls built in the current level, to compare with the number in its definition.
    /// The match holds as long as a defined wall gives exactly one solid box with the wall tag.
    /// </summary>
    private static int WallsInLevel()
    {
        var walls = 0;
        foreach (var box in LevelManager.Instance!.CurrentLevel!.GameObject.GetComponentsInChildren<Runtime.Physics.BoxCollider2D>())
        {
            // Trigger boxes are left out even when they carry the wall tag, since they would push
            // the count above the definition's.
            if (box.GameObject.CompareTag(PlayerController.WallTag) && !box.IsTrigger)
            {
                walls++;
            }
        }

        return walls;
    }
}
