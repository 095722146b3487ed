using System.Numerics;
using Squashling.Runtime.Mathematics;

using Squashling.Runtime.Feedback;

namespace Squashling.Runtime.Rendering.Particles;

/// <summary>
/// Emits, moves and ages particles; drawn as its <see cref="sprite"/> (a soft dot by default) per
/// particle. The host's <see cref="ParticleSimulation"/> steps every enabled system once per frame,
/// after the every-frame handlers and routines. Particles live in one buffer of
/// <see cref="ParticleMainModule.maxParticles"/> made when the system first plays or emits; stepping
/// allocates nothing.
/// <para>
/// States: stopped → <see cref="Play"/> → playing (emitting for each cycle; a non-looping system
/// stops emitting after one cycle and stays playing until its last particle died) →
/// <see cref="Stop"/> or the end → stopped. Once stopped with no particle left after having played,
/// the <see cref="ParticleMainModule.stopAction"/> runs on the next step.
/// </para>
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private MotionSettings? _motion;
    private float _shareCarry;
    private const float MinimumDuration = 0.05f;
    private static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);

    public ParticleMainModule main = new();
    public ParticleEmissionModule emission = new();
    public ParticleShapeModule shape = new();
    public SizeOverLifetimeModule sizeOverLifetime = new();
    public ColorOverLifetimeModule colorOverLifetime = new();

    /// <summary>Image of each particle, tinted by its colour; none draws <see cref="SpriteFactory.DefaultSoftDot"/>.</summary>
    public Sprite? sprite;

    private Particle[] _particles = [];
    private int _count;
    private ParticleSystemState _state = ParticleSystemState.Stopped;
    private bool _emitting;
    private bool _stopActionPending;
    private float _time;
    private float _delayLeft;
    private float _rateCarry;
    private XorShiftRandom _random;
    private bool _seeded;
    private List<ParticleSystem>? _family;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a finished non-looping system's last particle died.</summary>
    public bool IsPlaying => _state == ParticleSystemState.Playing;

    /// <summary>Playing and not past the end of a non-looping cycle; a pending start delay counts as emitting.</summary>
    public bool IsEmitting => _state == ParticleSystemState.Playing && _emitting;

    /// <summary>Not playing and no particle left.</summary>
    public bool IsStopped => _state == ParticleSystemState.Stopped && _count == 0;

    /// <summary>Emitting, or particles still alive: the effect is still visible or about to be.</summary>
    public bool IsRunning => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>The live particles, in simulation space; valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>The image drawn for each particle.</summary>
    public Sprite RenderSprite => sprite ?? SpriteFactory.DefaultSoftDot;

    /// <summary>Maps particle positions to world space: the object's matrix in local space, identity in world space.</summary>
    public Matrix4x4 SimulationToWorldMatrix =>
        main.simulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <summary>Starts playing (from the beginning, unless already playing), with the systems below it by default.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlaySelf();
            return;
        }

        var family = Family();
        for (var i = 0; i < family.Count; i++)
        {
            family[i].PlaySelf();
        }
    }

    /// <summary>Stops emitting; by default live particles finish their lives, or are cleared at once.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (!withChildren)
        {
            StopSelf(stopBehavior);
            return;
        }

        var family = Family();
        for (var i = 0; i < family.Count; i++)
        {
            family[i].StopSelf(stopBehavior);
        }
    }

    /// <summary>Removes every live particle without changing whether the system plays.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            _count = 0;
            return;
        }

        var family = Family();
        for (var i = 0; i < family.Count; i++)
        {
            family[i]._count = 0;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        EnsureReady();
        EmitParticles(count);
    }

    protected override void OnRendererEnable()
    {
        Host.GetService<ParticleSimulation>().Add(this);
        if (main.playOnAwake)
        {
            PlaySelf();
        }
    }

    protected override void OnRendererDisable()
    {
        Host.GetService<ParticleSimulation>().Remove(this);
        _count = 0;
        _state = ParticleSystemState.Stopped;
        _emitting = false;
        _stopActionPending = false;
    }

    /// <summary>Slot in the simulation's list while enabled, -1 otherwise.</summary>
    internal int SimulationIndex = -1;

    /// <summary>One step: age and move the live particles, then emit for the elapsed time.</summary>
    internal void Simulate(float deltaTime)
    {
        if (_count > 0)
        {
            UpdateParticles(deltaTime);
        }

        if (_state == ParticleSystemState.Playing && _emitting)
        {
            AdvanceEmission(deltaTime);
        }

        if (_count == 0 && (_state == ParticleSystemState.Stopping || (_state == ParticleSystemState.Playing && !_emitting)))
        {
            _state = ParticleSystemState.Stopped;
            _stopActionPending = true;
        }
    }

    /// <summary>The stop action due after the last step, once; None when nothing is due.</summary>
    internal ParticleSystemStopAction TakeStopAction()
    {
        if (!_stopActionPending)
        {
            return ParticleSystemStopAction.None;
        }

        _stopActionPending = false;
        return main.stopAction;
    }

    /// <summary>The seconds this system advances in the current frame.</summary>
    internal float FrameDeltaTime => main.useUnscaledTime ? Host.Time.UnscaledDeltaTime : Host.Time.FrameDeltaTime;

    private void PlaySelf()
    {
        if (_state == ParticleSystemState.Playing)
        {
            return;
        }

        EnsureReady();
        if (main.randomSeed != 0)
        {
            _random = new XorShiftRandom(main.randomSeed);
        }

        _state = ParticleSystemState.Playing;
        _emitting = true;
        _stopActionPending = false;
        _time = 0f;
        _rateCarry = 0f;
        _delayLeft = MathF.Max(0f, main.startDelay);
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            _count = 0;
        }

        if (_state == ParticleSystemState.Playing)
        {
            _state = ParticleSystemState.Stopping;
            _emitting = false;
        }

        if (_state == ParticleSystemState.Stopping && _count == 0)
        {
            _state = ParticleSystemState.Stopped;
            _stopActionPending = true;
        }
    }

    private List<ParticleSystem> Family()
    {
        _family ??= [];
        _family.Clear();
        GameObject.GetComponentsInChildren(_family);
        if (!_family.Contains(this))
        {
            // This system sits on an inactive object: it still answers for itself.
            _family.Insert(0, this);
        }

        return _family;
    }

    private void EnsureReady()
    {
        if (!_seeded)
        {
            _random = new XorShiftRandom(main.randomSeed != 0 ? main.randomSeed : (uint)CreationId * 2654435761u);
            _seeded = true;
        }

        var capacity = Math.Max(0, main.maxParticles);
        if (_particles.Length != capacity)
        {
            var resized = new Particle[capacity];
            _count = Math.Min(_count, capacity);
            Array.Copy(_particles, resized, _count);
            _particles = resized;
        }
    }

    private void UpdateParticles(float dt)
    {
        var gravity = WorldGravity * (main.gravityModifier * dt);
        if (main.simulationSpace == ParticleSimulationSpace.Local)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        var particles = _particles;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // The last particle takes the dead one's slot and is updated in this same pass.
                particles[i] = particles[--_count];
                i--;
                continue;
            }

            p.velocity += gravity;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            p.ApplyLifetime(sizeOverLifetime, colorOverLifetime);
        }
    }

    /// <summary>Bursts whose time falls in the elapsed part of the cycle, and the rate's share of it; wraps or ends cycles.</summary>
    private void AdvanceEmission(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }

            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        var duration = MathF.Max(main.duration, MinimumDuration);
        var remaining = dt;
        while (true)
        {
            var end = MathF.Min(_time + remaining, duration);
            var reachesEnd = end >= duration;
            EmitSpan(_time, end, inclusiveEnd: reachesEnd && !main.looping);
            remaining -= end - _time;
            _time = end;
            if (!reachesEnd)
            {
                return;
            }

            if (!main.looping)
            {
                _emitting = false;
                return;
            }

            _time = 0f;
            if (remaining <= 0f)
            {
                return;
            }
        }
    }

    private void EmitSpan(float from, float to, bool inclusiveEnd)
    {
        if (!emission.enabled)
        {
            return;
        }

        var bursts = emission.bursts;
        for (var i = 0; i < bursts.Length; i++)
        {
            var t = bursts[i].time;
            // Half-open spans: a burst fires once as time passes it (a paused frame passes nothing).
            if ((t >= from && t < to) || (inclusiveEnd && t == to))
            {
                EmitParticles(bursts[i].count);
            }
        }

        if (emission.rateOverTime > 0f && to > from)
        {
            _rateCarry += emission.rateOverTime * (to - from);
            var whole = (int)_rateCarry;
            _rateCarry -= whole;
            EmitParticles(whole);
        }
    }

    private void EmitParticles(int count)
    {
        // Fewer particles while motion is reduced: the share is carried over, so a steady rate thins out evenly.
        var share = (_motion ??= Host.GetService<MotionSettings>()).ParticleShare;
        if (share < 1f)
        {
            _shareCarry += count * share;
            count = (int)_shareCarry;
            _shareCarry -= count;
        }

        if (_particles.Length != Math.Max(0, main.maxParticles))
        {
            EnsureReady();
        }

        var space = main.simulationSpace;
        for (var n = 0; n < count && _count < _particles.Length; n++)
        {
            var lifetime = main.startLifetime.Evaluate(ref _random);
            if (!(lifetime > 0f))
            {
                continue;
            }

            shape.Sample(ref _random, out var offset, out var direction);
            var speed = main.startSpeed.Evaluate(ref _random);
            var position = new Vector3(offset, 0f);
            var velocity = new Vector3(direction * speed, 0f);
            if (space == ParticleSimulationSpace.World)
            {
                position = Transform.TransformPoint(position);
                velocity = Transform.TransformDirection(velocity);
            }

            ref var p = ref _particles[_count++];
            p.position = position;
            p.velocity = velocity;
            p.rotation = main.startRotation.Evaluate(ref _random);
            p.angularVelocity = main.angularVelocity.Evaluate(ref _random);
            p.startSize = main.startSize.Evaluate(ref _random);
            p.startColor = main.startColor.Evaluate(ref _random);
            p.age = 0f;
            p.lifetime = lifetime;
            p.ApplyLifetime(sizeOverLifetime, colorOverLifetime);
        }
    }
}
