using System.Collections;
using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Coroutines;

public class SharedWaitTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Ends { get; } = [];

        public IEnumerator WaitThenMark(YieldInstruction wait, string label)
        {
            yield return wait;
            Ends.Add(label);
        }
    }

    // Frame code allocates nothing, so a wait is cached and yielded by many routines at
    // different moments; each routine waits its own full time from when it yielded.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_cached_wait_yielded_by_two_routines_at_different_times_times_each_on_its_own(bool realtime)
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        YieldInstruction halfSecond = realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);

        r.StartCoroutine(r.WaitThenMark(halfSecond, "first"));
        t.Host.StepSeconds(0.25f);
        r.StartCoroutine(r.WaitThenMark(halfSecond, "second"));
        t.Host.StepSeconds(0.3f);
        Assert.Equal(["first"], r.Ends);

        t.Host.StepSeconds(0.25f);
        Assert.Equal(["first", "second"], r.Ends);
    }
}
