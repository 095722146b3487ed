/*
 * Register hands the scene system a builder, and loading the scene runs Build, which makes the
 * systems object and then the canvas on top of it. BuildCanvas can also be called directly on a
 * host that already has its systems. Buttons and driver reach the managers through their static
 * Instance properties, so the canvas code holds no references to them. The section helpers return
 * or fill in the parts that UiPreviewDriver taps, and that driver plays the script from its own
 * Start and Update.
 */
using System.Numerics;
using Squashling.Game.Content;
using Squashling.Game.Content.Ui;
using Squashling.Game.Core;
using Squashling.Game.CurrentGames;
using Squashling.Game.Notifications;
using Squashling.Game.Scenes;
using Squashling.Game.Scores;
using Squashling.Game.Settings;
using Squashling.Game.Sounds;
using Squashling.Game.UI.Core;
using Squashling.Game.Wallets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Previews;

/// <summary>
/// Every UI piece of the game's counters on one canvas, playing by itself until the first press:
/// score, best score and money labels (the money counting up and down), the stars of the game as
/// a row and a number, buttons with their press animation, the settings switches (one flipping by
/// itself) and notification banners sliding in. Runs on the game's own systems.
/// </summary>
public static class UiPreview
{
    public const string SceneName = "UI Preview";

    public static readonly Vector2 CountersPosition = new(0f, 520f);
    public static readonly Vector2 StarsPosition = new(0f, 230f);
    public static readonly Vector2 ButtonsPosition = new(0f, -140f);
    public static readonly Vector2 SettingsPosition = new(0f, -530f);
    public static readonly Vector2 PlayPosition = new(0f, -800f);
    /// <summary>
    /// Shared by the counters, stars and settings panels; the buttons panel is 420 high because it
    /// holds two rows. Counters at 520 and stars at 230 are 290 apart, which leaves 40 between two
    /// panels of 250, so changing this height means moving the positions too.
    /// </summary>
    public static readonly Vector2 SectionSize = new(1000f, 250f);

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        ContentCatalogue.Register(host);
        host.Scenes.Register(SceneName, _ => Build(host));
    }

    private static void Build(GameHost host)
    {
        // The managers are created before the canvas because the driver's Start looks up
        // CurrentGame and GameManager, and skips whatever it does not find.
        var systems = host.CreateObject(SystemsContent.ObjectName);
        systems.AddComponent<GameManager>().debugMode = false;
        SystemsContent.AddProgressAndCounters(systems);
        SettingsContent.AddManager(systems);
        SoundContent.AddManager(systems);
        NotificationContent.AddManager(systems);
        BuildCanvas(host);
    }

    /// <summary>
    /// The preview's canvas on its own, for a host whose systems are already built (the benchmark
    /// uses the game's own). <paramref name="playByItself"/> false leaves every change to the caller.
    /// </summary>
    public static Canvas BuildCanvas(GameHost host, bool playByItself = true)
    {
        ArgumentNullException.ThrowIfNull(host);
        var canvas = UiBuilder.Canvas(host, "Preview Canvas");
        var sky = UiBuilder.Stretched(canvas.Transform, "Sky").GameObject.AddComponent<Image>();
        sky.sprite = UiSprites.Sky;
        // The sky is stretched over the canvas, so it must not take pointer hits meant for the
        // buttons and switches.
        sky.raycastTarget = false;

        UiBuilder.Text(canvas.Transform, "Title", "Squashling", 120f, new Vector2(0f, 810f), new Vector2(1000f, 150f));
        UiBuilder.Text(canvas.Transform, "Subtitle", "UI preview", 44f, new Vector2(0f, 720f), new Vector2(1000f, 60f), Palette.Ink.WithAlpha(0.7f));

        // The driver's fields are filled in during the rest of this method, before its first
        // frame. Its Start hooks the star row up to the game's star changes and passes over a null
        // row, so a row assigned later would stay unconnected.
        var driver = canvas.GameObject.AddComponent<UiPreviewDriver>();
        driver.Enabled = playByItself;
        AddCounters(canvas.Transform);
        driver.starRow = AddStars(canvas.Transform);
        AddButtons(canvas.Transform, driver);
        driver.vibrationSwitch = AddSettings(canvas.Transform);
        return canvas;
    }

    private static void AddCounters(Transform canvas)
    {
        var panel = UiBuilder.Panel(canvas, "Counters", CountersPosition, SectionSize);
        // Badges 290 wide on a spacing of 330 leave 40 between them, and the three together take
        // 950 of the panel's 1000.
        var size = new Vector2(290f, 110f);
        var score = Column(panel, "Score", -330f, null, size);
        var best = Column(panel, "Best", 0f, UiSprites.Trophy, size);
        best.scoreDisplayType = ScoreDisplay.ScoreDisplayType.BestScore;
        // Validate is called once the fields are set, so for the best score it already finds
        // BestScore; the wallet name below follows the same order.
        score.Validate();
        best.Validate();

        Caption(panel, "Money", 330f);
        var money = UiBuilder.Badge<WalletDisplay>(panel.Transform, "Money", UiSprites.Coin, new Vector2(330f, -30f), size);
        money.walletName = WalletManager.MoneyWalletName;
        money.Validate();
    }

    private static ScoreDisplay Column(RectTransform panel, string caption, float x, Runtime.Rendering.Sprite? icon, Vector2 size)
    {
        Caption(panel, caption, x);
        return UiBuilder.Badge<ScoreDisplay>(panel.Transform, caption, icon, new Vector2(x, -30f), size);
    }

    /// <summary>
    /// The object name gets a suffix so that the caption and the badge beside it differ: "Money"
    /// gives the object "Money Caption" with the text "MONEY". The invariant upper-casing gives the
    /// same text whatever the machine's culture.
    /// </summary>
    private static void Caption(RectTransform panel, string caption, float x) =>
        UiBuilder.Text(panel.Transform, caption + " Caption", caption.ToUpperInvariant(), 40f, new Vector2(x, 70f), new Vector2(300f, 50f));

    private static StarRow AddStars(Transform canvas)
    {
        var panel = UiBuilder.Panel(canvas, "Stars", StarsPosition, SectionSize);
        UiBuilder.Text(panel.Transform, "Caption", "STARS THIS GAME", 40f, new Vector2(0f, 85f), new Vector2(900f, 50f));
        // Nothing here links the row to the game; the driver's Start subscribes its SetEarned to
        // OnStarsChanged. The number beside it has its own StarsUIDisplay instead.
        var row = UiBuilder.StarRow(panel.Transform, "Star Row", new Vector2(-150f, -25f), 130f, 3);

        UiBuilder.Badge(panel.Transform, "Star Count", UiSprites.Star, new Vector2(300f, -25f), new Vector2(220f, 110f), out var count);
        count.GameObject.AddComponent<StarsUIDisplay>().starsText = count;
        return row;
    }

    private static void AddButtons(Transform canvas, UiPreviewDriver driver)
    {
        var panel = UiBuilder.Panel(canvas, "Buttons", ButtonsPosition, new Vector2(1000f, 420f));
        UiBuilder.Text(panel.Transform, "Caption", "BUTTONS", 40f, new Vector2(0f, 165f), new Vector2(900f, 50f));
        var size = new Vector2(420f, 130f);

        var add = UiBuilder.TapButton<WalletButton>(panel.Transform, "Add Money", "+10 coins", new Vector2(-225f, 40f), size);
        var remove = UiBuilder.TapButton<WalletButton>(panel.Transform, "Spend Money", "\u201310 coins", new Vector2(225f, 40f), size, ButtonStyle.Secondary);
        // This flag is what makes the second wallet button spend. The "10" in both captions is
        // plain text and sets no amount.
        remove.add = false;

        var score = UiBuilder.TapButton<PreviewActionButton>(panel.Transform, "Add Score", "+1 point", new Vector2(-225f, -120f), size);
        // The manager is looked up at each tap, not when the button is built, and a tap without
        // one adds nothing.
        score.action = () => ScoreManager.Instance?.AddScore(1);
        var star = UiBuilder.TapButton<PreviewActionButton>(panel.Transform, "Add Star", "+1 star", new Vector2(225f, -120f), size, ButtonStyle.Secondary);
        star.action = () => CurrentGame.Instance?.AddStar(1);

        // This button is a child of the canvas, not of the panel, so PlayPosition is measured like
        // the section positions, while the four above are placed relative to their panel.
        var play = UiBuilder.TapButton<PreviewActionButton>(canvas, "Play", "NEW GAME", PlayPosition, new Vector2(620f, 170f));
        play.action = NewGame;

        // The driver gets the inner Button of each widget and calls Click on it, so it needs to
        // know nothing of wallet or action buttons.
        driver.addMoney = add.button;
        driver.removeMoney = remove.button;
        driver.addScore = score.button;
        driver.addStar = star.button;
        driver.play = play.button;
    }

    /// <summary>The three settings switches; returns the vibration switch, which the driver flips.</summary>
    private static SwitcherSettingsValue AddSettings(Transform canvas)
    {
        var host = canvas.Host;
        var panel = UiBuilder.Panel(canvas, "Settings", SettingsPosition, SectionSize);
        SwitcherSettingsValue last = null!;
        // Vibration has to stay last, because the loop returns the switch it made last and the
        // driver flips that one. The list is never empty, so the null placeholder above is always
        // replaced.
        string[] paths = [SettingsContent.SoundPath, SettingsContent.MusicPath, SettingsContent.VibrationPath];
        for (var i = 0; i < paths.Length; i++)
        {
            var setting = SettingsContent.Load(host.Assets, paths[i]);
            // Centres the three columns: i = 0, 1, 2 gives x = -330, 0, 330, the same spacing as
            // the counters.
            var x = (i - 1) * 330f;
            Caption(panel, setting.Name, x);
            last = SwitcherContent.Add(panel.Transform, setting, new Vector2(x, -30f));
        }

        return last;
    }

    // A new game resets the score and the stars; the best and the money stay.
    private static void NewGame()
    {
        if (GameManager.Instance is not { } manager)
        {
            return;
        }

        // The driver's Start has normally begun a game already, so the current one is ended, as a
        // win, before the next starts.
        manager.EndGame(win: true);
        manager.StartGame();
    }
}
