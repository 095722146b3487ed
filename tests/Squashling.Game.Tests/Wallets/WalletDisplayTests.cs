/*
 * Checks how a wallet display follows its wallet: by counting one step at a time, by jumping, or
 * by showing only what the current game earned. AddDisplay builds and configures the display, the
 * tests then change the money wallet, which starts at 5, and step the host frame by frame. The
 * expected texts depend on exact frame counts, since a change shows its first step at once and the
 * next ones follow after full waits. ShownEveryFrame samples the text at such step boundaries.
 */
using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Tests.Support;
using Squashling.Game.Wallets;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Wallets;

/// <summary>Frames are 1/64 s, so each 0.05 s counting wait ends on its fourth frame.</summary>
public sealed class WalletDisplayTests : IDisposable
{
    /// <summary>
    /// Three frames make about 0.047 s, still short of the 0.05 s wait, and four make 0.0625 s.
    /// </summary>
    private const int FramesPerStep = 4;

    private readonly CounterSystems _s = new(store => store.SetInt("MoneyWalletKeySystems", 5));

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_counting_display_shows_the_first_step_at_once_and_one_more_every_step_wait()
    {
        var display = AddDisplay(prefix: "$", suffix: " coins");
        // The stored amount appears directly, without counting up from zero.
        Assert.Equal("$5 coins", display.text!.text);

        _s.Money.Add(3);
        Assert.Equal("$6 coins", display.text.text);

        // Samples at frames 0, 4, 8 and 12; the repeated last value shows that counting stops at
        // the target.
        Assert.Equal(["$6 coins", "$7 coins", "$8 coins", "$8 coins"], ShownEveryFrame(display, 3 * FramesPerStep, FramesPerStep));
    }

    [Fact]
    public void A_change_while_counting_counts_from_the_shown_value_toward_the_new_one()
    {
        var display = AddDisplay();
        _s.Money.Add(3); // 5 -> 8: shows 6
        Assert.Equal("6", display.text!.text);

        // The display is still at 6 when the total drops from 8 to 3, so it turns round from there
        // and shows 5 at once, not 7.
        Assert.True(_s.Money.Remove(5)); // now 3
        Assert.Equal("5", display.text.text);
        Assert.Equal(["5", "4", "3", "3"], ShownEveryFrame(display, 3 * FramesPerStep, FramesPerStep));
    }

    [Fact]
    public void A_restart_shows_its_first_step_at_once_and_the_next_a_full_wait_later_on_the_same_routine()
    {
        var display = AddDisplay();
        _s.Money.Add(10); // shows 6
        // Stops halfway through the first wait. Had the old wait run on, 8 would appear two frames
        // after the next change; the three frames at 7 below prove that a full new wait began.
        _s.Host.StepFrames(2);
        // Taken while one count is running, as the baseline for showing that later changes start
        // no further coroutine.
        var routines = _s.Host.Coroutines.Count;

        _s.Money.Add(1); // 5 more to go from 6: shows 7 now
        Assert.Equal("7", display.text!.text);
        _s.Host.StepFrames(FramesPerStep - 1);
        Assert.Equal("7", display.text.text);
        _s.Host.Step();
        Assert.Equal("8", display.text.text);

        // Counted out, then coins one by one: still the one routine, each coin shown at once.
        _s.Host.StepFrames(FramesPerStep * 20);
        // The total has reached 16 by now, and the eight frames after each coin let its wait run
        // out, so each one meets an idle display.
        for (var coin = 1; coin <= 3; coin++)
        {
            _s.Money.Add(1);
            Assert.Equal((16 + coin).ToString(System.Globalization.CultureInfo.InvariantCulture), display.text.text);
            _s.Host.StepFrames(FramesPerStep * 2);
        }

        Assert.Equal(routines, _s.Host.Coroutines.Count);
    }

    [Fact]
    public void The_step_is_exact_on_the_frame_the_wait_ends()
    {
        var display = AddDisplay();
        _s.Money.Add(2);

        _s.Host.StepFrames(FramesPerStep - 1);
        Assert.Equal("6", display.text!.text);
        _s.Host.Step();
        Assert.Equal("7", display.text.text);
    }

    [Fact]
    public void Without_counting_a_display_jumps_and_a_change_to_the_shown_value_changes_nothing()
    {
        var jumping = AddDisplay(count: false);
        var counting = AddDisplay();
        _s.Money.Add(40);
        // The total is 45: the display without counting shows it at once, while the other has only
        // taken its first step from 5.
        Assert.Equal(("45", "6"), (jumping.text!.text, counting.text!.text));

        // The remaining 39 steps need 156 frames, so 240 are more than enough.
        _s.Host.StepFrames(FramesPerStep * 60);
        Assert.Equal("45", counting.text.text);
        _s.Money.Add(0);
        Assert.Equal("45", counting.text.text);
        Assert.Equal(45, counting.ShownAmount);
    }

    [Fact]
    public void A_hidden_display_stops_counting_and_reads_the_value_afresh_when_shown()
    {
        var display = AddDisplay();
        _s.Money.Add(10);
        display.GameObject.SetActive(false);
        _s.Host.StepFrames(FramesPerStep * 3);
        // Three waits have passed while hidden and the text is still the 6 from before.
        Assert.Equal("6", display.text!.text);

        _s.Money.Add(1); // not subscribed while hidden
        display.GameObject.SetActive(true);
        // The wallet holds 5 + 10 + 1 = 16, shown as soon as the display is active again rather
        // than counted up from 6.
        Assert.Equal("16", display.text.text);
        _s.Host.StepFrames(FramesPerStep * 3);
        Assert.Equal("16", display.text.text);
    }

    [Fact]
    public void A_game_amount_display_follows_only_what_the_current_game_earned_and_shows_the_wallet()
    {
        var display = AddDisplay(inGame: true, count: false);
        // The amount is 0 although the wallet holds 5, because no game has earned anything. The
        // name label and icon were built with other contents, so these values prove that the
        // wallet's own were applied.
        Assert.Equal(("0", "Money", "Coin"), (display.text!.text, display.walletNameText!.text, display.image!.sprite!.Name));
        Assert.Equal("WalletDisplay (Money)", display.GameObject.Name);

        _s.Money.Add(4);
        // Coins added before the game starts go to the wallet only, so just the 2 added afterwards
        // are shown.
        Assert.Equal("0", display.text.text);
        _s.Manager.StartGame();
        _s.Money.Add(2);
        Assert.Equal("2", display.text.text);
    }

    [Fact]
    public void A_display_of_an_unknown_wallet_says_so_and_shows_nothing()
    {
        var display = AddDisplay(wallet: "Diamonds");
        Assert.Equal(string.Empty, display.text!.text);
        Assert.Contains(_s.Host.Log.Messages(), m => m.Contains("\"Diamonds\" is not a registered wallet", StringComparison.Ordinal));
        display.GameObject.SetActive(false); // unsubscribing nothing is fine
    }

    /// <summary>
    /// The fields are set inside the Add callback and before Validate, so the display is fully
    /// configured when validated. The star icon is a placeholder that the wallet's sprite has to
    /// replace.
    /// </summary>
    private WalletDisplay AddDisplay(string prefix = "", string suffix = "", bool count = true, bool inGame = false, string wallet = "Money") => _s.Add(() =>
    {
        var canvas = UiBuilder.Canvas(_s.Host, "Canvas");
        var display = UiBuilder.Badge<WalletDisplay>(canvas.Transform, "Money", null, Vector2.Zero, new Vector2(300f, 90f));
        display.walletName = wallet;
        display.prefix = prefix;
        display.suffix = suffix;
        display.countAnimation = count;
        display.inGameAmount = inGame;
        display.walletNameText = UiBuilder.Text(canvas.Transform, "Name", "", 30f, Vector2.Zero, new Vector2(200f, 40f));
        display.image = UiBuilder.Icon(canvas.Transform, "Icon", UiSprites.Star, Vector2.Zero, 40f);
        display.Validate();
        return display;
    });

    /// <summary>The text now, then after every <paramref name="every"/> frames, for <paramref name="frames"/> frames.</summary>
    private List<string> ShownEveryFrame(WalletDisplay display, int frames, int every)
    {
        var shown = new List<string> { display.text!.text };
        // Starts at 1 because the current text is already in the list; 12 frames sampled every 4
        // give four entries.
        for (var f = 1; f <= frames; f++)
        {
            _s.Host.Step();
            if (f % every == 0)
            {
                shown.Add(display.text.text);
            }
        }

        return shown;
    }
}
