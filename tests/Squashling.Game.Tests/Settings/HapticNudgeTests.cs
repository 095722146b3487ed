/*
 * Checks that a light haptic impact shortly shifts the level camera, and that switching vibration
 * off stops both the shift and the count of impacts.
 */
using Squashling.Game.Levels;
using Squashling.Game.Settings;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Settings;

public sealed class HapticNudgeTests
{
    [Fact]
    public void A_light_impact_nudges_the_level_camera_and_back_only_while_vibration_is_on()
    {
        using var s = new MetaSystems();
        Camera camera = null!;
        s.Host.Build(() => camera = CameraRig.Build(s.Host, null).GetComponentInChildren<Camera>()!);
        var rest = camera.Transform.LocalPosition;

        s.Haptics.LightImpact();
        s.Host.StepSeconds(0.06f);
        Assert.NotEqual(rest, camera.Transform.LocalPosition);
        s.Host.StepSeconds(0.2f);
        Assert.True((rest - camera.Transform.LocalPosition).Length() < 1e-6f); // back, to float rounding

        s.Setting(SettingsContent.VibrationPath).SetValue(false);
        s.Haptics.LightImpact();
        // Taken afresh because the return may differ from rest by a rounding error, while the
        // check below asks for exact equality.
        var back = camera.Transform.LocalPosition;
        s.Host.StepSeconds(0.06f);
        Assert.Equal(back, camera.Transform.LocalPosition);
        // The one counted impact is the first; the second came with vibration off.
        Assert.Equal(1, s.Haptics.LightImpactCount);
    }
}
