/*
 * Exercises the scale punch, camera shake and particles effects, played through a FeedbackPlayer
 * or fired by a named trigger on AnimatorTriggers. Each test builds its own TestHost, hands the
 * effects to a component, starts them and steps the host to let time pass. Assertions are made
 * part-way through the effect and after its end, so each one depends on the simulated seconds
 * stepped before it.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Feedback;

public class TweenAndParticleFeedbackTests
{
    [Fact]
    public void Eat_trigger_punches_the_scale_and_it_comes_back_to_rest_even_when_played_again_mid_swing()
    {
        using var t = new TestHost();
        var mouth = t.Host.CreateObject("mouth");
        mouth.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var animator = mouth.AddComponent<AnimatorTriggers>();
        animator.triggers = [new AnimatorTrigger { name = "Eat", effects = [new ScalePunchFeedback { punch = new Vector3(0.5f, 0.5f, 0f), duration = 0.3f }] }];

        animator.SetTrigger("Eat");
        t.Host.StepSeconds(0.05f);
        // The rest scale is 2 and the punch is 0.5, so a value above 2.1 at 0.05 s of 0.3 s proves
        // the swing is under way.
        Assert.True(mouth.Transform.LocalScale.X > 2.1f);
        // The second trigger arrives while the scale is off rest. An effect that took the current
        // scale as its rest value would settle at the wrong size and fail the last assertion.
        animator.SetTrigger("Eat");
        t.Host.StepSeconds(0.05f);
        Assert.NotEqual(2f, mouth.Transform.LocalScale.X);
        // This makes 0.35 s since the second trigger, past the 0.3 s duration, so the scale must
        // be back at exactly its rest value.
        t.Host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(2f, 2f, 1f), mouth.Transform.LocalScale);
    }

    [Fact]
    public void Camera_shake_moves_the_main_camera_on_real_time_and_puts_it_back()
    {
        using var t = new TestHost();
        var camera = t.Host.CreateObject("camera");
        // The shake below is given no target, so it finds this object through the main camera tag.
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(1f, 2f, -10f);
        camera.AddComponent<Camera>();
        var player = t.Host.CreateObject("feedbacks").AddComponent<FeedbackPlayer>();
        var shake = new CameraShakeFeedback { duration = 0.2f };
        player.effects = [shake];
        // With game time frozen, only an effect that runs on unscaled time can move the camera.
        t.Host.Time.TimeScale = 0f;

        player.Play();
        t.Host.StepSeconds(0.1f);
        Assert.NotEqual(new Vector3(1f, 2f, -10f), camera.Transform.LocalPosition);
        Assert.Equal(-10f, camera.Transform.LocalPosition.Z);
        Assert.NotNull(shake.RunningTween);
        // The total is now 0.25 s against a duration of 0.2 s, so the shake has ended and released
        // its tween.
        t.Host.StepSeconds(0.15f);
        Assert.Equal(new Vector3(1f, 2f, -10f), camera.Transform.LocalPosition);
        Assert.Null(shake.RunningTween);
    }

    [Fact]
    public void Stopping_the_player_puts_a_punched_transform_back_at_once()
    {
        using var t = new TestHost();
        var player = t.Host.CreateObject("body").AddComponent<FeedbackPlayer>();
        player.effects = [new ScalePunchFeedback { duration = 1f }];
        player.Play();
        t.Host.StepSeconds(0.05f);
        Assert.NotEqual(Vector3.One, player.Transform.LocalScale);
        // No step follows Stop before the check, so the scale has to be restored inside the call
        // itself, only 0.05 s into a 1 s punch.
        player.Stop();
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
    }

    [Fact]
    public void Particles_effect_restarts_the_system_and_stop_ends_its_emission()
    {
        using var t = new TestHost();
        ParticleSystem sparks = null!;
        t.Host.Build(() =>
        {
            sparks = t.Host.CreateObject("sparks").AddComponent<ParticleSystem>();
            // With play on awake off and a zero rate, the 12 particles counted below can only come
            // from the burst that Play sets off.
            sparks.main.playOnAwake = false;
            sparks.main.looping = false;
            sparks.emission.rateOverTime = 0f;
            sparks.emission.AddBurst(0f, 12);
        });
        var player = t.Host.CreateObject("feedbacks").AddComponent<FeedbackPlayer>();
        player.effects = [new ParticlesFeedback { particles = sparks }];

        player.Play();
        t.Host.Step();
        Assert.Equal(12, sparks.ParticleCount);
        player.Play();
        t.Host.Step();
        Assert.Equal(12, sparks.ParticleCount); // cleared, then burst again
        player.Stop();
        Assert.False(sparks.IsEmitting);
    }

    [Fact]
    public void Effects_without_a_target_warn_once()
    {
        using var t = new TestHost();
        var player = t.Host.CreateObject("feedbacks").AddComponent<FeedbackPlayer>();
        // Neither effect has a target and the scene has no camera, so both Play calls meet both
        // problems, yet each warning is logged once.
        player.effects = [new CameraShakeFeedback(), new ParticlesFeedback()];
        player.Play();
        player.Play();
        Assert.Equal(1, t.Host.Log.CountOf("feedbacks (FeedbackPlayer): a camera shake found no target and no main camera."));
        Assert.Equal(1, t.Host.Log.CountOf("feedbacks (FeedbackPlayer): a particles effect has no particle system."));
    }
}
