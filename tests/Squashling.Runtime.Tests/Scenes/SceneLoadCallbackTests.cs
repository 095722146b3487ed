/*
 * Makes a listener throw when a scene load finishes, and checks that the exception ends up in the
 * host's log while later loads go on as usual. The same steps run for both ways of listening, the
 * operation's Completed event and the SceneLoaded event of Scenes. The scene builders append to
 * one list, which is the evidence of how often a load was carried out.
 */
using Squashling.Runtime.Scenes;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Scenes;

public class SceneLoadCallbackTests
{
    public enum Callback
    {
        OperationCompleted,
        SceneLoaded,
    }

    // Game code listens for a finished load; a listener that throws is logged like a failing
    // handler, and neither stops the frame nor leaves the load to be carried out again later.
    [Theory]
    [InlineData(Callback.OperationCompleted)]
    [InlineData(Callback.SceneLoaded)]
    public void A_throwing_load_listener_is_logged_and_the_load_happens_exactly_once(Callback callback)
    {
        // TestHost asks for handler errors to be rethrown unless told otherwise, and then the
        // exception could leave Step instead of being logged.
        using var t = new TestHost(rethrow: false);
        var host = t.Host;
        var builds = new List<string>();
        host.Scenes.Register("Game", _ => builds.Add("Game"));
        host.Scenes.Register("Shop", _ => builds.Add("Shop"));
        var first = host.Scenes.LoadSceneAsync("Game");
        if (callback == Callback.OperationCompleted)
        {
            first.Completed += _ => throw new InvalidOperationException("listener failed");
        }
        else
        {
            host.Scenes.SceneLoaded += scene =>
            {
                // SceneLoaded also fires for Shop, so the name check keeps the failure count at
                // one.
                if (scene.Name == "Game")
                {
                    throw new InvalidOperationException("listener failed");
                }
            };
        }

        host.Step();
        Assert.True(first.IsDone);
        Assert.Equal(1, host.Log.Messages().Count(m => m.Contains("listener failed", StringComparison.Ordinal)));

        var second = host.Scenes.LoadSceneAsync("Shop");
        // The second frame gives a wrongly repeated load the time to show up as a third entry in
        // builds.
        host.StepFrames(2);

        Assert.True(second.IsDone);
        Assert.Equal(["Game", "Shop"], builds);
        Assert.Equal("Shop", host.Scenes.ActiveScene.Name);
    }
}
