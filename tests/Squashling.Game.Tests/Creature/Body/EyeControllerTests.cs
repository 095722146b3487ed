/*
 * Checks how the eye controller turns openness values into the scale of its eye objects. Each test
 * builds a controller with a row of child eyes through one helper, steps the host and reads the
 * scales back. Edit mode runs the other way, from the object's scale into the stored rest scale.
 * The remaining tests cover missing eyes, curve validation and cloning.
 */
using System.Numerics;
using Squashling.Game.Creature.Body;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Tests.Creature.Body;

public class EyeControllerTests
{
    /// <summary>
    /// Builds the eyes with rest scale (2, 3), then lets the caller change the controller before
    /// its first frame. One step has run on return, so scales can be read at once.
    /// </summary>
    private static EyeController Eyes(GameTestHost t, int count, Action<EyeController> configure)
    {
        EyeController controller = null!;
        t.Host.Build(() =>
        {
            controller = t.Host.CreateObject("Eyes").AddComponent<EyeController>();
            controller.eyes = new EyeController.Eye[count];
            for (var i = 0; i < count; i++)
            {
                var eye = t.Host.CreateObject("eye " + i, controller.Transform).Transform;
                controller.eyes[i] = new EyeController.Eye { transform = eye, localScale = new Vector2(2f, 3f) };
            }

            configure(controller);
        });
        t.Host.Step();
        return controller;
    }

    private static Vector3 ScaleOf(EyeController c, int i) => c.eyes![i].transform!.LocalScale;

    /// <summary>
    /// A single axis takes the openness directly: 2 × 0.5 = 1 for X. The curves count only for XY:
    /// at 0.5 they give 0.25 and 0.75, so the scale is 0.5 by 2.25. An undefined axis value behaves
    /// as XY.
    /// </summary>
    [Theory]
    [InlineData(ScaleAxis.X, 0f, 0f, 3f)]
    [InlineData(ScaleAxis.X, 0.5f, 1f, 3f)]
    [InlineData(ScaleAxis.Y, 0.5f, 2f, 1.5f)]
    [InlineData(ScaleAxis.XY, 0.5f, 0.5f, 2.25f)]
    [InlineData((ScaleAxis)7, 0.5f, 0.5f, 2.25f)]
    public void Openness_scales_the_chosen_axis_and_zeroes_z(ScaleAxis axis, float open, float x, float y)
    {
        using var t = new GameTestHost();
        var eyes = Eyes(t, 1, c =>
        {
            c.scaleAxis = axis;
            c.open = open;
            c.xCurve = AnimationCurve.Linear(0f, 0f, 1f, 0.5f);
            c.yCurve = AnimationCurve.Linear(0f, 0.5f, 1f, 1f);
        });

        Assert.Equal(new Vector3(x, y, 0f), ScaleOf(eyes, 0));
    }

    [Fact]
    public void Per_eye_openness_applies_to_the_first_eight_eyes_only()
    {
        using var t = new GameTestHost();
        var eyes = Eyes(t, 10, c =>
        {
            c.open = 0.5f;
            c.open0 = 0f;
            // Multiplies with the shared openness: 2 × 0.5 × 0.5 = 0.5. Eyes 8 and 9 have no value
            // of their own and stay at 2 × 0.5 = 1.
            c.open7 = 0.5f;
        });

        Assert.Equal(0f, ScaleOf(eyes, 0).X);
        Assert.Equal(1f, ScaleOf(eyes, 1).X);
        Assert.Equal(0.5f, ScaleOf(eyes, 7).X);
        Assert.Equal(1f, ScaleOf(eyes, 8).X);
        Assert.Equal(1f, ScaleOf(eyes, 9).X);
    }

    [Fact]
    public void Edit_mode_records_hand_made_scales_as_rest_scales()
    {
        using var t = new GameTestHost();
        var eyes = Eyes(t, 2, c =>
        {
            c.editMode = true;
            c.open = 0f;
        });
        // Openness is 0 here, so if edit mode still applied it, the width would drop to 0 instead
        // of being recorded.
        eyes.eyes![0].transform!.LocalScale = new Vector3(4f, 5f, 6f);

        t.Host.Step();
        var recorded = eyes.eyes[0].localScale;
        var untouched = ScaleOf(eyes, 0);
        eyes.editMode = false;
        eyes.open = 0.5f;
        t.Host.Step();

        Assert.Equal(new Vector2(4f, 5f), recorded);
        Assert.Equal(new Vector3(4f, 5f, 6f), untouched);
        // Now computed from the recorded rest scale: 4 × 0.5 = 2 wide, height unchanged at 5,
        // depth zeroed.
        Assert.Equal(new Vector3(2f, 5f, 0f), ScaleOf(eyes, 0));
    }

    [Fact]
    public void Eyes_without_an_object_are_skipped()
    {
        using var t = new GameTestHost();
        var eyes = Eyes(t, 2, c =>
        {
            // Two kinds of gap: a record without an object, and no record at all. Both are in
            // place before the first frame, and neither may throw.
            c.eyes![0].transform = null;
            c.eyes[1] = null!;
            c.open = 0.5f;
        });

        t.Host.Step();

        Assert.Equal(new Vector2(2f, 3f), eyes.eyes![0].localScale);
    }

    [Fact]
    public void Validation_fills_missing_or_keyless_curves_with_the_identity()
    {
        // Validation touches only the curves, so no host is needed. The constant curve must
        // survive; the one without keys is replaced.
        var controller = new EyeController { yCurve = new AnimationCurve(), xCurve = AnimationCurve.Constant(0f, 1f, 3f) };

        controller.Validate();

        Assert.Equal(3f, controller.xCurve.Evaluate(0.25f));
        Assert.Equal(0.25f, controller.yCurve!.Evaluate(0.25f));
    }

    [Fact]
    public void Cloning_copies_the_eye_records_and_remaps_their_objects()
    {
        using var t = new GameTestHost();
        var eyes = Eyes(t, 1, c => c.open = 0.5f);

        var clone = t.Host.Instantiate(eyes);

        Assert.NotSame(eyes.eyes![0], clone.eyes![0]);
        // The copy must point at its own child; sharing the original's object would let two
        // controllers scale one eye.
        Assert.Same(clone.Transform.GetChild(0), clone.eyes[0].transform);
        Assert.Equal(new Vector2(2f, 3f), clone.eyes[0].localScale);
    }
}
