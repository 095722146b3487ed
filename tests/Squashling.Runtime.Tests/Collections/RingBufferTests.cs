/*
 * Checks a buffer of fixed capacity that overwrites its oldest items once full. Index 0 is the
 * oldest item kept and Count - 1 the newest; any index outside that range throws, even while the
 * buffer is only partly filled.
 */
using Squashling.Runtime.Collections;

namespace Squashling.Runtime.Tests.Collections;

public class RingBufferTests
{
    private static string Contents(RingBuffer<int> ring)
    {
        var items = new List<int>();
        for (var i = 0; i < ring.Count; i++)
        {
            items.Add(ring[i]);
        }

        return string.Join(",", items);
    }

    /// <summary>
    /// With room for 3, adding 1 to 7 overwrites 1 to 4 and leaves 5,6,7.
    /// </summary>
    [Theory]
    [InlineData(2, "1,2")]
    [InlineData(3, "1,2,3")]
    [InlineData(7, "5,6,7")]
    [InlineData(9, "7,8,9")]
    public void Keeps_the_newest_items_oldest_first(int added, string expected)
    {
        var ring = new RingBuffer<int>(3);
        for (var i = 1; i <= added; i++)
        {
            ring.Add(i);
        }

        Assert.Equal(expected, Contents(ring));
        Assert.Throws<ArgumentOutOfRangeException>(() => ring[ring.Count]);
        Assert.Throws<ArgumentOutOfRangeException>(() => ring[-1]);
    }

    [Fact]
    public void Clearing_a_wrapped_ring_starts_it_afresh()
    {
        var ring = new RingBuffer<int>(3);
        for (var i = 1; i <= 5; i++)
        {
            ring.Add(i);
        }

        // Five items have wrapped the storage, so clearing must also make 10 the item at index 0.
        ring.Clear();
        ring.Add(10);
        ring.Add(11);

        Assert.Equal("10,11", Contents(ring));
    }

    [Fact]
    public void A_ring_holds_at_least_one_item()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RingBuffer<int>(0));
    }
}
