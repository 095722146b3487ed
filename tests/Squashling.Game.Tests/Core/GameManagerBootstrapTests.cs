/*
 * Covers how the game manager brings up the systems below its object, saves them, and survives
 * scene loads. The tests build small hierarchies of probes that write their lifecycle calls into
 * the host's record, then compare that record with the expected order. Set-up comes before the
 * other wake-ups, and the list of systems is settled at that point. Later tests load scenes by
 * name to show that the systems object moves to the kept scene and that a second manager gives way
 * to the first.
 */
using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Core;
using Squashling.Runtime.Logging;

namespace Squashling.Game.Tests.Core;

public sealed class GameManagerBootstrapTests
{
    [Fact]
    public void The_manager_sets_every_system_up_in_hierarchy_order_before_any_other_wake_up_or_enable()
    {
        using var t = new GameTestHost();
        GameManager manager = null!;
        t.Host.Build(() =>
        {
            // Created first, yet wakes after the manager and the early systems.
            t.Host.CreateObject("Scenery").AddComponent<LifecycleProbe>().record = t.Record;
            var systems = t.Host.CreateObject("Systems");
            manager = systems.AddComponent<GameManager>();
            // C hangs below A, and B is A's later sibling, so a depth-first walk gives A, C, B
            // while creation order gives A, B, C.
            var a = t.AddChild<LifecycleProbe>(systems, "A");
            t.AddChild<EarlyLifecycleProbe>(systems, "B").record = t.Record;
            t.AddChild<LifecycleProbe>(a.GameObject, "C").record = t.Record;
            a.record = t.Record;
        });

        // Set-up ignores the early ordering and follows the hierarchy. Wake-ups come after it: B
        // first as the early probe, then Scenery, A and C, each enabled right after its own Awake.
        Assert.Equal(
        [
            "A:Setup", "C:Setup", "B:Setup",
            "B:Awake", "B:OnEnable",
            "Scenery:Awake", "Scenery:OnEnable", "A:Awake", "A:OnEnable", "C:Awake", "C:OnEnable",
        ], t.Record);
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(GameManager.Instance!.GameObject.Scene, t.Host.Scenes.KeptScene);
    }

    [Fact]
    public void Systems_on_objects_inactive_at_wake_up_are_never_set_up_or_saved_but_disabled_components_are()
    {
        using var t = new GameTestHost();
        SaveProbe late = null!;
        var manager = t.BuildSystems(systems =>
        {
            t.AddSaveProbe(systems, "Active");
            // Three cases side by side: an inactive object, a child below it, and a disabled
            // component on an active object. Only the last still counts as a system.
            var off = t.Host.CreateObject("Off", systems.Transform);
            off.SetActive(false);
            late = t.AddSaveProbe(off, "Inactive");
            t.AddSaveProbe(late.GameObject, "BelowInactive");
            t.AddSaveProbe(systems, "Disabled").Enabled = false;
        });

        // Activating the object after the manager has woken must not enlist its systems, neither
        // for set-up nor for the save that follows.
        late.GameObject.Transform.Parent!.GameObject.SetActive(true);
        manager.Save();

        Assert.Equal(["setup:Active", "setup:Disabled", "save:Active", "save:Disabled"], t.Record);
        Assert.Equal(0, late.SetupCount);
    }

    [Theory]
    [InlineData("set up")]
    [InlineData("save")]
    public void A_failing_system_ends_the_fan_out_and_the_runtime_logs_the_error(string failing)
    {
        // With rethrow off, the failure does not end the test and can be read from the host's log.
        using var t = new GameTestHost(rethrow: false);
        t.BuildSystems(systems =>
        {
            t.AddSaveProbe(systems, "First");
            var broken = t.AddSaveProbe(systems, "Broken");
            broken.failSetup = failing == "set up";
            broken.failSave = failing == "save";
            t.AddSaveProbe(systems, "Last");
            t.AddBusRecorder(systems);
        });

        if (failing == "set up")
        {
            // Broken throws before it records anything and Last is not reached, so First stands
            // alone.
            Assert.Equal(["setup:First"], t.Record);
        }
        else
        {
            // Drops the set-up entries, so the record shows only the save that losing focus sets
            // off.
            t.Record.Clear();
            t.Host.SetFocus(false);
            Assert.Equal(["save:First"], t.Record); // no later save, no Save announcement
        }

        var log = string.Join("\n", t.Host.Log.Messages());
        Assert.Contains($"Broken failed to {failing}", log);
        Assert.Contains("GameManager", log);
        Assert.Equal(LogLevel.Error, LastEntry(t).Level);
    }

    [Fact]
    public void Loading_another_scene_keeps_the_systems_object_and_replaces_everything_else()
    {
        using var t = new GameTestHost();
        RegisterFirstScene(t);
        t.Host.Scenes.Register("Game", _ => t.Host.CreateObject("Level"));

        t.Host.Scenes.LoadScene("Boot");
        var manager = GameManager.Instance!;
        var levels = LevelsManager.Instance!;
        t.Host.Scenes.LoadSceneAsync("Game");
        // The asynchronous load takes effect within this one step.
        t.Host.Step();

        Assert.Equal("Game", t.Host.Scenes.ActiveScene.Name);
        Assert.Equal(["Level"], t.Host.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
        Assert.Equal(["Systems"], t.Host.Scenes.KeptScene.RootObjects.Select(o => o.Name));
        Assert.True(manager.IsActiveAndEnabled);
        Assert.Equal(["Probe:Setup", "Probe:Awake", "Probe:OnEnable"], t.Record); // once, at the first wake-up

        // The kept systems still work together after the load.
        manager.StartGame();
        Assert.Equal(levels.AllLevels[0], levels.CurrentLevel);
    }

    [Fact]
    public void A_second_manager_removes_its_own_object_before_any_system_below_it_wakes()
    {
        using var t = new GameTestHost();
        RegisterFirstScene(t);
        t.Host.Scenes.LoadScene("Boot");
        var first = GameManager.Instance!;
        var firstLevels = LevelsManager.Instance!;
        t.Host.Step();
        // From here the record shows only what the second load causes.
        t.Record.Clear();

        // Loading the first scene again brings a second "Systems" object with its own manager.
        t.Host.Scenes.LoadScene("Boot");
        var second = t.Host.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Systems");
        var secondLevels = second.GetComponentsInChildren<LevelsManager>(includeInactive: true).Single();
        // Checked before the step: the second object is still listed in its scene, but its systems
        // must already be inactive and not listening. The step then completes its removal.
        Assert.False(secondLevels.IsActiveAndEnabled);
        Assert.False(GameEvent.IsListening(secondLevels));
        t.Host.Step();

        Assert.False(second.IsAlive);
        Assert.Same(first, GameManager.Instance);
        Assert.Same(firstLevels, LevelsManager.Instance);
        Assert.True(first.IsAlive);
        Assert.Equal([], t.Record); // nothing below the second manager was set up, woken or enabled
        // The second manager carries false, so true shows that it did not overwrite the setting.
        Assert.True(GameConstants.DebugMode);
        Assert.Equal(["Systems"], t.Host.Scenes.KeptScene.RootObjects.Select(o => o.Name));
        Assert.Equal(["BootOnly"], t.Host.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    // Only the first build's manager has debug mode on, so a copied flag would show.
    private static void RegisterFirstScene(GameTestHost t)
    {
        // Captured by the scene builder, so it counts the loads of this host: the first gets debug
        // mode, later ones do not.
        var builds = 0;
        t.Host.Scenes.Register("Boot", _ =>
        {
            var systems = t.Host.CreateObject("Systems");
            systems.AddComponent<GameManager>().debugMode = ++builds == 1;
            t.AddLevels(systems);
            var probe = t.AddChild<LifecycleProbe>(systems, "Probe");
            probe.record = t.Record;
            t.Host.CreateObject("BootOnly");
        });
    }

    /// <summary>
    /// Needs at least one entry in the log.
    /// </summary>
    private static LogEntry LastEntry(GameTestHost t) => t.Host.Log[t.Host.Log.Count - 1];
}
