namespace Squashling.Runtime.Hosting;

/// <summary>
/// A runtime system that takes part in the frame loop (UI events, physics, tweens, ...).
/// Created on first use through <see cref="GameHost.GetService{T}"/>; within each phase the
/// services take their turns in the fixed order that <see cref="GameHost"/> writes beside its frame order.
/// </summary>
public abstract class HostService
{
    protected internal GameHost Host { get; internal set; } = null!;

    /// <summary>After the input snapshot, before scene loads and first-frame calls.</summary>
    protected internal virtual void OnPreFrame() { }

    /// <summary>One physics step, after the behaviours' physics-step handlers.</summary>
    protected internal virtual void OnFixedStep(float deltaTime) { }

    /// <summary>After each physics step (deliver the contacts it collected).</summary>
    protected internal virtual void OnAfterFixedStep() { }

    /// <summary>After the every-frame handlers and the routines.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>At the very end of the frame, after destroys.</summary>
    protected internal virtual void OnEndFrame() { }

    /// <summary>When the host shuts down.</summary>
    protected internal virtual void OnShutdown() { }
}
