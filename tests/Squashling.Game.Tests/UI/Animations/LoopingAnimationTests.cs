/*
 * Checks the repeating UI animations by stepping a simulated host through fixed spans of time and
 * reading the element's position or rotation between the steps. Add builds one component on a
 * canvas of its own and configures it inside Host.Build, so the test's values are set before the
 * first step. xUnit makes a new instance for each test, which gives each one its own host and
 * clock, and Dispose ends that host afterwards.
 */
using System.Numerics;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI.Animations;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.UI.Animations;

public sealed class LoopingAnimationTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    private T Add<T>(Action<T>? configure = null) where T : Runtime.Core.Behaviour, new()
    {
        T component = null!;
        _t.Host.Build(() =>
        {
            var canvas = _t.Host.CreateObject("Canvas").AddComponent<Canvas>();
            var element = _t.Host.CreateObject("Element", canvas.Transform);
            element.AddComponent<RectTransform>();
            component = element.AddComponent<T>();
            configure?.Invoke(component);
        });
        return component;
    }

    [Fact]
    public void A_shine_waits_at_its_start_sweeps_and_jumps_back_for_the_next_pass()
    {
        var shine = Add<ShineAnimation>(a =>
        {
            a.from = new Vector2(-100f, 0f);
            a.to = new Vector2(100f, 0f);
            a.ease = Ease.Linear;
        });
        var rect = shine.GetComponent<RectTransform>()!;
        var xs = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            _t.Host.StepSeconds(0.25f);
            xs.Add(MathF.Round(rect.anchoredPosition.X));
        }

        // 0.25: waiting; 0.5: starting; 0.75: half-way; 1.0: at the end; then the next pass waits at the start.
        Assert.Equal(-100f, xs[0]);
        // The moving samples get ranges because the exact value depends on the frame the sweep
        // starts on; the two waiting samples can be compared exactly.
        Assert.InRange(xs[2], -20f, 20f);
        Assert.InRange(xs[3], 90f, 100f);
        Assert.Equal(-100f, xs[4]);
    }

    [Fact]
    public void A_shine_and_a_wobble_stand_still_while_the_game_is_frozen_and_stop_when_disabled()
    {
        var shine = Add<ShineAnimation>(a =>
        {
            a.from = new Vector2(-100f, 0f);
            a.to = new Vector2(100f, 0f);
            a.delay = 0f;
        });
        var hover = Add<UIHoverAnimation>(a => a.strength = new Vector2(20f, 20f));
        var rect = shine.GetComponent<RectTransform>()!;
        _t.Host.StepSeconds(0.2f);
        Assert.NotEqual(Vector3.Zero, hover.Transform.LocalEulerAngles);
        var x = rect.anchoredPosition.X;
        var angles = hover.Transform.LocalRotation;

        _t.Host.Time.TimeScale = 0f;
        // A full second at time scale 0 must change nothing, so both readings are compared exactly
        // with those taken just before.
        _t.Host.StepSeconds(1f);
        Assert.Equal(x, rect.anchoredPosition.X);
        Assert.Equal(angles, hover.Transform.LocalRotation);

        _t.Host.Time.TimeScale = 1f;
        // Time runs again before the disabling, so the missing tweens below come from the
        // disabling and not from the freeze.
        shine.Enabled = false;
        hover.Enabled = false;
        Assert.False(_t.Host.Tweens().IsTweening(rect));
        Assert.False(_t.Host.Tweens().IsTweening(hover.Transform));
    }
}
