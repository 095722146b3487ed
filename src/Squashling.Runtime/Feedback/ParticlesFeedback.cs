using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Runtime.Feedback;

/// <summary>Plays a particle system where it stands (with the systems below it); stopping stops its emission.</summary>
public sealed class ParticlesFeedback : FeedbackEffect
{
    public ParticleSystem? particles;

    /// <summary>Removes the particles of an earlier play first, so each play starts clean.</summary>
    public bool clearFirst = true;

    [NonSerialized] private bool _warned;

    protected internal override void Play(Behaviour owner)
    {
        if (particles is not { IsAlive: true } system)
        {
            if (!_warned)
            {
                _warned = true;
                owner.Host.Log.Warning($"{owner}: a particles effect has no particle system.");
            }

            return;
        }

        if (clearFirst)
        {
            system.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        }

        system.Play();
    }

    protected internal override void Stop(Behaviour owner)
    {
        if (particles is { IsAlive: true } system)
        {
            system.Stop();
        }
    }
}
