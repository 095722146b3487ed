/*
 * Covers routines that are stopped from inside their own step and routines started while their
 * object is being destroyed. Closer stops itself in one of three ways and leaves flags that show
 * how far it ran; LastWords starts an endless routine from a handler that runs during destruction.
 * Both tests end by checking that the host's coroutine count is back to zero, so a routine left
 * behind fails them even if it does nothing visible.
 */
using System.Collections;
using Squashling.Runtime.Core;
using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Coroutines;

public class CoroutineStoppingTests
{
    /// <summary>
    /// Public because it is a parameter type of a public test method.
    /// </summary>
    public enum SelfStop
    {
        HidesItsObject,
        StopsItsOwnHandle,
        StopsAllFromANestedRoutine,
    }

    private sealed class Closer : Behaviour
    {
        public Coroutine? handle;
        public bool ranToTheStop;
        /// <summary>
        /// Stays false only if the outer routine is not resumed after its nested one has stopped
        /// everything and ended.
        /// </summary>
        public bool ranPastTheStop;

        public IEnumerator Close(SelfStop how)
        {
            // StartCoroutine runs the body up to its first yield before it returns, so this wait
            // lets the test store the handle before StopCoroutine reads it.
            yield return null;
            if (how == SelfStop.StopsAllFromANestedRoutine)
            {
                yield return StopAllThenEnd();
                ranPastTheStop = true;
                yield break;
            }

            if (how == SelfStop.HidesItsObject)
            {
                GameObject.SetActive(false);
            }
            else
            {
                StopCoroutine(handle);
            }

            // Still reached after the stop: stopping does not cut off the step in progress, and an
            // iterator runs on to its next yield or its end.
            ranToTheStop = true;
        }

        private IEnumerator StopAllThenEnd()
        {
            StopAllCoroutines();
            ranToTheStop = true;
            yield break;
        }
    }

    // A routine that ends the same step it stopped (a banner hiding itself at the end of its show)
    // is simply finished: nothing is reported and nothing after the stop runs.
    [Theory]
    [InlineData(SelfStop.HidesItsObject)]
    [InlineData(SelfStop.StopsItsOwnHandle)]
    [InlineData(SelfStop.StopsAllFromANestedRoutine)]
    public void A_routine_that_stops_itself_and_then_ends_finishes_quietly(SelfStop how)
    {
        using var t = new TestHost(rethrow: false);
        var closer = t.Host.CreateObject("banner").AddComponent<Closer>();
        closer.handle = closer.StartCoroutine(closer.Close(how));

        // The first step resumes the routine and lets it end; the second would expose anything
        // that still tried to run.
        t.Host.StepFrames(2);

        Assert.True(closer.ranToTheStop);
        Assert.False(closer.ranPastTheStop);
        Assert.True(closer.handle.IsFinished);
        Assert.Equal(0, t.Host.Log.Count);
        Assert.Equal(0, t.Host.Coroutines.Count);
    }

    public enum DyingHandler
    {
        OnDisable,
        OnDestroy,
    }

    private sealed class LastWords : Behaviour
    {
        /// <summary>
        /// Must be set before the destroy, as the handlers read it then to decide which of them
        /// starts the routine.
        /// </summary>
        public DyingHandler startIn;
        public int ticks;

        protected internal override void OnDisable()
        {
            if (startIn == DyingHandler.OnDisable)
            {
                StartCoroutine(Tick());
            }
        }

        protected internal override void OnDestroy()
        {
            if (startIn == DyingHandler.OnDestroy)
            {
                StartCoroutine(Tick());
            }
        }

        private IEnumerator Tick()
        {
            // Endless on purpose, so a routine that survived the destroy would keep counting ticks
            // and stay in the host's count.
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Theory]
    [InlineData(DyingHandler.OnDisable)]
    [InlineData(DyingHandler.OnDestroy)]
    public void A_routine_started_while_its_object_is_destroyed_never_runs_after_the_destroy(DyingHandler handler)
    {
        using var t = new TestHost();
        var dying = t.Host.CreateObject("dying").AddComponent<LastWords>();
        dying.startIn = handler;
        t.Host.Destroy(dying.GameObject);

        t.Host.StepFrames(3);

        Assert.False(dying.IsAlive);
        Assert.Equal(0, dying.ticks);
        Assert.Equal(0, t.Host.Coroutines.Count);
    }
}
