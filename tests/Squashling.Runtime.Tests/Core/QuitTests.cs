using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Core;

public class QuitTests
{
    private sealed class Saver : Behaviour
    {
        public int quits;

        protected internal override void Start()
        {
        }

        protected internal override void OnApplicationQuit() => quits++;
    }

    // The window can close before a behaviour's first frame (a quick close, a behaviour enabled
    // in the last frame); its quit handler, where saves live, still runs, once.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Every_enabled_behaviour_hears_the_quit_whether_or_not_its_first_frame_came(int framesBefore)
    {
        using var t = new TestHost();
        var started = t.Host.CreateObject("started").AddComponent<Saver>();
        t.Host.StepFrames(framesBefore);
        var fresh = t.Host.CreateObject("fresh").AddComponent<Saver>();
        var off = t.Host.CreateObject("off").AddComponent<Saver>();
        off.Enabled = false;

        t.Host.Quit();
        t.Host.Quit();

        Assert.Equal(1, started.quits);
        Assert.Equal(1, fresh.quits);
        Assert.Equal(0, off.quits);
    }
}
