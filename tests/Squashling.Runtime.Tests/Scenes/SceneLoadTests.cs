/*
 * Drives scene changes through a real host and checks when they take effect, which objects survive
 * and which requests are refused. Scenes are registered with a builder that creates their objects,
 * then loaded by name or by index. An async load waits for a Step, while the debris test reads the
 * active scene straight after LoadScene.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Scenes;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void Async_load_completes_on_a_later_frame_keeping_kept_objects_and_replacing_the_rest()
    {
        using var t = new TestHost();
        var host = t.Host;
        var log = new CallLog();
        host.Scenes.Register("Boot", scene =>
        {
            var systems = host.CreateObject("Systems");
            systems.AddComponent<Recorder>().log = log;
            host.Scenes.DontDestroyOnLoad(systems);
            host.CreateObject("BootOnly").AddComponent<Recorder>().log = log;
        });
        host.Scenes.Register("Game", scene => host.CreateObject("Level").AddComponent<Recorder>().log = log);

        // Indexes follow the order of registration, so 0 is Boot and Game gets 1, as the
        // BuildIndex check below confirms.
        host.Scenes.LoadScene(0);
        host.Step();
        // Drops what Boot logged while starting, so the checks below see only what the change to
        // Game causes.
        log.Calls.Clear();
        var op = host.Scenes.LoadSceneAsync("Game");
        Assert.False(op.IsDone);
        Assert.Equal("Boot", host.Scenes.ActiveScene.Name);
        host.Step();

        Assert.True(op.IsDone);
        Assert.Equal("Game", host.Scenes.ActiveScene.Name);
        Assert.Equal(1, host.Scenes.ActiveScene.BuildIndex);
        Assert.Contains("BootOnly:OnDestroy", log.Calls);
        Assert.Contains("Level:Awake", log.Calls);
        Assert.DoesNotContain("Systems:OnDisable", log.Calls);
        Assert.Equal(["Systems"], host.Scenes.KeptScene.RootObjects.Select(o => o.Name));
        Assert.Equal(["Level"], host.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
        // The two are on Systems and Level; a third would mean that BootOnly outlived its scene.
        Assert.Equal(2, host.FindObjectsOfType<Recorder>().Count);
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_a_clear_message()
    {
        using var t = new TestHost();
        var e = Assert.Throws<ArgumentException>(() => t.Host.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Host.Scenes.LoadScene(3));
    }

    private sealed class LeavesDebris : Behaviour
    {
        /// <summary>
        /// Runs while its scene is being taken down, so Debris appears after the unload has begun.
        /// </summary>
        protected internal override void OnDestroy() => Host.CreateObject("Debris");
    }

    [Fact]
    public void Objects_created_while_a_scene_unloads_go_with_it()
    {
        using var t = new TestHost();
        var host = t.Host;
        host.Scenes.Register("A", _ => host.CreateObject("Leaver").AddComponent<LeavesDebris>());
        host.Scenes.Register("B", _ => host.CreateObject("B root"));
        host.Scenes.LoadScene("A");
        // Must be fetched before the next load, because ActiveScene then returns B.
        var a = host.Scenes.ActiveScene;

        host.Scenes.LoadScene("B");

        Assert.Empty(a.RootObjects);
        Assert.Equal(["B root"], host.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }
}
