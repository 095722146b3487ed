namespace Squashling.Runtime.Audio;

/// <summary>
/// The most recent sound starts, oldest first (a ring: the oldest are dropped once it is full),
/// so tests and tools can see what played, how loud, at what pitch and when.
/// </summary>
public sealed class AudioRecord
{
    private readonly AudioPlayback[] _ring;
    private int _start;

    public AudioRecord(int capacity = 1024)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _ring = new AudioPlayback[capacity];
    }

    public int Count { get; private set; }

    /// <summary>Every start ever recorded, including those dropped from the ring.</summary>
    public long Total { get; private set; }

    public AudioPlayback this[int index] => (uint)index < (uint)Count
        ? _ring[(_start + index) % _ring.Length]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The record holds {Count} playbacks.");

    public AudioPlayback? Last => Count == 0 ? null : this[Count - 1];

    public int CountOf(AudioClip clip)
    {
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            if (ReferenceEquals(this[i].Clip, clip))
            {
                n++;
            }
        }

        return n;
    }

    public void Clear()
    {
        _start = 0;
        Count = 0;
    }

    internal void Add(in AudioPlayback playback)
    {
        Total++;
        if (Count < _ring.Length)
        {
            _ring[(_start + Count) % _ring.Length] = playback;
            Count++;
            return;
        }

        _ring[_start] = playback;
        _start = (_start + 1) % _ring.Length;
    }
}
