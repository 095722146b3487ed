namespace Squashling.Game.Replays;

/// <summary>
/// A list that grows by whole chunks and keeps them when cleared, so a recorder that has once
/// held a run as long as the next one adds items without allocating.
/// </summary>
internal sealed class ChunkList<T>(int limit) where T : struct
{
    // Small enough that one run longer than any before grows the recorder by little (a soak compares memory held).
    private const int ChunkSize = 1024;

    private readonly List<T[]> _chunks = [];

    public int Count { get; private set; }
    public int Limit { get; } = limit;
    public bool IsFull => Count >= Limit;

    public T this[int index] => _chunks[index / ChunkSize][index % ChunkSize];

    /// <summary>False when the list is at its limit; the item is not kept.</summary>
    public bool Add(in T item)
    {
        if (Count >= Limit)
        {
            return false;
        }

        var chunk = Count / ChunkSize;
        if (chunk == _chunks.Count)
        {
            _chunks.Add(new T[ChunkSize]);
        }

        _chunks[chunk][Count % ChunkSize] = item;
        Count++;
        return true;
    }

    public void Clear() => Count = 0;

    public T[] ToArray()
    {
        var copy = new T[Count];
        for (var i = 0; i < _chunks.Count && i * ChunkSize < Count; i++)
        {
            var n = Math.Min(ChunkSize, Count - (i * ChunkSize));
            Array.Copy(_chunks[i], 0, copy, i * ChunkSize, n);
        }

        return copy;
    }
}
