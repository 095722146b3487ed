/*
 * Checks popups in three separate ways: IsActive says what was asked for, GameObject.ActiveSelf
 * whether the popup is still on screen, and the panel's scale how far its animation has got. The
 * tests call BuildGame, which registers an animated popup and one without close items, then builds
 * the shell game around them. After that they open, close or interrupt popups and move time on by
 * stepping the host, so the timings are simulated ones and depend on OpenSeconds and CloseSeconds.
 */
using System.Numerics;
using Squashling.Game.Popups;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI.Animations;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Popups;

public sealed class PopupTests : IDisposable
{
    private const float OpenSeconds = 0.3f;
    private const float CloseSeconds = 0.4f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so popups and log messages are
    /// not shared between cases.
    /// </summary>
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>A popup whose panel scales in and out; <paramref name="closeItems"/> false leaves it without close items.</summary>
    private static void RegisterPopup(GameHost host, string name, bool closeItems = true, string path = "")
    {
        host.Assets.RegisterTemplate($"{PopupManager.TemplatesFolder}/{name}{path}", root =>
        {
            root.AddComponent<PopupIdle>().popupName = name;
            // The panel has to stay the root's first child: Panel() finds it by index 0, not by
            // name.
            var panel = host.CreateObject("Panel", root.Transform);
            panel.AddComponent<RectTransform>();
            panel.AddComponent<EnableCounter>();
            Item<OpenAnimationItem>(panel, 0f, 1f, OpenSeconds);
            if (closeItems)
            {
                Item<CloseAnimationItem>(panel, 1f, 0f, CloseSeconds);
            }

            // Sits inside the popup, so the click in the button test can find it with
            // GetComponentInChildren and PopupCloseButton has a popup of its own to close.
            var close = host.CreateObject("Close", panel.Transform);
            close.AddComponent<RectTransform>();
            close.AddComponent<Image>();
            close.AddComponent<Button>();
            close.AddComponent<PopupCloseButton>();
        });
    }

    private static void Item<T>(GameObject panel, float from, float to, float seconds) where T : UIItemAnimation, new()
    {
        var item = panel.AddComponent<T>();
        item.item = panel.Transform;
        item.type = UIItemAnimationType.Scale;
        item.from = new Vector3(from);
        item.to = new Vector3(to);
        item.duration = seconds;
        // Linear keeps scale proportional to time: 0.15 s into an opening of 0.3 s the scale is
        // about 0.5, the middle of the range the opening test accepts.
        item.ease = Ease.Linear;
        item.onEnable = false;
    }

    /// <summary>
    /// Both templates are registered before Build, as the tests ask for the popups by name as soon
    /// as it returns.
    /// </summary>
    private ShellGame BuildGame()
    {
        RegisterPopup(_t.Host, "Settings");
        RegisterPopup(_t.Host, "Bare", closeItems: false);
        return new ShellGame(_t).Build();
    }

    private static Transform Panel(Popup popup) => popup.Transform.Children[0];

    private static int Enables(Popup popup) => Panel(popup).GameObject.GetComponent<EnableCounter>()!.Enables;

    [Fact]
    public void Popups_are_created_hidden_below_the_manager_and_found_by_name_only()
    {
        var game = BuildGame();

        var settings = game.Popups.GetPopup("Settings")!;
        Assert.Same(game.Popups.Transform, settings.Transform.Parent);
        Assert.StartsWith("Popup (Settings)", settings.Name, StringComparison.Ordinal);
        Assert.False(settings.IsActive);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Null(game.Popups.GetPopup("Nothing"));
        // A null name is answered with null like an unknown one, not with an exception.
        Assert.Null(game.Popups.GetPopup(null!));
    }

    [Fact]
    public void Opening_plays_the_open_items_and_opening_again_replays_nothing()
    {
        var popup = BuildGame().Popups.GetPopup("Settings")!;

        popup.Open();
        Assert.True(popup.GameObject.ActiveSelf);
        // No frame has run since Open, so Open itself must apply the start scale; otherwise the
        // panel would show at full size first.
        Assert.Equal(Vector3.Zero, Panel(popup).LocalScale);
        _t.Host.StepSeconds(OpenSeconds * 0.5f);
        var halfway = Panel(popup).LocalScale.X;
        popup.Open();
        popup.SetActive(true, true);
        _t.Host.StepSeconds(OpenSeconds);

        Assert.InRange(halfway, 0.3f, 0.7f);
        Assert.Equal(Vector3.One, Panel(popup).LocalScale);
        // The final scale proves little here, because a full OpenSeconds passes after the second
        // Open and a restarted animation would end at one too. The count shows that the panel was
        // enabled just once.
        Assert.Equal(1, Enables(popup));
    }

    [Fact]
    public void Closing_keeps_the_popup_visible_until_its_last_close_item_ends_while_reading_closed()
    {
        var popup = BuildGame().Popups.GetPopup("Settings")!;
        popup.Open();
        _t.Host.StepSeconds(OpenSeconds + 0.05f);

        popup.Close();
        // Stops at 0.35 s of the 0.4 s close, where the two flags must differ; the next 0.1 s
        // carries it past the end to 0.45 s.
        _t.Host.StepSeconds(CloseSeconds - 0.05f);
        Assert.False(popup.IsActive);
        Assert.True(popup.GameObject.ActiveSelf);
        _t.Host.StepSeconds(0.1f);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(0f, Panel(popup).LocalScale.X, 3);
    }

    [Fact]
    public void A_popup_without_close_items_disappears_at_once()
    {
        var popup = BuildGame().Popups.GetPopup("Bare")!;
        popup.Open();
        _t.Host.StepSeconds(OpenSeconds);

        popup.Close();

        // Checked without a step in between, so the hiding has to happen inside Close.
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_again_while_closing_cancels_the_pending_hide()
    {
        var popup = BuildGame().Popups.GetPopup("Settings")!;
        popup.Open();
        _t.Host.StepSeconds(OpenSeconds);

        popup.Close();
        _t.Host.StepSeconds(CloseSeconds * 0.5f);
        popup.Open();
        // The interrupted close had 0.2 s left. Stepping 0.7 s goes well past that moment, so a
        // hide that was still pending would show up below.
        _t.Host.StepSeconds(CloseSeconds + OpenSeconds);

        Assert.True(popup.IsActive);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, Panel(popup).LocalScale);
    }

    [Fact]
    public void Closing_while_opening_hides_the_popup_after_the_close_items()
    {
        var popup = BuildGame().Popups.GetPopup("Settings")!;
        popup.Open();
        _t.Host.StepSeconds(OpenSeconds * 0.5f);

        popup.Close();
        _t.Host.StepSeconds(CloseSeconds + 0.05f);

        Assert.False(popup.IsActive);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_load_or_a_restart_closes_every_popup_at_once_whatever_its_state(bool restart)
    {
        var game = BuildGame();
        game.Loader.LoadLevel("Game");
        game.StepUntilUncovered();
        var settings = game.Popups.GetPopup("Settings")!;
        var bare = game.Popups.GetPopup("Bare")!;
        settings.Open();
        bare.Open();
        _t.Host.StepSeconds(OpenSeconds);
        // No step follows, so the load meets one popup in the middle of its closing and one fully
        // open.
        settings.Close();

        if (restart)
        {
            game.Manager.RestartCurrentScene();
        }
        else
        {
            game.Levels.OpenNextLevel();
        }

        while (game.Loader.IsLoading)
        {
            _t.Host.Step();
        }

        Assert.False(settings.GameObject.ActiveSelf);
        Assert.False(bare.GameObject.ActiveSelf);
        Assert.False(settings.IsActive);
        Assert.False(bare.IsActive);
    }

    [Fact]
    public void Buttons_open_and_close_popups_by_name_and_the_close_button_closes_its_own_popup()
    {
        var game = BuildGame();
        var settings = game.Popups.GetPopup("Settings")!;
        var opener = Button<PopupButton>(game, "Settings");
        var missing = Button<PopupButton>(game, "Missing");

        opener.Click();
        Assert.True(settings.IsActive);
        missing.Click();
        // EndsWith allows for anything the log puts before the message.
        Assert.Contains(_t.Host.Log.Messages(), m => m.EndsWith("there is no popup named \"Missing\" to open.", StringComparison.Ordinal));
        _t.Host.StepSeconds(OpenSeconds);

        settings.GetComponentInChildren<Button>()!.Click();
        Assert.False(settings.IsActive);

        // This close button hangs under the UI root, outside the popups. Its click must pass
        // without an exception and leave the closed popup closed.
        var stray = Button<PopupCloseButton>(game, null);
        stray.Click();
        Assert.False(settings.IsActive);
    }

    /// <summary>
    /// Builds a clickable button carrying the given tap component; popupName matters only for
    /// PopupButton, so other types may pass null.
    /// </summary>
    private Button Button<T>(ShellGame game, string? popupName) where T : Component, new()
    {
        Button button = null!;
        _t.Host.Build(() =>
        {
            var go = _t.Host.CreateObject("Button", game.Ui.Transform);
            go.AddComponent<RectTransform>();
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            var tap = go.AddComponent<T>();
            if (tap is PopupButton popupButton)
            {
                popupButton.popupName = popupName!;
                // Called once the name is set, so that validation sees the final value.
                popupButton.Validate();
            }
        });
        return button;
    }
}
