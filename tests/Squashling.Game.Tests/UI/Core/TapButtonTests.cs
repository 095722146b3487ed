/*
 * Drives wallet buttons with simulated pointer input and checks their taps, captions and press
 * animation. AddWalletButton puts a button in the middle of a canvas, and Tap or separate pointer
 * calls at Centre then hit it while the host is stepped frame by frame. All tests share the setup
 * of a money wallet holding 5, from which the expected totals follow. The animation tests check
 * that the press scale multiplies whatever scale the button already has and leaves no trace once
 * released.
 */
using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Core;
using Squashling.Game.Sounds;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI.Core;
using Squashling.Game.Wallets;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.UI.Core;

/// <summary>A 540 x 960 window shows the 1080 x 1920 canvas at half size: its centre is pixel (270, 480).</summary>
public sealed class TapButtonTests : IDisposable
{
    /// <summary>
    /// Buttons are built at offset zero on the canvas, so this pixel lies in their middle.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly CounterSystems _s = new(store => store.SetInt("MoneyWalletKeySystems", 5));

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_tap_writes_the_debug_line_only_in_debug_mode_plays_the_click_only_when_asked_and_always_acts(bool debug, bool sound)
    {
        // The flag is static and outlives a test, so each case sets it explicitly, whether true or
        // false.
        GameConstants.DebugMode = debug;
        var button = AddWalletButton(add: true, amount: 10);
        button.clickSound = sound;
        var click = SoundContent.Load(_s.Host.Assets, SoundContent.ClickPath).clip!;
        // The audio record is compared before and after the tap, so only plays caused by the tap
        // count.
        var clicksBefore = Audio.Record.CountOf(click);

        Tap(Centre);

        Assert.Equal(15, _s.Money.CurrentAmount);
        Assert.Equal(debug, _s.Host.Log.Contains("Clicked On button Add coins"));
        Assert.Equal(sound ? 1 : 0, Audio.Record.CountOf(click) - clicksBefore);
    }

    [Fact]
    public void A_removing_button_takes_only_what_the_wallet_holds_and_a_tap_beside_it_does_nothing()
    {
        AddWalletButton(add: false, amount: 4);
        Tap(Centre);
        Assert.Equal(1, _s.Money.CurrentAmount);
        Tap(Centre);
        Assert.Equal(1, _s.Money.CurrentAmount); // 4 > 1: refused, nothing taken

        // At half size the 140 unit high button reaches 35 pixels from its centre, so a point 200
        // pixels away is well outside it.
        Tap(Centre + new Vector2(0f, 200f));
        Assert.Equal(1, _s.Money.CurrentAmount);
    }

    [Theory]
    [InlineData("Play", "Play")]
    [InlineData("", "Caption as built")]
    public void Validation_writes_a_caption_into_the_buttons_label_and_an_empty_one_leaves_it(string caption, string shown)
    {
        var button = _s.Add(() =>
        {
            var canvas = UiBuilder.Canvas(_s.Host, "Canvas");
            var b = UiBuilder.TapButton<WalletButton>(canvas.Transform, "Button", "Caption as built", Vector2.Zero, new Vector2(400f, 140f));
            // The reference is cleared so that the last assertion proves Validate finds the Button
            // component itself.
            b.button = null;
            b.text = caption;
            return b;
        });

        // Puts the built caption back after the button was added, so that the explicit Validate
        // call alone decides what is shown.
        button.GetComponentInChildren<Label>()!.text = "Caption as built";
        button.Validate();

        Assert.Equal(shown, button.GetComponentInChildren<Label>()!.text);
        Assert.Same(button.GetComponent<Button>(), button.button);
    }

    [Fact]
    public void A_held_button_squeezes_and_springs_back_past_its_size_to_rest_exactly_on_release()
    {
        var button = AddWalletButton(add: true, amount: 1);
        var press = button.GetComponent<ButtonPressAnimation>()!;
        button.Transform.LocalScale = new Vector3(2f, 2f, 1f); // a screen animation may have scaled it

        _s.Host.InputFeed.PointerDown(Centre);
        _s.Host.StepFrames(20);
        // Twenty frames of holding are enough for the squeeze to settle within 0.01 of the pressed
        // scale.
        Assert.InRange(press.CurrentScale, press.pressedScale - 0.01f, press.pressedScale + 0.01f);
        // The press is a factor on the button's own scale of 2: a press scale of 0.9, say, would
        // show as 1.8.
        Assert.Equal(2f * press.CurrentScale, button.Transform.LocalScale.X, 4);

        _s.Host.InputFeed.PointerUp(Centre);
        var peak = 0f;
        // Stops as soon as the animation rests. The limit of 64 frames keeps a never-ending spring
        // from hanging the test, and the IsMoving assertion then fails instead.
        for (var f = 0; f < 64 && press.IsMoving; f++)
        {
            _s.Host.Step();
            peak = MathF.Max(peak, press.CurrentScale);
        }

        Assert.False(press.IsMoving);
        // A peak above 1 proves that the spring overshoots, and the upper bound keeps the
        // overshoot small.
        Assert.InRange(peak, 1.005f, 1.1f);
        Assert.Equal(new Vector3(2f, 2f, 1f), button.Transform.LocalScale);
    }

    [Fact]
    public void A_press_squeezes_on_top_of_a_running_scale_tween_and_leaves_the_tween_its_own_scale_afterwards()
    {
        var button = AddWalletButton(add: true, amount: 1);
        var press = button.GetComponent<ButtonPressAnimation>()!;
        var twin = _s.Add(() => _s.Host.CreateObject("Twin").Transform); // the same tween, never pressed
        // Both tweens start in the same frame with the same settings, so the twin shows at each
        // moment the scale the button would have without a press.
        button.Transform.DOScale(1.5f, 1f).SetLoops(-1, LoopType.Yoyo);
        twin.DOScale(1.5f, 1f).SetLoops(-1, LoopType.Yoyo);
        _s.Host.StepFrames(8);

        _s.Host.InputFeed.PointerDown(Centre);
        _s.Host.StepFrames(20);
        // Makes sure the squeeze is really under way; with a factor of 1 the next comparison would
        // prove nothing.
        Assert.True(press.CurrentScale < 0.92f);
        Assert.Equal(twin.LocalScale.X * press.CurrentScale, button.Transform.LocalScale.X, 4);

        _s.Host.InputFeed.PointerUp(Centre);
        _s.Host.StepFrames(64);
        Assert.False(press.IsMoving);
        // The tween runs on for a few frames after the spring has stopped, and the scales must
        // then match exactly, without a leftover factor or drift.
        _s.Host.StepFrames(3);
        Assert.Equal(twin.LocalScale, button.Transform.LocalScale);
    }

    private AudioSystem Audio => _s.Host.GetService<AudioSystem>();

    private WalletButton AddWalletButton(bool add, int amount) => _s.Add(() =>
    {
        var canvas = UiBuilder.Canvas(_s.Host, "Canvas");
        var button = UiBuilder.TapButton<WalletButton>(canvas.Transform, "Add coins", "+" + amount, Vector2.Zero, new Vector2(400f, 140f));
        button.add = add;
        button.amount = amount;
        return button;
    });

    /// <summary>
    /// Press and release each get a frame of their own, so the input is processed as two separate
    /// changes.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _s.Host.InputFeed.PointerDown(at);
        _s.Host.Step();
        _s.Host.InputFeed.PointerUp(at);
        _s.Host.Step();
    }
}
