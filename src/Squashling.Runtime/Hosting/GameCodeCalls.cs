using Squashling.Runtime.Logging;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// The one way the runtime calls game code (handlers, routines, tween callbacks, listeners, effects).
/// What the code throws is logged once with its context and the runtime goes on; a strict host (the
/// tests') then rethrows it wrapped in a <see cref="HandlerException"/>. A failure already reported
/// by a nested call passes through untouched, so it is never logged or wrapped twice. Any policy on
/// failures belongs in <see cref="Report"/>: a fault that recurs is logged whole once, then counted
/// (<see cref="RepeatedFaults"/>).
/// </summary>
internal sealed class GameCodeCalls(GameLog log, bool rethrow, Func<int> frame)
{
    private readonly RepeatedFaults _faults = new(log, frame);

    /// <summary>Failures of game code reported so far, each repeat counted.</summary>
    public int FailureCount { get; private set; }

    /// <summary>Calls made so far; an unchanged count means no game code ran in between.</summary>
    public long CallCount { get; private set; }
    private int _deferring;
    private HandlerException? _deferred;

    /// <summary>
    /// Runs <paramref name="code"/> on <paramref name="state"/>; false when it failed. The context is
    /// only described on failure, so a call allocates nothing.
    /// </summary>
    public bool Call<TState>(Action<TState> code, TState state, Func<TState, string> describe)
    {
        CallCount++;
        try
        {
            code(state);
            return true;
        }
        catch (Exception e) when (IsNew(e))
        {
            Report(e, describe(state));
            return false;
        }
    }

    /// <summary>As <see cref="Call{TState}"/> for code that returns a value; <paramref name="result"/> is default on failure.</summary>
    public bool Call<TState, TResult>(Func<TState, TResult> code, TState state, Func<TState, string> describe, out TResult? result)
    {
        CallCount++;
        try
        {
            result = code(state);
            return true;
        }
        catch (Exception e) when (IsNew(e))
        {
            result = default;
            Report(e, describe(state));
            return false;
        }
    }

    /// <summary>
    /// Until the matching <see cref="EndDeferring"/> a strict host holds its rethrow back, so a pass
    /// over many callers' code finishes and keeps its lists whole; then the first failure is thrown.
    /// </summary>
    public void BeginDeferring() => _deferring++;

    public void EndDeferring()
    {
        if (--_deferring > 0 || _deferred is not { } first)
        {
            return;
        }

        _deferred = null;
        throw first;
    }

    /// <summary>Logs the counts of repeated faults not yet in the log; the host calls it at quit.</summary>
    public void ReportPendingRepeats() => _faults.ReportPending();

    // The one filter: a HandlerException was reported where it was thrown.
    private static bool IsNew(Exception e) => e is not HandlerException;

    private void Report(Exception e, string context)
    {
        FailureCount++;
        _faults.Report(e, context);
        if (!rethrow)
        {
            return;
        }

        var wrapped = new HandlerException($"{context} failed: {e.Message}", e);
        if (_deferring > 0)
        {
            _deferred ??= wrapped;
            return;
        }

        throw wrapped;
    }
}
