/*
 * Checks the one-shot item animations: what enabling does, how delay and real time count, and what
 * happens when a play is replaced, killed or cut off by disabling. Add builds an element with a
 * RectTransform and a CanvasGroup, so one element can serve scale, move, rotate and fade alike.
 * Tests that start the animation themselves switch onEnable off in the configure callback and then
 * call Animate. Start, End and Read turn each kind into a single number, which lets one theory
 * cover the four kinds.
 */
using System.Numerics;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI.Animations;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.UI.Animations;

public sealed class UIItemAnimationTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>An element on a canvas with an animation configured before it wakes.</summary>
    private T Add<T>(Action<T>? configure = null) where T : UIItemAnimation, new()
    {
        T animation = null!;
        _t.Host.Build(() =>
        {
            var canvas = _t.Host.CreateObject("Canvas").AddComponent<Canvas>();
            var element = _t.Host.CreateObject("Element", canvas.Transform);
            element.AddComponent<RectTransform>();
            element.AddComponent<CanvasGroup>();
            animation = element.AddComponent<T>();
            configure?.Invoke(animation);
        });
        return animation;
    }

    [Fact]
    public void With_the_defaults_enabling_flattens_its_own_object_at_once_on_real_time()
    {
        var item = Add<UIItemAnimation>();
        // No target was configured, so the component has filled in its own transform by the time
        // Build returns.
        Assert.Same(item.Transform, item.item);
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);

        _t.Host.Time.TimeScale = 0f;
        // The game clock stands still here, so a tween that ran on scaled time would still be
        // registered after these 0.6 s.
        _t.Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);
        Assert.False(_t.Host.Tweens().IsTweening(item.Transform));
    }

    [Theory]
    [InlineData(UIItemAnimationType.Scale)]
    [InlineData(UIItemAnimationType.Move)]
    [InlineData(UIItemAnimationType.Rotate)]
    [InlineData(UIItemAnimationType.Fade)]
    public void Each_kind_holds_its_start_value_through_the_delay_then_reaches_its_end_even_while_the_game_is_frozen(UIItemAnimationType type)
    {
        var item = Add<OpenAnimationItem>(a =>
        {
            a.type = type;
            // Each kind reads a different component of these vectors, so a mix-up shows: scale and
            // fade go from x 0.2 to 1, move from y 10 to 40, rotate from z 30 to 90.
            a.from = new Vector3(0.2f, 10f, 30f);
            a.to = new Vector3(1f, 40f, 90f);
            a.delay = 0.3f;
            a.ease = Ease.Linear;
        });
        _t.Host.Time.TimeScale = 0f;

        Assert.Equal(Start(type), Read(item, type), 0.0001f);
        // 0.25 s is still inside the 0.3 s delay, so the start value must hold.
        _t.Host.StepSeconds(0.25f);
        Assert.Equal(Start(type), Read(item, type), 0.0001f);
        // 0.55 s in total, which is 0.25 s past the delay; the last step brings it to 0.85 s,
        // beyond the end of the tween.
        _t.Host.StepSeconds(0.3f); // half-way
        Assert.InRange(Read(item, type), Start(type) + 0.01f, End(type) - 0.01f);
        _t.Host.StepSeconds(0.3f);
        Assert.Equal(End(type), Read(item, type), 0.001f);
    }

    [Fact]
    public void A_new_play_restarts_from_the_start_value_and_drops_the_callback_of_the_one_it_replaced()
    {
        var item = Add<CloseAnimationItem>(a =>
        {
            a.onEnable = false;
            a.from = Vector3.Zero;
            a.to = Vector3.One;
        });
        var calls = new List<string>();

        item.Animate(() => calls.Add("first"));
        _t.Host.StepSeconds(0.3f);
        // Proves that the first play had moved the scale, without which the return to zero below
        // would show nothing.
        Assert.NotEqual(Vector3.Zero, item.Transform.LocalScale);
        var second = item.Animate(() => calls.Add("second"));
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);

        // Long enough for the second play to end. Had the first callback survived its replacement,
        // "first" would be in the list too.
        _t.Host.StepSeconds(0.6f);
        Assert.Equal(["second"], calls);
        Assert.True(second!.IsComplete);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    [Fact]
    public void Disabling_mid_tween_leaves_the_element_where_it_was_and_runs_no_callback_and_enabling_replays_it()
    {
        var item = Add<UIItemAnimation>(a =>
        {
            a.onEnable = false;
            a.from = Vector3.Zero;
            a.to = new Vector3(2f);
        });
        var calls = 0;
        item.Animate(() => calls++);
        _t.Host.StepSeconds(0.2f);
        // The value reached after 0.2 s, somewhere between 0 and 2; disabling must neither jump to
        // the end nor go back to the start.
        var stopped = item.Transform.LocalScale;

        item.Enabled = false;
        _t.Host.StepSeconds(1f);
        Assert.Equal(stopped, item.Transform.LocalScale);
        Assert.Equal(0, calls);

        // Enabling plays the animation when onEnable is set, so the flag has to be switched on
        // before Enabled; the scale then returns to the start value zero without a step.
        item.onEnable = true;
        item.Enabled = true;
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);
    }

    [Fact]
    public void Killing_stops_only_the_tween_of_the_kind_it_plays()
    {
        var item = Add<UIItemAnimation>(a =>
        {
            a.type = UIItemAnimationType.Fade;
            a.onEnable = false;
        });
        var group = item.GetComponent<CanvasGroup>()!;
        // A tween started outside the component on the same object; a kill aimed at the whole
        // object would end it as well.
        var scale = item.Transform.DOScale(3f, 1f);
        var fade = item.Animate(null)!;

        item.KillAnimation();

        Assert.False(fade.IsActive);
        Assert.True(scale.IsActive);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void An_item_that_was_never_enabled_has_nothing_to_animate()
    {
        // Switching the object off while it is being built means the component is never enabled,
        // so its item stays unset and Animate returns null with a log line.
        var item = Add<UIItemAnimation>(a => a.GameObject.SetActive(false));

        Assert.Null(item.Animate(() => { }));
        Assert.Contains(_t.Host.Log.Messages(), l => l.Contains("has no item to animate", StringComparison.Ordinal));
    }

    /// <summary>
    /// Start and End repeat the from and to values of the theory above, picking the component that
    /// Read returns for the kind; change them together.
    /// </summary>
    private static float Start(UIItemAnimationType type) => type switch
    {
        UIItemAnimationType.Scale or UIItemAnimationType.Fade => 0.2f,
        UIItemAnimationType.Move => 10f,
        _ => 30f,
    };

    private static float End(UIItemAnimationType type) => type switch
    {
        UIItemAnimationType.Scale or UIItemAnimationType.Fade => 1f,
        UIItemAnimationType.Move => 40f,
        _ => 90f,
    };

    // One number that stands for the animated property: scale x, anchored y, rotation z or alpha.
    private static float Read(UIItemAnimation item, UIItemAnimationType type) => type switch
    {
        UIItemAnimationType.Scale => item.Transform.LocalScale.X,
        UIItemAnimationType.Move => item.GetComponent<RectTransform>()!.anchoredPosition.Y,
        UIItemAnimationType.Rotate => item.Transform.LocalEulerAngles.Z,
        _ => item.GetComponent<CanvasGroup>()!.Alpha,
    };
}
