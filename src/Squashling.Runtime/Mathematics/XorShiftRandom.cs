namespace Squashling.Runtime.Mathematics;

/// <summary>
/// A tiny seeded random generator (xorshift32) held by value: each owner keeps its own sequence,
/// so effects replay identically in tests and never allocate.
/// </summary>
public struct XorShiftRandom
{
    private uint _state;

    public XorShiftRandom(uint seed) => _state = Scramble(seed);

    public uint NextUInt()
    {
        if (_state == 0)
        {
            _state = Scramble(0);
        }

        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A float in [min, max) (or [max, min) when given the other way round).</summary>
    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    // Seeds that differ in one bit must not start nearly equal sequences; 0 is not a valid state.
    private static uint Scramble(uint seed)
    {
        var z = seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 0x6D2B79F5u : z;
    }
}
