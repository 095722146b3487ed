using System.Collections;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Coroutines;

/// <summary>
/// Steps every running routine once a frame, after the every-frame handlers. A routine stops when
/// its behaviour's object is deactivated or destroyed, or when it is stopped explicitly.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly GameHost _host;
    private readonly List<Coroutine> _running = [];
    private readonly List<Coroutine> _started = [];
    private bool _stepping;

    internal CoroutineRunner(GameHost host) => _host = host;

    public int Count => _running.Count + _started.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!owner.GameObject.ActiveInHierarchy || !owner.IsAlive)
        {
            throw new InvalidOperationException($"Coroutine couldn't be started because {owner.Name} is inactive.");
        }

        var coroutine = new Coroutine(owner, routine);
        (owner.RunningCoroutines ??= []).Add(coroutine);

        // The routine runs up to its first wait at once, like a call.
        if (Step(coroutine))
        {
            (_stepping ? _started : _running).Add(coroutine);
        }

        return coroutine;
    }

    public void Stop(Coroutine? coroutine)
    {
        if (coroutine is null)
        {
            return;
        }

        coroutine.Stop();
        coroutine.Owner.RunningCoroutines?.Remove(coroutine);
    }

    public void StopAll(Behaviour owner)
    {
        var list = owner.RunningCoroutines;
        if (list is null || list.Count == 0)
        {
            return;
        }

        foreach (var c in list)
        {
            c.Stop();
        }

        list.Clear();
    }

    internal void StepAll()
    {
        _stepping = true;
        var write = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];

            // A routine started or resumed earlier in this frame waits for the next one.
            if (c.LastStep == _host.StepNumber ? !c.IsFinished : Step(c))
            {
                _running[write++] = c;
            }
        }

        _running.RemoveRange(write, _running.Count - write);
        _stepping = false;
        _running.AddRange(_started);
        _started.Clear();
    }

    // A routine that yielded another resumes in the frame that other one finishes, not a frame later.
    private void ResumeWaiter(Coroutine finished)
    {
        if (finished.Waiter is not { IsFinished: false } waiter)
        {
            return;
        }

        finished.Waiter = null;
        Step(waiter);
    }

    private bool Step(Coroutine c)
    {
        c.LastStep = _host.StepNumber;

        // A routine started by a handler of an object being destroyed (its disable or destroy
        // handler) outlives the stop that ran before it; it ends here instead of running on.
        if (c.Owner.GameObjectOrNull is not { ActiveInHierarchy: true } || !c.Owner.IsAlive)
        {
            Stop(c);
            return false;
        }

        if (!_host.GameCode.Call(static s => s.Routine.Advance(s.Time), (Routine: c, _host.Time), static s => $"{s.Routine.Owner} coroutine", out var alive))
        {
            c.Stop();
        }

        if (!alive)
        {
            c.Owner.RunningCoroutines?.Remove(c);
            ResumeWaiter(c);
        }

        return alive;
    }
}
