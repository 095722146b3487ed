/*
 * Checks BoolValue as an observable flag: a write that differs from the stored value is stored
 * first and then raised through OnValueChanged, while a repeated value raises nothing. One test
 * replays write sequences with a subscriber, the other writes with none.
 */
using Squashling.Game.Core;

namespace Squashling.Game.Tests.Core;

public sealed class BoolValueTests
{
    [Theory]
    [InlineData(false, new[] { true }, new[] { true })]
    [InlineData(false, new[] { false }, new bool[0])]
    [InlineData(true, new[] { true, false, false, true }, new[] { false, true })]
    public void Only_a_real_change_is_stored_then_raised_once_with_the_new_value(bool initial, bool[] writes, bool[] raised)
    {
        var value = new BoolValue(initial);
        var heard = new List<bool>();
        value.OnValueChanged += v =>
        {
            Assert.Equal(v, value.Value); // stored before it is raised
            heard.Add(v);
        };

        // Starting at true, the writes true, false, false, true are heard as false, true, because
        // the first and third repeat the stored value.
        foreach (var write in writes)
        {
            value.Value = write;
        }

        Assert.Equal(raised, heard);
        Assert.Equal(writes.Length == 0 ? initial : writes[^1], value.Value);
    }

    [Fact]
    public void Writing_without_subscribers_just_stores()
    {
        var value = new BoolValue(true) { Value = false };
        Assert.False(value.Value);
    }
}
