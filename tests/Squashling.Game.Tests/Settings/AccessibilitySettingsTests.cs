/*
 * Checks the effects of the reduced motion and high-contrast hazard settings on real levels and on
 * a menu animation. The motion tests change MotionSettings on the host's service and step frames
 * to see tweens stop or start. The hazard test changes the stored setting's value and expects the
 * wall marks to follow at once. DeathShake plays the same short level with and without reduced
 * motion, so the two results can be compared.
 */
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Settings;
using Squashling.Game.Tests.Support;
using Squashling.Game.UI.Animations;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Rendering.Particles;
using Squashling.Runtime.Tweens;

namespace Squashling.Game.Tests.Settings;

/// <summary>Reduced motion and high-contrast hazards, played in the level scene.</summary>
public sealed class AccessibilitySettingsTests
{
    [Fact]
    public void Reduced_motion_stops_the_death_shake_and_the_nudge_and_thins_out_the_particles()
    {
        var shaken = DeathShake(reduced: false);
        var still = DeathShake(reduced: true);
        Assert.True(shaken.CameraMoved, "the death shakes the camera");
        Assert.False(still.CameraMoved, "no shake or nudge with reduced motion");
        // Compares the two peaks: 40 particles normally would allow at most 20 here. The next
        // check keeps a run with none at all from passing.
        Assert.True(still.Particles <= shaken.Particles * 0.5f, $"{still.Particles} particles against {shaken.Particles}");
        Assert.True(still.Particles > 0, "fewer, not none");
    }

    [Fact]
    public void Hazard_stripes_show_on_every_wall_only_while_the_setting_is_on_and_follow_it()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: """ "walls": [ { "x": 6, "width": 0.6, "bottom": 0, "height": 0.8 }, { "x": 12, "width": 2, "bottom": 0.8, "height": 3 } ] """));
        var setting = play.Host.Assets.Load<SettingsValue>(SettingsContent.HighContrastHazardsPath)!;
        var marks = play.Host.FindObjectsOfType<HazardMark>();
        // Assert.All passes on an empty list, so the count makes sure that the checks below look
        // at both walls, the one on the ground and the one that starts above it.
        Assert.Equal(2, marks.Count);
        Assert.All(marks, m => Assert.False(m.stripes!.Enabled));

        setting.SetValue(true);
        // No frame is stepped after SetValue, so the marks have to react to the change itself and
        // not look it up on a later update.
        Assert.All(marks, m => Assert.True(m.stripes!.Enabled));
        // An enabled renderer with an empty mesh would draw nothing, so the stripes must have
        // triangles too.
        Assert.All(marks, m => Assert.True(m.stripes!.GetComponent<MeshFilter>()!.mesh!.Triangles.Length > 0));
        setting.SetValue(false);
        Assert.All(marks, m => Assert.False(m.stripes!.Enabled));
    }

    [Fact]
    public void The_title_wobble_stops_when_motion_is_reduced_and_starts_again_when_it_is_not()
    {
        using var t = new GameTestHost();
        UIHoverAnimation wobble = null!;
        t.Host.Build(() =>
        {
            var canvas = Squashling.Game.Content.Ui.UiBuilder.Canvas(t.Host, "Canvas");
            wobble = Squashling.Game.Content.Ui.UiBuilder.Element(canvas.Transform, "Title", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100f, 50f)).GameObject.AddComponent<UIHoverAnimation>();
        });
        t.Host.StepFrames(10);
        Assert.True(t.Host.Tweens().IsTweening(wobble.Transform));

        t.Host.GetService<MotionSettings>().Reduced = true;
        t.Host.StepFrames(2);
        Assert.False(t.Host.Tweens().IsTweening(wobble.Transform));
        // Stopping must also put the title upright, and not leave it at the angle it had reached.
        Assert.Equal(System.Numerics.Quaternion.Identity, wobble.Transform.LocalRotation);

        t.Host.GetService<MotionSettings>().Reduced = false;
        t.Host.StepFrames(2);
        Assert.True(t.Host.Tweens().IsTweening(wobble.Transform));
    }

    /// <summary>
    /// Runs the level for 120 steps into a wall that stands on the ground and watches the camera
    /// and the particles once the game is over. Reduced motion is set before the start, so it holds
    /// for the whole run.
    /// </summary>
    private static (bool CameraMoved, int Particles) DeathShake(bool reduced)
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more: """ "walls": [ { "x": 3, "width": 0.6, "bottom": 0, "height": 3 } ] """));
        play.Host.GetService<MotionSettings>().Reduced = reduced;
        play.Start();
        var camera = Camera.Main!.Transform;
        var nudges = play.Host.FindObjectsOfType<HapticNudge>();
        var moved = false;
        var particles = 0;
        for (var i = 0; i < 120; i++)
        {
            play.Host.Step();
            // Frames before the hit are skipped, so that movement or particles from normal play do
            // not count as part of the death.
            if (play.Level.IsGameOn)
            {
                continue;
            }

            // After the hit: a shake is a tween on the camera, a nudge the camera's own offset.
            moved |= play.Host.Tweens().IsTweening(camera) || nudges.Any(n => n.IsNudging);
            var count = 0;
            foreach (var system in play.Host.FindObjectsOfType<ParticleSystem>())
            {
                count += system.ParticleCount;
            }

            // Keeps the highest number alive in a single frame, summed over all systems, and not a
            // total over time.
            particles = Math.Max(particles, count);
        }

        // If the player never hit the wall, the loop would return no movement and no particles,
        // which would look like a working reduced motion.
        Assert.False(play.Level.IsGameOn);
        return (moved, particles);
    }
}
