/*
 * Gives tests a written trace of lifecycle calls. A test creates one CallLog, hands it to the
 * recorders it adds, lets the host run and then compares the order or presence of the entries.
 * Sharing one log between recorders is what makes the order across objects visible.
 */
using Squashling.Runtime.Core;

namespace Squashling.Runtime.Tests.Support;

/// <summary>Shared list that test behaviours append "name:Handler" lines to.</summary>
public sealed class CallLog
{
    public List<string> Calls { get; } = [];

    public void Add(string entry) => Calls.Add(entry);
}

/// <summary>Records every lifecycle handler it receives.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Without a log the handlers do nothing.
    /// </summary>
    public CallLog? log;
    public string label = "";

    /// <summary>
    /// An empty label falls back to Name, so a recorder on the object "Level" writes "Level:Awake".
    /// </summary>
    private string Label => label.Length > 0 ? label : Name;

    protected internal override void Awake() => log?.Add($"{Label}:Awake");
    protected internal override void OnEnable() => log?.Add($"{Label}:OnEnable");
    protected internal override void Start() => log?.Add($"{Label}:Start");
    protected internal override void Update() => log?.Add($"{Label}:Update");
    protected internal override void OnDisable() => log?.Add($"{Label}:OnDisable");
    protected internal override void OnDestroy() => log?.Add($"{Label}:OnDestroy");
}

/// <summary>
/// Adds nothing but the execution order, so differences in the trace come from the attribute alone.
/// </summary>
[ExecutionOrder(-20)]
public sealed class EarlyRecorder : Recorder;

[ExecutionOrder(-10)]
public sealed class MiddleRecorder : Recorder;
