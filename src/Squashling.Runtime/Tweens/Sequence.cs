namespace Squashling.Runtime.Tweens;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween. Members are placed when added:
/// <see cref="Append"/> after everything so far, <see cref="Join"/> with the last placed member,
/// <see cref="Insert"/> at a time. A member's delay and loops count as part of its length. The
/// sequence completes when its last member does, and in the tween pass of the frame it was made in when it is empty.
/// Members follow the sequence's clock (its <c>SetUpdate</c>), not their own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = [];
    private float _lastStart;

    // Timeline time reached; below zero before the first update of a pass, so callbacks at 0 run.
    private float _time = -1f;

    internal Sequence(TweenEngine engine, object? target)
        : base(engine, Ease.Linear, 0f, target)
    {
    }

    /// <summary>Members and callbacks placed so far.</summary>
    public int Count => _items.Count;

    /// <summary>Adds <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> to start together with the last member placed (at 0 when none).</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> to start at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween) => Place(CheckSeconds(at, nameof(at)), tween);

    /// <summary>Adds a wait of <paramref name="seconds"/> after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        Duration += CheckSeconds(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once everything placed so far has played.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(Duration, callback);

    /// <summary>Runs <paramref name="callback"/> at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float at, Action callback) => PlaceCallback(CheckSeconds(at, nameof(at)), callback);

    internal int KillMembersOf(object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Member is { IsKilled: false } member)
            {
                killed += member.KillBelongingTo(target, complete);
            }
        }

        return killed;
    }

    internal bool HasMemberOf(object target)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Member is { IsKilled: false } member && member.BelongsTo(target))
            {
                return true;
            }
        }

        return false;
    }

    internal override void Abort()
    {
        base.Abort();
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Member?.Abort();
        }
    }

    internal override void Rewind()
    {
        RewindMembers();
        ResetTimeline();
    }

    private protected override void Startup() { }

    private protected override void ApplyProgress(float easedProgress)
    {
        var now = easedProgress * Duration;
        var from = _time;
        _time = now;
        if (now >= from)
        {
            for (var i = 0; i < _items.Count && !IsKilled; i++)
            {
                var item = _items[i];
                if (item.Member is { } member)
                {
                    member.MoveTo(now - item.At);
                }
                else if (from < item.At && item.At <= now)
                {
                    item.Callback!();
                }
            }
        }
        else
        {
            // Playing backwards (yoyo): members unwind last to first; callbacks run forwards only.
            for (var i = _items.Count - 1; i >= 0 && !IsKilled; i--)
            {
                _items[i].Member?.MoveTo(now - _items[i].At);
            }
        }
    }

    private protected override void OnNewLoop()
    {
        if (LoopType == LoopType.Restart)
        {
            RewindMembers();
        }
    }

    private protected override void OnReleased()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Member?.Release();
        }
    }

    private void RewindMembers()
    {
        // Last to first, so where members share a property the earliest start value is the one left.
        // Killed members stay where they were stopped.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Member is { IsKilled: false } member)
            {
                member.Rewind();
            }
        }

        _time = -1f;
    }

    private Sequence Place(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (ReferenceEquals(tween, this))
        {
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }

        if (tween.Engine != Engine)
        {
            throw new ArgumentException($"{tween} belongs to another host.", nameof(tween));
        }

        if (tween.IsKilled)
        {
            throw new ArgumentException($"{tween} was already killed or finished.", nameof(tween));
        }

        if (tween.ParentSequence is not null)
        {
            throw new ArgumentException($"{tween} is already part of a sequence.", nameof(tween));
        }

        if (tween.Started)
        {
            throw new ArgumentException($"{tween} has already started playing on its own.", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException($"{tween} loops forever and would never let the sequence end.", nameof(tween));
        }

        tween.ParentSequence = this;
        AddSorted(new SequenceItem(at, tween, null));
        _lastStart = at;
        Duration = MathF.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    private Sequence PlaceCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        AddSorted(new SequenceItem(at, null, callback));
        Duration = MathF.Max(Duration, at);
        return this;
    }

    // Items stay ordered by start time, ties in the order they were added, so a later-starting
    // member is applied after (and wins over) an earlier one on the same property.
    private void AddSorted(SequenceItem item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].At > item.At)
        {
            index--;
        }

        _items.Insert(index, item);
    }

    private void EnsureOpen()
    {
        if (Started || IsKilled)
        {
            throw new InvalidOperationException($"{this} has already started: add members before its first update.");
        }

        if (ParentSequence is not null)
        {
            throw new InvalidOperationException($"{this} is part of another sequence: add members before nesting it.");
        }
    }
}
