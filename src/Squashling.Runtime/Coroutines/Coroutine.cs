using System.Collections;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Coroutines;

/// <summary>
/// A running routine. It is also a wait: yielding a coroutine waits until it finishes.
/// Yield null (or anything unknown) to wait one frame, a <see cref="YieldInstruction"/> to wait
/// on it, or another enumerator to run it to its end first.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private YieldInstruction? _waitingOn;

    // This routine's own deadline for a timed wait, which may be shared with other routines.
    private double _resumeAt;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsFinished { get; private set; }

    internal long LastStep { get; set; } = -1;

    /// <summary>The routine waiting for this one to finish; it resumes in the same frame.</summary>
    internal Coroutine? Waiter { get; set; }

    protected internal override bool KeepWaiting(GameTime time) => !IsFinished;

    internal void Stop()
    {
        IsFinished = true;
        _stack.Clear();
        _waitingOn = null;
    }

    /// <summary>Runs the routine until its next wait; false once it has finished.</summary>
    internal bool Advance(GameTime time)
    {
        if (IsFinished)
        {
            return false;
        }

        if (_waitingOn is not null)
        {
            var keepWaiting = _waitingOn is TimedWait timed ? timed.Now(time) < _resumeAt : _waitingOn.KeepWaiting(time);
            if (keepWaiting)
            {
                return true;
            }

            _waitingOn = null;
        }

        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            var moved = top.MoveNext();

            // The routine may have stopped itself (or hidden its object) during that step.
            if (IsFinished)
            {
                return false;
            }

            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    wait.OnYielded(time);
                    if (wait is TimedWait timedWait)
                    {
                        _resumeAt = timedWait.Now(time) + timedWait.Seconds;
                    }

                    if (!wait.KeepWaiting(time) && wait is Coroutine)
                    {
                        // A finished coroutine does not cost a frame.
                        continue;
                    }

                    if (wait is Coroutine child)
                    {
                        child.Waiter = this;
                    }

                    _waitingOn = wait;
                    return true;
                default:
                    return true;
            }
        }

        IsFinished = true;
        return false;
    }
}
