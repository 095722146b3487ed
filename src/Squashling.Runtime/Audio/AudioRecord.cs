using Squashling.Runtime.Collections;

namespace Squashling.Runtime.Audio;

/// <summary>
/// The most recent sound starts, oldest first (a ring: the oldest are dropped once it is full),
/// so tests and tools can see what played, how loud, at what pitch and when.
/// </summary>
public sealed class AudioRecord
{
    private readonly RingBuffer<AudioPlayback> _ring;

    public AudioRecord(int capacity = 1024) => _ring = new RingBuffer<AudioPlayback>(capacity);

    public int Count => _ring.Count;

    /// <summary>Every start ever recorded, including those dropped from the ring.</summary>
    public long Total { get; private set; }

    public AudioPlayback this[int index] => (uint)index < (uint)Count
        ? _ring[index]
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

    public void Clear() => _ring.Clear();

    internal void Add(in AudioPlayback playback)
    {
        Total++;
        _ring.Add(playback);
    }
}
