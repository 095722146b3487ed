using Squashling.Runtime.Core;
using Squashling.Runtime.Coroutines;

namespace Squashling.Runtime.Tweens;

/// <summary>
/// Something that changes over time once started: a value tween, a punch, a shake or a sequence.
/// Timeline: the delay, then <see cref="Loops"/> passes of <see cref="Duration"/> each. The engine
/// advances it once a frame from the frame after its creation; a tween inside a sequence is moved
/// by that sequence instead. A finished or killed tween is never reused, so a reference kept after
/// the end stays safe to kill or query.
/// </summary>
public abstract class Tween
{
    private Ease _ease;
    private float _overshoot = Easing.DefaultOvershoot;
    private Func<float, float>? _curve;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private TweenCompletion? _completion;
    private float _position;
    private int _loop;
    private bool _completed;
    private bool _completing;
    private bool _paused;

    private protected Tween(TweenEngine engine, Ease ease, float duration, object? target)
    {
        Engine = engine;
        _ease = ease;
        Duration = CheckSeconds(duration, nameof(duration));
        Target = target;
    }

    /// <summary>The object the tween belongs to; <see cref="TweenEngine.Kill"/> finds tweens by it.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds of one pass, delay not included.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the first pass begins.</summary>
    public float Delay { get; private set; }

    /// <summary>Number of passes; -1 repeats forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True when the tween runs on real time, whatever the time scale.</summary>
    public bool IgnoreTimeScale { get; private set; }

    public Ease Ease => _ease;

    /// <summary>Seconds of the tween's own timeline reached so far, delay included.</summary>
    public float Elapsed => _position;

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>The sequence that drives this tween, if it was added to one.</summary>
    public Sequence? ParentSequence { get; internal set; }

    /// <summary>Not killed and not finished (a member: and its sequence is still active).</summary>
    public bool IsActive => !IsKilled && (ParentSequence?.IsActive ?? true);

    /// <summary>Reached its end (or was killed with completing).</summary>
    public bool IsComplete => _completed;

    /// <summary>Active, not complete and not paused.</summary>
    public bool IsPlaying => IsActive && !_completed && !_paused && (ParentSequence?.IsPlaying ?? true);

    internal TweenEngine Engine { get; }
    internal bool IsKilled { get; private set; }
    internal bool Started { get; private set; }
    internal long CreatedStep { get; set; }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> it stays where it is and its completion
    /// callback never runs; with it, it jumps to its end values and its completion callback runs once.
    /// The kill callback runs in both cases.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete && !_completed)
        {
            if (_completing)
            {
                // Asked again by a callback of the jump to the end: the call already under way finishes it.
                return;
            }

            _completing = true;
            CompleteNow();
        }

        Release();
    }

    /// <summary>Jumps to the end values, runs the completion callback and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>A wait for a routine: <c>yield return tween.WaitForCompletion();</c> ends when the tween completes or is killed.</summary>
    public YieldInstruction WaitForCompletion() => _completion ??= new TweenCompletion(this);

    public override string ToString() => Target is null ? GetType().Name : $"{GetType().Name} of {Target}";

    /// <summary>True when this tween, or a live member of it, belongs to <paramref name="target"/>.</summary>
    internal bool BelongsTo(object target) =>
        ReferenceEquals(Target, target) || (this is Sequence sequence && sequence.HasMemberOf(target));

    /// <summary>
    /// Kills this tween if it belongs to <paramref name="target"/>, or else the members of it that do
    /// (the sequence plays on without them). Returns how many were killed.
    /// </summary>
    internal int KillBelongingTo(object target, bool complete)
    {
        if (ReferenceEquals(Target, target))
        {
            Kill(complete);
            return 1;
        }

        return this is Sequence sequence ? sequence.KillMembersOf(target, complete) : 0;
    }

    internal void ChangeEase(Ease ease, float overshoot)
    {
        _ease = ease;
        _overshoot = overshoot;
        _curve = null;
    }

    internal void ChangeEase(Func<float, float> curve) => _curve = curve ?? throw new ArgumentNullException(nameof(curve));

    internal void ChangeDelay(float seconds)
    {
        EnsureTimingOpen();
        Delay = CheckSeconds(seconds, nameof(seconds));
    }

    internal void ChangeLoops(int loops, LoopType loopType)
    {
        EnsureTimingOpen();
        if (loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are a count of passes, or -1 to repeat forever.");
        }

        Loops = loops == 0 ? 1 : loops;
        LoopType = loopType;
    }

    internal void ChangeClock(bool ignoreTimeScale) => IgnoreTimeScale = ignoreTimeScale;
    internal void ChangeTarget(object? target) => Target = target;
    internal void SetOnStart(Action? action) => _onStart = action;
    internal void SetOnUpdate(Action? action) => _onUpdate = action;
    internal void SetOnComplete(Action? action) => _onComplete = action;
    internal void SetOnKill(Action? action) => _onKill = action;

    internal void Tick(float deltaTime)
    {
        if (!_paused)
        {
            MoveTo(_position + deltaTime);
        }
    }

    /// <summary>
    /// Moves to a point of the tween's own timeline and applies it. Sequences also move their members
    /// backwards (yoyo passes) and before their start (negative positions).
    /// </summary>
    internal void MoveTo(float position)
    {
        var total = TotalDuration;
        if (IsKilled || (_completed && position >= total))
        {
            return;
        }

        if (!IsTargetAlive())
        {
            Release();
            return;
        }

        var previous = _position;
        _position = MathF.Min(position, total);
        if (_position < Delay)
        {
            if (Started && previous >= Delay)
            {
                // A sequence moved back to before this member began: show its start again.
                _loop = 0;
                _completed = false;
                ApplyLoop(0, 0f);
            }

            return;
        }

        if (!Started)
        {
            Started = true;
            Startup();
            _onStart?.Invoke();
            if (IsKilled)
            {
                return;
            }
        }

        var local = _position - Delay;
        int loop;
        float t;
        var end = false;
        if (Loops > 0 && (Duration <= 0f || local >= Duration * Loops))
        {
            loop = Loops - 1;
            t = 1f;
            end = true;
        }
        else if (Duration <= 0f)
        {
            // Endless passes of no length sit on the end value.
            loop = _loop;
            t = 1f;
        }
        else
        {
            loop = (int)(local / Duration);
            t = (local - (loop * Duration)) / Duration;
        }

        if (loop != _loop)
        {
            // Finish (or unwind) the pass being left, so sequences run what it still held.
            ApplyLoop(_loop, loop > _loop ? 1f : 0f);
            if (IsKilled)
            {
                return;
            }

            _loop = loop;
            OnNewLoop();
            if (Loops < 0 && _loop >= 2)
            {
                // Endless loops keep their clock small so it never loses precision; parity keeps yoyo direction.
                var shift = _loop & ~1;
                _loop -= shift;
                _position -= shift * Duration;
            }
        }

        if (!end)
        {
            _completed = false;
        }

        ApplyLoop(_loop, t);
        if (IsKilled)
        {
            return;
        }

        _onUpdate?.Invoke();
        if (end && !_completed && !IsKilled)
        {
            _completed = true;
            _onComplete?.Invoke();
        }
    }

    /// <summary>Ends the tween's life: no more updates; the kill callback runs once.</summary>
    internal void Release()
    {
        if (IsKilled)
        {
            return;
        }

        IsKilled = true;
        OnReleased();
        _onKill?.Invoke();
    }

    /// <summary>Ends the tween without any callback, after one of its callbacks failed.</summary>
    internal virtual void Abort() => IsKilled = true;

    /// <summary>Back to the state before the first pass (a restarting sequence replays its members).</summary>
    internal virtual void Rewind()
    {
        if (Started)
        {
            ApplyLoop(0, 0f);
        }

        ResetTimeline();
    }

    private protected void ResetTimeline()
    {
        _position = 0f;
        _loop = 0;
        _completed = false;
    }

    /// <summary>Captures start values; runs once, when the delay is over.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the tween at an eased progress (0 = start, 1 = end; may leave 0..1).</summary>
    private protected abstract void ApplyProgress(float easedProgress);

    /// <summary>A new pass begins.</summary>
    private protected virtual void OnNewLoop() { }

    /// <summary>The tween was killed or finished.</summary>
    private protected virtual void OnReleased() { }

    private protected static float CheckSeconds(float seconds, string name) =>
        float.IsFinite(seconds) && seconds >= 0f
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, "Tween times are finite numbers of seconds >= 0.");

    private void ApplyLoop(int loop, float t)
    {
        var progress = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - t : t;
        ApplyProgress(_curve is not null ? _curve(progress) : Easing.Evaluate(_ease, progress, _overshoot));
    }

    private void CompleteNow()
    {
        if (Loops > 0)
        {
            MoveTo(TotalDuration);
            return;
        }

        // Endless: finish the forward pass once.
        MoveTo(MathF.Max(_position, Delay));
        if (IsKilled)
        {
            return;
        }

        ApplyProgress(_curve is not null ? _curve(1f) : 1f);
        _onUpdate?.Invoke();
        _completed = true;
        _onComplete?.Invoke();
    }

    private void EnsureTimingOpen()
    {
        if (ParentSequence is not null)
        {
            throw new InvalidOperationException($"{this} is part of a sequence: set its delay and loops before adding it.");
        }

        if (Started)
        {
            throw new InvalidOperationException($"{this} has already started: set its delay and loops when creating it.");
        }
    }

    private bool IsTargetAlive() => Target switch
    {
        Component component => component.IsAlive,
        GameObject gameObject => gameObject.IsAlive,
        _ => true,
    };
}
