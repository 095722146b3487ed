/*
 * Checks which colour each limb vertex gets from the two gradients, the animation time and the
 * caps' own colours. Most cases start from Animated, which has already run one frame, then change
 * fields on the live limb and step again so that the update recolours the mesh. The last case
 * leaves colour animation off, where a frame keeps the old colours and Validate has to rebuild
 * them.
 */
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Tests.Creature.Body;

public class LimbColorTests
{
    private static readonly Color StartCap = new(0.1f, 0.2f, 0.3f, 0.4f);
    private static readonly Color EndCap = new(0.9f, 0.8f, 0.7f, 0.6f);

    /// <summary>
    /// Caps of two make the mesh 16 vertices long: 6 for the body and 5 for each cap. The two
    /// gradients share no end colour, so a wrong blend or a wrong end shows up.
    /// </summary>
    private static LimbFixture Animated() => LimbFixture.AlongX(l =>
    {
        l.gradient = Gradient.FromColors(Color.Red, Color.Green);
        l.gradient2 = Gradient.FromColors(Color.Blue, Color.White);
        l.colorAnimation = true;
        l.startCapVertices = 2;
        l.endCapVertices = 2;
        l.startCapCustomVertexColor = true;
        l.startCapVertexColor = StartCap;
        l.endCapCustomVertexColor = true;
        l.endCapVertexColor = EndCap;
    });

    /// <summary>
    /// The blend is time × multiplier held to at most 1: 1 × 0.5 gives 0.5, and 3 × 1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(3f, 1f, 1f)]
    public void Body_blends_toward_the_second_gradient_while_custom_caps_keep_their_colour(float time, float multiplier, float blend)
    {
        using var f = Animated();
        f.Limb.colorAnimationTime = time;
        f.Limb.animationTimeMultiplier = multiplier;

        f.Host.Step();

        var colors = f.Mesh.Colors;
        Approx.Equal(Color.Lerp(Color.Red, Color.Blue, blend), colors[0]);
        Approx.Equal(Color.Lerp(Color.Red, Color.Blue, blend), colors[1]);
        // The middle point samples both gradients at 0.5 before the blend between them is applied.
        Approx.Equal(Color.Lerp(new Color(0.5f, 0.5f, 0f), new Color(0.5f, 0.5f, 1f), blend), colors[2]);
        Approx.Equal(Color.Lerp(Color.Green, Color.White, blend), colors[5]);

        // Start cap: centre 6, rim 7 … 10; end cap: centre 11, rim 12 … 15.
        Assert.All(colors[6..11], c => Assert.Equal(StartCap, c));
        Assert.All(colors[11..16], c => Assert.Equal(EndCap, c));
    }

    [Fact]
    public void Caps_without_a_custom_colour_follow_the_gradient_ends()
    {
        using var f = Animated();
        f.Limb.startCapCustomVertexColor = false;
        f.Limb.endCapCustomVertexColor = false;
        f.Limb.colorAnimationTime = 1f;

        f.Host.Step();

        // At time 1 the blend is complete, so the caps show the ends of the second gradient, blue
        // and white.
        Assert.All(f.Mesh.Colors[6..11], c => Approx.Equal(Color.Blue, c));
        Assert.All(f.Mesh.Colors[11..16], c => Approx.Equal(Color.White, c));
    }

    [Fact]
    public void Without_colour_animation_colours_change_only_on_a_rebuild()
    {
        using var f = LimbFixture.AlongX(l => l.gradient = Gradient.FromColors(Color.Red, Color.Red));
        f.Limb.gradient = Gradient.FromColors(Color.Green, Color.Green);

        f.Host.Step();
        // Read between the frame and Validate, so that the two effects can be told apart.
        var before = f.Mesh.Colors[0];
        f.Limb.Validate();

        Assert.Equal(Color.Red, before);
        Assert.Equal(Color.Green, f.Mesh.Colors[0]);
    }
}
