/*
 * Checks that SetTrigger plays the effects of the trigger with that exact name, with delays on
 * game time, and that an unknown name only logs a warning. MarkFeedback records what played and in
 * which frame.
 */
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Feedback;

public class AnimatorTriggersTests
{
    [Fact]
    public void A_trigger_plays_its_own_effects_on_game_time()
    {
        using var t = new TestHost();
        var log = new SharedCallLog();
        var animator = t.Host.CreateObject("mouth").AddComponent<AnimatorTriggers>();
        animator.triggers =
        [
            new AnimatorTrigger { name = "Eat", effects = [new MarkFeedback { label = "chew", log = log }, new MarkFeedback { label = "swallow", log = log, delay = 0.1f }] },
            new AnimatorTrigger { name = "Blink", effects = [new MarkFeedback { label = "blink", log = log }] },
        ];

        animator.SetTrigger("Eat");
        t.Host.Time.TimeScale = 0f;
        t.Host.StepSeconds(0.2f);
        // The 0.2 s at scale 0 are 12 frames, 0 to 11, in which the 0.1 s delay does not advance.
        Assert.Equal(["chew@0"], log.Calls);
        t.Host.Time.TimeScale = 1f;
        t.Host.StepSeconds(0.1f);
        // The delay then takes six running frames, 12 to 17, so the second effect plays in frame
        // 17.
        Assert.Equal(["chew@0", "swallow@17"], log.Calls);
    }

    [Fact]
    public void An_unknown_trigger_warns_once_and_does_nothing()
    {
        using var t = new TestHost();
        var log = new SharedCallLog();
        var animator = t.Host.CreateObject("mouth").AddComponent<AnimatorTriggers>();
        animator.triggers = [new AnimatorTrigger { name = "Eat", effects = [new MarkFeedback { label = "chew", log = log }] }];

        // Names are case-sensitive. The warning is held back per name, so "eat" is reported once
        // for two calls and "Jump" still gets its own.
        animator.SetTrigger("eat");
        animator.SetTrigger("eat");
        animator.SetTrigger("Jump");
        Assert.Empty(log.Calls);
        Assert.Equal(1, t.Host.Log.CountOf("AnimatorTriggers mouth: no trigger \"eat\"."));
        Assert.Equal(1, t.Host.Log.CountOf("AnimatorTriggers mouth: no trigger \"Jump\"."));
        Assert.False(animator.HasTrigger("eat"));
    }
}
