/*
 * Checks that a parent routine waiting on a child's handle goes on in the very frame the child
 * ends, whether the parent was itself last woken by a timer or by a condition.
 */
using System.Collections;
using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Coroutines;

public class NestedCoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Steps { get; } = [];

        public IEnumerator Parent(YieldInstruction firstWait)
        {
            yield return firstWait;
            Steps.Add($"parent resumed {Time.FrameCount}");
            yield return StartCoroutine(Child());
            Steps.Add($"parent after child {Time.FrameCount}");
        }

        private IEnumerator Child()
        {
            yield return null;
            Steps.Add($"child done {Time.FrameCount}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_waiting_for_another_resumes_in_the_frame_that_one_finishes(bool waitSeconds)
    {
        using var t = new TestHost();
        var r = t.Host.CreateObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Parent(waitSeconds ? new WaitForSeconds(0.01f) : new WaitUntil(() => true)));
        t.Host.StepFrames(4);

        // The two first waits may end in different frames, so the expected frames are counted from
        // the one logged as the last word.
        var resumed = int.Parse(r.Steps[0].Split(' ')[^1]);
        // The child's null wait costs one frame; the parent's resumption adds none.
        Assert.Equal([$"parent resumed {resumed}", $"child done {resumed + 1}", $"parent after child {resumed + 1}"], r.Steps);
    }
}
