/*
 * Follows behaviours through wake-up, enabling, start, update and destruction by comparing the
 * order of calls in a CallLog. Recorders write entries of the form name:Method, so one log shows
 * the order across objects. Awake and OnEnable come when a batch ends; Start, Update and pending
 * destroys wait for Host.Step.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Batch_wakes_by_priority_then_creation_with_each_enable_after_its_wake_up()
    {
        using var t = new TestHost();
        var log = new CallLog();
        t.Host.Build(() =>
        {
            var a = t.Host.CreateObject("a");
            a.AddComponent<Recorder>().log = log;
            var b = t.Host.CreateObject("b", a.Transform);
            b.AddComponent<MiddleRecorder>().log = log;
            var c = t.Host.CreateObject("c");
            c.AddComponent<EarlyRecorder>().log = log;
        });

        // Creation order is a, b, c, but priority puts c first and a last, even though a is the
        // parent of b.
        Assert.Equal(["c:Awake", "c:OnEnable", "b:Awake", "b:OnEnable", "a:Awake", "a:OnEnable"], log.Calls);
        log.Calls.Clear();
        t.Host.Step();
        // The whole batch starts before the first Update, so an Update can rely on the others
        // having started.
        Assert.Equal(["c:Start", "b:Start", "a:Start", "c:Update", "b:Update", "a:Update"], log.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_below_and_start_runs_once_on_first_enabled_frame()
    {
        using var t = new TestHost();
        var log = new CallLog();
        GameObject parent = null!;
        Recorder child = null!;
        t.Host.Build(() =>
        {
            parent = t.Host.CreateObject("p");
            child = t.Host.CreateObject("c", parent.Transform).AddComponent<Recorder>();
            child.log = log;
            child.Enabled = false;
        });
        t.Host.Step();
        // Disabled from the beginning, the child wakes but is neither enabled nor started.
        Assert.Equal(["c:Awake"], log.Calls);

        child.Enabled = true;
        t.Host.Step();
        parent.SetActive(false);
        // The child's own Enabled is still true; it is the inactive parent that turns this off.
        Assert.False(child.IsActiveAndEnabled);
        t.Host.Step();
        parent.SetActive(true);
        t.Host.Step();
        // The step taken while the parent is off adds nothing, and the second OnEnable brings no
        // second Start.
        Assert.Equal(["c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:OnDisable", "c:OnEnable", "c:Update"], log.Calls);
    }

    [Fact]
    public void Destroy_happens_at_end_of_frame_and_runs_disable_then_destroy()
    {
        using var t = new TestHost();
        var log = new CallLog();
        var go = t.Host.CreateObject("x");
        var r = go.AddComponent<Recorder>();
        r.log = log;
        t.Host.Destroy(go);
        Assert.True(go.IsAlive);
        t.Host.Step();
        Assert.False(go.IsAlive);
        Assert.False(r.IsAlive);
        // The frame also runs its normal calls before the destroy, so only the two endings are
        // compared.
        Assert.Equal(["x:OnDisable", "x:OnDestroy"], log.Calls.Where(c => c.EndsWith("Disable") || c.EndsWith("Destroy")));
        Assert.DoesNotContain(go, t.Host.Scenes.ActiveScene.RootObjects);
    }
}
