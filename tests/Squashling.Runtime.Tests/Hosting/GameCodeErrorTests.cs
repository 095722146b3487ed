/*
 * Follows an exception thrown in game code through the host, in strict mode, where it reaches the
 * caller as a HandlerException, and in lenient mode (rethrow: false), where it is only logged.
 * FailingWakeUp throws from Awake, and NestingWakeUp triggers it from inside its own Awake. The
 * tests then count the error lines to show that passing through several layers does not report a
 * failure twice.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Tests.Support;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Tests.Hosting;

public class GameCodeErrorTests
{
    private sealed class FailingWakeUp : Behaviour
    {
        protected internal override void Awake() => throw new InvalidOperationException("inner wake-up");
    }

    /// <summary>Wakes a <see cref="FailingWakeUp"/> from inside its own wake-up, then goes on.</summary>
    private sealed class NestingWakeUp : Behaviour
    {
        /// <summary>
        /// Turns true only if the inner failure does not escape from AddComponent, which tells the
        /// lenient case from the strict one.
        /// </summary>
        public bool finished;

        protected internal override void Awake()
        {
            Host.CreateObject("inner").AddComponent<FailingWakeUp>();
            finished = true;
        }
    }

    /// <summary>
    /// Counts error lines only, so messages of other levels cannot disturb the checks for a single
    /// report.
    /// </summary>
    private static int Errors(GameLog log)
    {
        var count = 0;
        for (var i = 0; i < log.Count; i++)
        {
            count += log[i].Level == LogLevel.Error ? 1 : 0;
        }

        return count;
    }

    [Fact]
    public void A_strict_host_logs_and_wraps_a_nested_wake_up_failure_once()
    {
        using var t = new TestHost();

        var error = Assert.Throws<HandlerException>(() => t.Host.Build(() => t.Host.CreateObject("outer").AddComponent<NestingWakeUp>()));

        var inner = Assert.IsType<InvalidOperationException>(error.InnerException);
        Assert.Equal("inner wake-up", inner.Message);
        // The message names the inner object, and the inner exception is the one first thrown, so
        // the outer Awake added no wrapper of its own.
        Assert.StartsWith("inner (FailingWakeUp) Awake failed", error.Message, StringComparison.Ordinal);
        Assert.Equal(1, Errors(t.Host.Log));
    }

    [Fact]
    public void A_lenient_host_logs_a_nested_wake_up_failure_once_and_the_outer_code_goes_on()
    {
        using var t = new TestHost(rethrow: false);
        NestingWakeUp outer = null!;

        t.Host.Build(() => outer = t.Host.CreateObject("outer").AddComponent<NestingWakeUp>());

        Assert.True(outer.finished);
        Assert.Equal(1, Errors(t.Host.Log));
        Assert.Contains("inner (FailingWakeUp) Awake", t.Host.Log[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tween_callback_whose_wake_up_fails_is_reported_once_after_the_pass_and_the_other_tweens_move()
    {
        using var t = new TestHost();
        var first = t.Host.CreateObject("first").Transform;
        var second = t.Host.CreateObject("second").Transform;
        // Both tweens finish within one step. The failing callback belongs to the one started
        // first, so the second reaches its end only if the error is held back until the pass is
        // over.
        first.DOLocalMove(Vector3.One, 0.01f).OnComplete(() => t.Host.CreateObject("spawned").AddComponent<FailingWakeUp>());
        second.DOLocalMove(Vector3.One, 0.01f);

        var error = Assert.Throws<HandlerException>(() => t.Host.Step());

        Assert.IsType<InvalidOperationException>(error.InnerException);
        Assert.Equal(1, Errors(t.Host.Log));
        Assert.Equal(Vector3.One, second.LocalPosition);
    }
}
