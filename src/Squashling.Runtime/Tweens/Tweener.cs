namespace Squashling.Runtime.Tweens;

/// <summary>
/// Tweens one property from a start value to an end value. The start value is read when the
/// delay is over, so tweens queued one after another continue from where the previous one left
/// the property; <see cref="From"/> sets it (and shows it) at once instead.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly TweenAccessor<T> _accessor;
    private readonly TweenMath<T> _math;
    private readonly T _end;
    private T _start = default!;
    private bool _hasStart;

    internal Tweener(TweenEngine engine, TweenAccessor<T> accessor, TweenMath<T> math, T end, float duration, object? target)
        : base(engine, engine.DefaultEase, duration, target)
    {
        _accessor = accessor;
        _math = math;
        _end = end;
    }

    /// <summary>The start value, once known (after <see cref="From"/> or the end of the delay).</summary>
    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>Starts from <paramref name="value"/>, written to the property now: the element waits there during the delay.</summary>
    public Tweener<T> From(T value)
    {
        if (Started)
        {
            throw new InvalidOperationException($"{this} has already started: give its start value when creating it.");
        }

        _start = value;
        _hasStart = true;
        if (IsActive)
        {
            _accessor.Set(value);
        }

        return this;
    }

    private protected override void Startup()
    {
        if (!_hasStart)
        {
            _start = _accessor.Get();
            _hasStart = true;
        }
    }

    private protected override void ApplyProgress(float easedProgress)
    {
        // The ends are written exactly; blending would round them.
        if (easedProgress == 1f)
        {
            _accessor.Set(_end);
        }
        else if (easedProgress == 0f)
        {
            _accessor.Set(_start);
        }
        else
        {
            _accessor.Set(_math.Lerp(_start, _end, easedProgress));
        }
    }
}
