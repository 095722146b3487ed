/*
 * Checks that clicking an action button has the right effect on the game manager, score, stars,
 * browser or notification banner, using a shell game on a simulated host. BuildGame comes first in
 * each test, because it fills the manager fields, opens the level and empties the record;
 * AddButton then needs that game's menus as the default parent. The main theory joins recorded
 * states, events and scenes with score changes and opened pages into one sequence and compares it
 * with the expected row. The other tests cover the alarm banner and a button that has no UI
 * manager above it.
 */
using Squashling.Game.Core;
using Squashling.Game.CurrentGames;
using Squashling.Game.Levels;
using Squashling.Game.Notifications;
using Squashling.Game.Scores;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.UI.Actions;

public sealed class UIManagerTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private ScoreManager _score = null!;
    private CurrentGame _stars = null!;
    private NotificationManager _notifications = null!;
    private readonly List<string> _amounts = [];

    public void Dispose() => _t.Dispose();

    private ShellGame BuildGame()
    {
        // The fill callback assigns the fields while the systems object is being built.
        // CurrentGame goes on the object that carries LevelsManager, so that manager must already
        // exist when this runs.
        var game = new ShellGame(_t).Build(fill: systems =>
        {
            _score = _t.AddChild<ScoreManager>(systems, "Score");
            _stars = _t.Host.FindObjectOfType<LevelsManager>()!.GameObject.AddComponent<CurrentGame>();
            _notifications = NotificationContent.AddManager(systems);
        });
        // The reset at each start reports no change; only the buttons' amounts are of interest here.
        _score.OnScoreChanged += (_, added) =>
        {
            if (added != 0)
            {
                // The format forces a sign in the invariant culture, so 10 becomes "score+10" and
                // -10 becomes "score-10", as the rows expect.
                _amounts.Add("score" + added.ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture));
            }
        };
        // Opening the level adds entries of its own to the record. Clearing only after the screen
        // is uncovered leaves nothing there but what the test causes.
        game.Loader.LoadLevel("Game");
        game.StepUntilUncovered();
        _t.Record.Clear();
        return game;
    }

    /// <summary>An action button on a canvas below the UI manager, as on a menu.</summary>
    private Button AddButton(ShellGame game, ActionButtonType action, Transform? parent = null)
    {
        Button button = null!;
        _t.Host.Build(() =>
        {
            var go = _t.Host.CreateObject("Button", parent ?? game.Menus.Transform);
            go.AddComponent<RectTransform>();
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            var actionButton = go.AddComponent<ActionButton>();
            // The action is set before Validate, so validation works on the final value.
            actionButton.action = action;
            actionButton.Validate();
        });
        return button;
    }

    /// <summary>
    /// Each row holds the action, whether a game is running first, and the expected entries in
    /// order. RestartGame appears twice because a running game is first lost and saved, while from
    /// the start state only the reload is seen. The undefined value 42 must do nothing beyond
    /// logging the click.
    /// </summary>
    public static TheoryData<ActionButtonType, bool, string[]> Actions => new()
    {
        { ActionButtonType.StartGame, false, ["state:Game", "event:StartGame"] },
        { ActionButtonType.LoseGame, true, ["state:Lose", "event:Lose", "event:EndGame", "event:Save"] },
        { ActionButtonType.WinGame, true, ["state:Win", "event:Win", "event:EndGame", "event:Save"] },
        { ActionButtonType.RestartGame, true, ["state:Lose", "event:Lose", "event:EndGame", "event:Save", "scene:Game", "state:Start", "event:RestartGame"] },
        { ActionButtonType.RestartGame, false, ["scene:Game", "state:Start", "event:RestartGame"] },
        { ActionButtonType.AddScore, false, ["score+10"] },
        { ActionButtonType.RemoveScore, false, ["score-10"] },
        { ActionButtonType.AddStar, true, ["stars:1"] },
        { ActionButtonType.OpenPrivacyPolicy, false, ["https://squashling.game/privacy-policy"] },
        { ActionButtonType.OpenFacebook, false, ["https://www.facebook.com/squashlinggame"] },
        { ActionButtonType.OpenInstagram, false, ["https://www.instagram.com/squashlinggame"] },
        { (ActionButtonType)42, false, [] },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_is_carried_out_on_the_game_manager_or_its_system(ActionButtonType action, bool duringGame, string[] expected)
    {
        var game = BuildGame();
        if (duringGame)
        {
            game.Manager.StartGame();
            // Drops the "state:Game" and "event:StartGame" entries of this preparation, so that
            // they don't precede the click's own.
            _t.Record.Clear();
        }

        AddButton(game, action).Click();
        // A restart loads a scene over several frames, so the record is complete only once the
        // screen is uncovered again.
        game.StepUntilUncovered();

        // The sources are joined one after another, so order is checked within each source but not
        // between them.
        var seen = _t.Record.Concat(_amounts).Concat(_t.Browser.Opened.Select(u => u.ToString()));
        // Adding a star may record events too; they are filtered out and the count read from
        // CurrentGame is appended, giving "stars:1" after one click.
        if (action == ActionButtonType.AddStar)
        {
            seen = seen.Where(s => !s.StartsWith("event:", StringComparison.Ordinal)).Append("stars:" + _stars.CurrentStars);
        }

        Assert.Equal(expected, seen);
        Assert.Contains("Clicked On button ActionButton (" + action + ")", _t.Host.Log.Messages());
    }

    [Fact]
    public void The_alarm_shows_the_banner_with_its_text_and_the_alarm_icon()
    {
        var game = BuildGame();

        AddButton(game, ActionButtonType.Alarm).Click();
        _t.Host.StepSeconds(0.5f);

        var panel = _notifications.notificationPanel!;
        Assert.True(panel.IsShown);
        Assert.Equal("This is some random Notification!", panel.text!.text);
        // Single also fails the test if the icon list holds no alarm entry or more than one.
        Assert.Same(_notifications.iconData.Single(d => d.notificationIcon == NotificationIcon.Alarm).sprite, panel.image!.sprite);
    }

    [Fact]
    public void Setup_logs_once_and_a_button_outside_the_manager_only_clicks()
    {
        var game = BuildGame();
        var outside = _t.Host.CreateObject("Elsewhere");

        // The button hangs under an unrelated object, so no UI manager is among its ancestors: the
        // state stays Start and only a log line tells of the click.
        AddButton(game, ActionButtonType.StartGame, outside.Transform).Click();

        Assert.Equal(1, _t.Host.Log.CountOf("Setup from UIManager"));
        Assert.Same(game.Ui, UIManager.Instance);
        Assert.Equal(BaseGameState.Start, game.Manager.CurrentState);
        Assert.Contains("ActionButton (StartGame): no UI manager above this button carries out StartGame.", _t.Host.Log.Messages());
    }
}
