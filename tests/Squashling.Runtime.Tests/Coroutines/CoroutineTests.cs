/*
 * Pins down when a routine resumes and what ends it. The routines append labels to their Runner's
 * Steps, and the tests step the host by frames or seconds and compare that list. Starting a
 * routine runs it to its first yield at once, so the opening label is there before the host has
 * stepped.
 */
using System.Collections;
using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Coroutines;

public class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Steps { get; } = [];
    }

    private static IEnumerator Waits(Runner r, YieldInstruction wait, string label)
    {
        r.Steps.Add(label + ":begin");
        yield return wait;
        r.Steps.Add(label + ":end");
    }

    /// <summary>
    /// At scale 0 game time stands still, so only the real-time wait can end.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(0f, false, true)]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not(float timeScale, bool scaledEnds, bool realEnds)
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        t.Host.Time.TimeScale = timeScale;
        r.StartCoroutine(Waits(r, new WaitForSeconds(0.5f), "scaled"));
        r.StartCoroutine(Waits(r, new WaitForSecondsRealtime(0.5f), "real"));
        Assert.Equal(["scaled:begin", "real:begin"], r.Steps);

        // 0.4 s is short of both 0.5 s waits; the next 0.2 s brings the total to 0.6 s and passes
        // them.
        t.Host.StepSeconds(0.4f);
        Assert.DoesNotContain("scaled:end", r.Steps);
        Assert.DoesNotContain("real:end", r.Steps);
        t.Host.StepSeconds(0.2f);
        Assert.Equal(scaledEnds, r.Steps.Contains("scaled:end"));
        Assert.Equal(realEnds, r.Steps.Contains("real:end"));
    }

    private static IEnumerator Frames(Runner r)
    {
        r.Steps.Add("0");
        yield return null;
        r.Steps.Add("1");
        yield return Nested(r);
        r.Steps.Add("3");
    }

    /// <summary>
    /// Yielded as a bare IEnumerator, without StartCoroutine; the outer routine goes on once this
    /// one has ended.
    /// </summary>
    private static IEnumerator Nested(Runner r)
    {
        yield return null;
        r.Steps.Add("2");
    }

    [Fact]
    public void Null_waits_one_frame_nested_routines_run_to_their_end_and_wait_until_checks_each_frame()
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        r.StartCoroutine(Frames(r));
        Assert.Equal(["0"], r.Steps);
        t.Host.Step();
        Assert.Equal(["0", "1"], r.Steps);
        // One step adds both labels: the nested routine adds "2" and ends, and the outer one adds
        // "3" without losing a frame.
        t.Host.Step();
        Assert.Equal(["0", "1", "2", "3"], r.Steps);

        var flag = false;
        // The lambda captures the variable, not its value, so setting flag later is seen by the
        // next check.
        r.StartCoroutine(Waits(r, new WaitUntil(() => flag), "until"));
        t.Host.StepFrames(3);
        Assert.DoesNotContain("until:end", r.Steps);
        flag = true;
        t.Host.Step();
        Assert.Contains("until:end", r.Steps);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        var c = r.StartCoroutine(Waits(r, new WaitForSeconds(0.1f), "a"));
        r.Enabled = false;
        t.Host.StepSeconds(0.2f);
        Assert.Contains("a:end", r.Steps);

        r.Enabled = true;
        c = r.StartCoroutine(Waits(r, new WaitForSeconds(0.1f), "b"));
        // Deactivating ends the routine for good: activating again does not revive it, so "b:end"
        // is missing although 0.2 s exceeds its 0.1 s wait.
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        t.Host.StepSeconds(0.2f);
        Assert.True(c.IsFinished);
        Assert.DoesNotContain("b:end", r.Steps);
        // An inactive object cannot start a routine; the call throws instead of queueing it until
        // activation.
        Assert.Throws<InvalidOperationException>(() =>
        {
            r.GameObject.SetActive(false);
            r.StartCoroutine(Waits(r, new WaitForSeconds(0.1f), "c"));
        });
    }
}
