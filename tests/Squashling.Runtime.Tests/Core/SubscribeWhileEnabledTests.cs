/*
 * Checks that SubscribeWhileEnabled pairs every enable of a behaviour with a subscribe and every
 * disable or destroy with an unsubscribe. Listener registers its pair in Awake, and the pair and
 * the enable and disable handlers write to one list, so the order can be compared exactly. Each
 * handler also notes the live count, which shows the subscription in place before OnEnable and
 * still there during OnDisable.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Core;

/// <summary>A subscription kept for as long as a behaviour is enabled, through the real lifecycle.</summary>
public sealed class SubscribeWhileEnabledTests
{
    [Fact]
    public void Subscribed_at_every_enable_before_its_handler_and_gone_at_every_disable_and_at_a_destroy()
    {
        using var t = new TestHost();
        Listener listener = null!;
        t.Host.Build(() => listener = t.Host.CreateObject("listener").AddComponent<Listener>());
        Assert.Equal(["subscribe", "OnEnable saw 1"], listener.Calls);

        listener.GameObject.SetActive(false);
        listener.GameObject.SetActive(true);
        listener.Enabled = false;
        Assert.Equal(["subscribe", "OnEnable saw 1", "OnDisable saw 1", "unsubscribe", "subscribe", "OnEnable saw 1", "OnDisable saw 1", "unsubscribe"], listener.Calls);

        listener.Enabled = true;
        // Emptied so that the list below holds only what the destroy causes.
        listener.Calls.Clear();
        t.Host.Destroy(listener.GameObject);
        t.Host.Step();
        Assert.Equal(["OnDisable saw 1", "unsubscribe"], listener.Calls);
        Assert.Equal(0, listener.Subscribed);
    }

    [Fact]
    public void A_subscription_made_while_enabled_takes_effect_at_once()
    {
        using var t = new TestHost();
        Listener listener = null!;
        t.Host.Build(() => listener = t.Host.CreateObject("listener").AddComponent<Listener>());
        var count = 0;
        // The listener is enabled already, so waiting for the next enable would leave the count at
        // 0. This is its second pair, beside the one from Awake.
        listener.SubscribeWhileEnabled(() => count++, () => count--);
        Assert.Equal(1, count);
        listener.Enabled = false;
        Assert.Equal(0, count);
    }

    private sealed class Listener : Behaviour
    {
        public readonly List<string> Calls = [];

        public int Subscribed { get; private set; }

        protected internal override void Awake() => SubscribeWhileEnabled(
            () => { Subscribed++; Calls.Add("subscribe"); },
            () => { Subscribed--; Calls.Add("unsubscribe"); });

        protected internal override void OnEnable() => Calls.Add("OnEnable saw " + Subscribed);

        protected internal override void OnDisable() => Calls.Add("OnDisable saw " + Subscribed);
    }
}
