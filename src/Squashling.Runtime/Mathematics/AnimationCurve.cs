namespace Squashling.Runtime.Mathematics;

/// <summary>
/// An editable float-to-float curve: keys joined by cubic Hermite segments, held flat at the first
/// and last key's value outside them. Keys are kept sorted by time. Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys = [];

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>A copy of the keys in time order; assigning sorts a copy of the given keys.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var keys = (Keyframe[])value.Clone();
            for (var i = 0; i < keys.Length; i++)
            {
                RequireFiniteTime(keys[i].time, nameof(value));
            }

            SortByTime(keys);
            _keys = keys;
        }
    }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1); a single key when the times are equal.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }

        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-shaped curve from (t0, v0) to (t1, v1) that starts and ends flat.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }

        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>The same value everywhere, with keys at the two given times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, value))
            : new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>
    /// Adds a key with automatic tangents: an inner key takes the slope of the line through its
    /// neighbours, an end key is flat. Returns its index, or -1 when a key already sits at that time.
    /// </summary>
    public int AddKey(float time, float value)
    {
        RequireFiniteTime(time, nameof(time));
        if (IndexOfTime(time) >= 0)
        {
            return -1;
        }

        var index = Insert(new Keyframe(time, value));
        var tangent = AutoTangent(index);
        _keys[index].inTangent = tangent;
        _keys[index].outTangent = tangent;
        return index;
    }

    /// <summary>Adds a key as given. Returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        RequireFiniteTime(key.time, nameof(key));
        return IndexOfTime(key.time) >= 0 ? -1 : Insert(key);
    }

    /// <summary>Replaces the key at <paramref name="index"/>, keeping the keys sorted; returns its new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        RequireIndex(index);
        RequireFiniteTime(key.time, nameof(key));
        RemoveKey(index);
        return Insert(key);
    }

    public void RemoveKey(int index)
    {
        RequireIndex(index);
        var keys = new Keyframe[_keys.Length - 1];
        Array.Copy(_keys, 0, keys, 0, index);
        Array.Copy(_keys, index + 1, keys, index, _keys.Length - index - 1);
        _keys = keys;
    }

    /// <summary>
    /// Makes the key's in and out tangents equal, so the curve passes smoothly through it: the
    /// average of the slopes to its neighbours at weight 0, leaning to the incoming slope toward 1
    /// and to the outgoing one toward -1.
    /// </summary>
    public void SmoothTangents(int index, float weight)
    {
        RequireIndex(index);
        weight = Mathf.Clamp(weight, -1f, 1f);
        var hasIn = index > 0;
        var hasOut = index < _keys.Length - 1;
        var slopeIn = hasIn ? Slope(_keys[index - 1], _keys[index]) : 0f;
        var slopeOut = hasOut ? Slope(_keys[index], _keys[index + 1]) : 0f;
        float tangent;
        if (hasIn && hasOut)
        {
            tangent = ((slopeIn * (1f + weight)) + (slopeOut * (1f - weight))) * 0.5f;
        }
        else
        {
            tangent = hasIn ? slopeIn : slopeOut;
        }

        _keys[index].inTangent = tangent;
        _keys[index].outTangent = tangent;
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }

        var first = keys[0];
        if (!(time > first.time))
        {
            return first.value;
        }

        var last = keys[^1];
        if (time >= last.time)
        {
            return last.value;
        }

        // Last key at or before the time; the key after it is strictly later.
        var lo = 0;
        var hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Hermite(keys[lo], keys[hi], time);
    }

    private static float Hermite(in Keyframe k0, in Keyframe k1, float time)
    {
        var dt = k1.time - k0.time;
        var m0 = k0.outTangent * dt;
        var m1 = k1.inTangent * dt;
        if (!float.IsFinite(m0) || !float.IsFinite(m1))
        {
            return k0.value;
        }

        var u = (time - k0.time) / dt;
        var u2 = u * u;
        var u3 = u2 * u;
        var h00 = (2f * u3) - (3f * u2) + 1f;
        var h10 = u3 - (2f * u2) + u;
        var h01 = (-2f * u3) + (3f * u2);
        var h11 = u3 - u2;
        return (h00 * k0.value) + (h10 * m0) + (h01 * k1.value) + (h11 * m1);
    }

    private static float Slope(in Keyframe from, in Keyframe to)
    {
        var dt = to.time - from.time;
        return dt == 0f ? 0f : (to.value - from.value) / dt;
    }

    private float AutoTangent(int index) =>
        index == 0 || index == _keys.Length - 1 ? 0f : Slope(_keys[index - 1], _keys[index + 1]);

    private int Insert(Keyframe key)
    {
        var index = 0;
        while (index < _keys.Length && _keys[index].time <= key.time)
        {
            index++;
        }

        var keys = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, 0, keys, 0, index);
        keys[index] = key;
        Array.Copy(_keys, index, keys, index + 1, _keys.Length - index);
        _keys = keys;
        return index;
    }

    private int IndexOfTime(float time)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i].time == time)
            {
                return i;
            }
        }

        return -1;
    }

    // Insertion sort: stable, so keys that share a time keep the order they were given in.
    private static void SortByTime(Keyframe[] keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j].time > key.time)
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }
    }

    private void RequireIndex(int index)
    {
        if ((uint)index >= (uint)_keys.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The curve has {_keys.Length} keys.");
        }
    }

    private static void RequireFiniteTime(float time, string parameter)
    {
        if (!float.IsFinite(time))
        {
            throw new ArgumentException($"A curve key needs a finite time, not {time}.", parameter);
        }
    }
}
