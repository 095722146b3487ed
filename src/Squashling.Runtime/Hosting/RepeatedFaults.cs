using System.Globalization;
using System.Text;
using Squashling.Runtime.Logging;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// Keeps a fault that recurs (a handler that throws every frame) from flooding the log. The first
/// time a fault is seen it is logged whole, with its trace; repeats are counted and one line with
/// the count is logged at most every <see cref="ReportInterval"/> frames, and at quit. A fault is
/// the same when the same code (the context) throws the same kind of exception from the same
/// method; its message may differ between repeats (an index, a frame number).
/// </summary>
internal sealed class RepeatedFaults(GameLog log, Func<int> frame)
{
    /// <summary>Frames between two lines about the same fault: ten seconds at 60 frames a second.</summary>
    public const int ReportInterval = 600;

    // Beyond this many distinct faults, new ones are logged whole every time rather than tracked.
    private const int MaxTracked = 1024;

    private readonly Dictionary<string, Fault> _faults = new(StringComparer.Ordinal);

    public void Report(Exception e, string context)
    {
        var key = string.Concat(context, "\n", e.GetType().FullName, "\n", e.TargetSite?.DeclaringType?.FullName, ".", e.TargetSite?.Name);
        var now = frame();
        if (!_faults.TryGetValue(key, out var fault))
        {
            if (_faults.Count < MaxTracked)
            {
                _faults[key] = new Fault(context, e.GetType().Name, now);
            }

            log.Error(Whole(e, context));
            return;
        }

        fault.Total++;
        fault.Unreported++;
        fault.LastMessage = e.Message;
        if (now - fault.ReportedAt >= ReportInterval)
        {
            ReportCount(fault, now);
        }
    }

    /// <summary>Logs the repeats not yet counted in the log (at quit).</summary>
    public void ReportPending()
    {
        foreach (var fault in _faults.Values)
        {
            if (fault.Unreported > 0)
            {
                ReportCount(fault, frame());
            }
        }
    }

    private void ReportCount(Fault fault, int now)
    {
        log.Error(string.Create(
            CultureInfo.InvariantCulture,
            $"{fault.Context}: {fault.TypeName}: {LogValue.Of(fault.LastMessage)} (again {fault.Unreported} {(fault.Unreported == 1 ? "time" : "times")} since the last report; {fault.Total} times in all)"));
        fault.Unreported = 0;
        fault.ReportedAt = now;
    }

    private static string Whole(Exception e, string context)
    {
        var text = new StringBuilder();
        // The message may carry outside text; the trace is the runtime's own and keeps its lines.
        text.Append(context).Append(": ").Append(e.GetType().Name).Append(": ").Append(LogValue.Of(e.Message, LogValue.MaxPathLength));
        if (e.StackTrace is { } trace)
        {
            text.AppendLine().Append(trace);
        }

        if (e.InnerException is { } inner)
        {
            text.AppendLine().Append(" ---> ").Append(inner);
        }

        return text.ToString();
    }

    private sealed class Fault(string context, string typeName, int reportedAt)
    {
        public string Context { get; } = context;
        public string TypeName { get; } = typeName;
        public string? LastMessage { get; set; }
        public int ReportedAt { get; set; } = reportedAt;
        public int Total { get; set; } = 1;
        public int Unreported { get; set; }
    }
}
