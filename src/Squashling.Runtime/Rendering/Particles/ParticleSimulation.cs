using Squashling.Runtime.Collections;
using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Rendering.Particles;

/// <summary>
/// Steps every enabled particle system once per frame, after the every-frame handlers and routines,
/// then carries out the stop actions that came due, so a finished one-shot effect is destroyed
/// in the frame its last particle died.
/// </summary>
public sealed class ParticleSimulation : HostService
{
    private readonly IndexedList<ParticleSystem> _systems = new(static system => ref system.SimulationIndex);
    private readonly List<ParticleSystem> _finished = [];

    public int Count => _systems.Count;

    /// <summary>Steps every system by its own frame time (scaled, or real for unscaled systems).</summary>
    protected internal override void OnFrame()
    {
        // Stepping runs no game code, so the list cannot change under it; stop actions can, so they wait.
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            system.Simulate(system.FrameDeltaTime);
            if (system.TakeStopAction() != ParticleSystemStopAction.None)
            {
                _finished.Add(system);
            }
        }

        for (var i = 0; i < _finished.Count; i++)
        {
            var system = _finished[i];
            // An earlier stop action may have run game code that played this system again.
            if (!system.IsStopped || !system.IsAlive)
            {
                continue;
            }

            if (system.main.stopAction == ParticleSystemStopAction.Destroy)
            {
                Host.Destroy(system.GameObject);
            }
            else
            {
                system.GameObject.SetActive(false);
            }
        }

        _finished.Clear();
    }

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
