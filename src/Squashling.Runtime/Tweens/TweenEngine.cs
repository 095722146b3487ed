using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Tweens;

/// <summary>
/// Runs every tween of a host, once a frame after the routines. A tween created during a frame (or
/// between frames) first moves in the next frame, by that frame's time: scaled time by default,
/// real time for tweens set to ignore the time scale. Tweens whose target object was destroyed
/// stop quietly. Obtain it with <c>host.Tweens()</c>.
/// </summary>
public sealed class TweenEngine : HostService
{
    private readonly List<Tween> _tweens = new(256);

    /// <summary>The ease of value tweens that are not given one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Where shakes draw their points; replace it with a seeded one for repeatable runs.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Tweens running on their own (sequences count once, with their members).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var tween in _tweens)
            {
                if (!tween.IsKilled && tween.ParentSequence is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Create(TweenAccessor<float>.Of(getter, setter), FloatTweenMath.Instance, end, duration, target);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        Create(TweenAccessor<Vector2>.Of(getter, setter), Vector2TweenMath.Instance, end, duration, target);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Create(TweenAccessor<Vector3>.Of(getter, setter), Vector3TweenMath.Instance, end, duration, target);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        Create(TweenAccessor<Color>.Of(getter, setter), ColorTweenMath.Instance, end, duration, target);

    /// <summary>A punch of a 2D value (an anchored position, say); see <see cref="PunchTween{T}"/>.</summary>
    public PunchTween<Vector2> Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f, object? target = null) =>
        CreatePunch(TweenAccessor<Vector2>.Of(getter, setter), Vector2TweenMath.Instance, new Vector3(punch, 0f), duration, vibrato, elasticity, target);

    public PunchTween<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, object? target = null) =>
        CreatePunch(TweenAccessor<Vector3>.Of(getter, setter), Vector3TweenMath.Instance, punch, duration, vibrato, elasticity, target);

    /// <summary>A shake of a 2D value; see <see cref="ShakeTween{T}"/>.</summary>
    public ShakeTween<Vector2> Shake(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, object? target = null) =>
        CreateShake(TweenAccessor<Vector2>.Of(getter, setter), Vector2TweenMath.Instance, duration, new Vector3(strength, 0f), vibrato, randomness, fadeOut, target);

    public ShakeTween<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true, object? target = null) =>
        CreateShake(TweenAccessor<Vector3>.Of(getter, setter), Vector3TweenMath.Instance, duration, strength, vibrato, randomness, fadeOut, target);

    /// <summary>A new, empty sequence; fill it before the next frame.</summary>
    public Sequence Sequence(object? target = null) => Add(new Sequence(this, target));

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/>, members of sequences included
    /// (their sequence plays on without them). Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.ParentSequence is not null)
            {
                continue;
            }

            killed += tween.KillBelongingTo(target, complete);
        }

        return killed;
    }

    /// <summary>Kills every running tween.</summary>
    public void KillAll(bool complete = false)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (_tweens[i].ParentSequence is null)
            {
                _tweens[i].Kill(complete);
            }
        }
    }

    /// <summary>True while a tween of <paramref name="target"/> (alone or in a sequence) is active.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var tween in _tweens)
        {
            if (tween.IsKilled || tween.ParentSequence is not null)
            {
                continue;
            }

            if (tween.BelongsTo(target))
            {
                return true;
            }
        }

        return false;
    }

    internal Tweener<T> Create<T>(TweenAccessor<T> accessor, TweenMath<T> math, T end, float duration, object? target) =>
        Add(new Tweener<T>(this, accessor, math, end, duration, target));

    internal PunchTween<T> CreatePunch<T>(TweenAccessor<T> accessor, TweenMath<T> math, Vector3 punch, float duration, int vibrato, float elasticity, object? target) =>
        Add(new PunchTween<T>(this, accessor, math, punch, duration, vibrato, elasticity, target));

    internal ShakeTween<T> CreateShake<T>(TweenAccessor<T> accessor, TweenMath<T> math, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, object? target) =>
        Add(new ShakeTween<T>(this, accessor, math, strength, duration, vibrato, randomness, fadeOut, target));

    protected internal override void OnFrame()
    {
        var step = Host.StepNumber;
        var scaled = Host.Time.FrameDeltaTime;
        var unscaled = Host.Time.UnscaledDeltaTime;
        var write = 0;

        // A strict host rethrows the first failing callback only after the pass, so the list stays whole.
        Host.GameCode.BeginDeferring();
        try
        {
            // Tweens created by callbacks during this loop join the list's end and wait for the next frame.
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsKilled || tween.ParentSequence is not null)
                {
                    continue;
                }

                // An empty sequence has nothing to wait for: it completes in the pass of the frame it was made in.
                if (tween.CreatedStep != step || tween is Sequence { Count: 0, Delay: <= 0f })
                {
                    if (!Host.GameCode.Call(static s => Advance(s.Tween, s.DeltaTime), (Tween: tween, DeltaTime: tween.IgnoreTimeScale ? unscaled : scaled), static s => s.Tween.ToString()))
                    {
                        tween.Abort();
                    }

                    if (tween.IsKilled)
                    {
                        continue;
                    }
                }

                _tweens[write++] = tween;
            }

            _tweens.RemoveRange(write, _tweens.Count - write);
        }
        finally
        {
            Host.GameCode.EndDeferring();
        }
    }

    private static void Advance(Tween tween, float deltaTime)
    {
        tween.Tick(deltaTime);
        if (tween.IsComplete)
        {
            tween.Release();
        }
    }

    private T Add<T>(T tween) where T : Tween
    {
        tween.CreatedStep = Host.StepNumber;
        _tweens.Add(tween);
        return tween;
    }
}
