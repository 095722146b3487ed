using System.Numerics;

namespace Squashling.Runtime.Tweens;

/// <summary>
/// Moves a property around the value it had when the tween started (punches and shakes) and puts
/// it back exactly on that value at the end.
/// </summary>
public abstract class OffsetTween<T> : Tween
{
    private readonly TweenAccessor<T> _accessor;
    private readonly TweenMath<T> _math;
    private T _start = default!;

    private protected OffsetTween(TweenEngine engine, TweenAccessor<T> accessor, TweenMath<T> math, float duration, object? target)
        : base(engine, Ease.Linear, duration, target)
    {
        _accessor = accessor;
        _math = math;
    }

    /// <summary>The value the property returns to.</summary>
    public T StartValue => _start;

    private protected override void Startup()
    {
        _start = _accessor.Get();
        OnStartValueRead();
    }

    private protected sealed override void ApplyProgress(float easedProgress) =>
        _accessor.Set(easedProgress <= 0f || easedProgress >= 1f ? _start : _math.AddOffset(_start, OffsetAt(easedProgress)));

    /// <summary>The offset at a progress strictly between 0 and 1.</summary>
    private protected abstract Vector3 OffsetAt(float progress);

    private protected virtual void OnStartValueRead() { }

    /// <summary>Swings (or shake points) over one pass: at least two, so the property moves both ways.</summary>
    private protected int SwingCount(int vibrato) => Math.Max(2, (int)MathF.Round(Math.Max(vibrato, 0) * Duration));
}
