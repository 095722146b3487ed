/*
 * Checks that wake-ups inside a Build call are held back until the builder returns. One recorder
 * is attached normally and a second is switched on late in one of three ways, all writing to a
 * shared log. The log must be empty inside the builder and ordered by priority after it.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Core;

public class BuildBatchTests
{
    public enum LateSwitchOn
    {
        ObjectActivated,
        BehaviourEnabled,
        MovedBelowAnActiveParent,
    }

    // Content code often builds an object switched off and switches it on before the builder
    // returns; its wake-up still waits for the batch, so the -20 system set up first sees nothing
    // of it yet.
    [Theory]
    [InlineData(LateSwitchOn.ObjectActivated)]
    [InlineData(LateSwitchOn.BehaviourEnabled)]
    [InlineData(LateSwitchOn.MovedBelowAnActiveParent)]
    public void Whatever_is_switched_on_inside_a_build_wakes_with_the_batch_in_priority_order(LateSwitchOn how)
    {
        using var t = new TestHost();
        var log = new CallLog();
        t.Host.Build(() =>
        {
            t.Host.CreateObject("systems").AddComponent<EarlyRecorder>().log = log;
            var shelf = t.Host.CreateObject("shelf");
            shelf.SetActive(false);
            // Below the inactive shelf the menu is inactive too, although its own flag is on, so
            // detaching it is enough to activate it.
            var menu = t.Host.CreateObject("menu", how == LateSwitchOn.MovedBelowAnActiveParent ? shelf.Transform : null);
            if (how == LateSwitchOn.ObjectActivated)
            {
                // Switched off before the recorder is added, so the recorder joins an inactive
                // object.
                menu.SetActive(false);
            }

            var recorder = menu.AddComponent<Recorder>();
            recorder.log = log;
            switch (how)
            {
                case LateSwitchOn.ObjectActivated:
                    menu.SetActive(true);
                    break;
                case LateSwitchOn.BehaviourEnabled:
                    recorder.Enabled = false;
                    recorder.Enabled = true;
                    break;
                case LateSwitchOn.MovedBelowAnActiveParent:
                    menu.Transform.SetParent(null);
                    break;
            }

            // Neither the late switch nor the plain AddComponent above may have woken anything
            // yet.
            Assert.Empty(log.Calls);
        });

        Assert.Equal(["systems:Awake", "systems:OnEnable", "menu:Awake", "menu:OnEnable"], log.Calls);
    }
}
