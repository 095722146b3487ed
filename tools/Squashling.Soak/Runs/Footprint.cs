using Squashling.Game.Core;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Tweens;

namespace Squashling.Soak.Runs;

/// <summary>What a running game holds at one moment: a leak shows as a number that keeps growing.</summary>
public readonly record struct Footprint(
    int GameEventListeners,
    int StateListeners,
    int Objects,
    int PhysicsBodies,
    int Routines,
    int Tweens,
    int ParticleSystems,
    long ManagedBytes)
{
    public static Footprint Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var objects = 0;
        foreach (var scene in host.Scenes.LoadedScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                objects += Count(root.Transform);
            }
        }

        return new Footprint(
            GameEvent.ListenerCount,
            BaseGameStateEvent.ListenerCount,
            objects,
            host.GetService<PhysicsWorld2D>().BodyCount,
            host.Coroutines.Count,
            host.GetService<TweenEngine>().ActiveCount,
            host.GetService<ParticleSimulation>().Count,
            GC.GetTotalMemory(forceFullCollection: true));
    }

    /// <summary>
    /// Whether the counts are equal and the memory grew by no more than <paramref name="bytesSlack"/> since
    /// <paramref name="other"/>. Memory is the whole process's: less of it is no leak (other work in the
    /// process, such as tests on other threads, may have let go of theirs).
    /// </summary>
    public bool SameAs(Footprint other, long bytesSlack) =>
        this with { ManagedBytes = 0 } == other with { ManagedBytes = 0 } && ManagedBytes - other.ManagedBytes <= bytesSlack;

    public override string ToString() =>
        $"listeners {GameEventListeners} game-event + {StateListeners} state, {Objects} objects, {PhysicsBodies} bodies, {Routines} routines, {Tweens} tweens, {ParticleSystems} particle systems, {ManagedBytes / 1024.0:F0} KiB managed";

    private static int Count(Transform transform)
    {
        var n = 1;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            n += Count(transform.GetChild(i));
        }

        return n;
    }
}
