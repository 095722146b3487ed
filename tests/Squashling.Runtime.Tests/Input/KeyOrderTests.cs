using Squashling.Runtime.Input;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Input;

public class KeyOrderTests
{
    // Within one frame the key's state after the frame is the state its last event left; both
    // edges are seen whatever their order.
    [Theory]
    [InlineData(false, true)] // held key released and pressed again within the frame: still held
    [InlineData(true, false)] // pressed and released within the frame (a tap): not held
    public void A_key_released_and_pressed_in_one_frame_ends_the_frame_as_its_last_event_left_it(bool pressFirst, bool heldAfter)
    {
        using var t = new TestHost();
        var feed = t.Host.InputFeed;
        if (!pressFirst)
        {
            feed.KeyDown(Key.Space);
            t.Host.Step();
            feed.KeyUp(Key.Space);
            feed.KeyDown(Key.Space);
        }
        else
        {
            feed.KeyDown(Key.Space);
            feed.KeyUp(Key.Space);
        }

        t.Host.Step();

        Assert.True(t.Host.Input.GetKeyDown(Key.Space));
        Assert.True(t.Host.Input.GetKeyUp(Key.Space));
        Assert.Equal(heldAfter, t.Host.Input.GetKey(Key.Space));
        t.Host.Step();
        Assert.Equal(heldAfter, t.Host.Input.GetKey(Key.Space));
        Assert.False(t.Host.Input.GetKeyDown(Key.Space));
    }
}
