/*
 * Checks how a gradient mixes its colour and alpha keys, which keys it refuses and how it is
 * cloned. Several tests start from the one gradient built by RedToBlueFading, evaluate it at
 * chosen times and compare channels. The tests for refused keys and for cloning evaluate again
 * after a change, to show that the earlier colours are still there.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Mathematics;

public class GradientTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// Red at 0 turns to blue at 1, while alpha stays 1 until 0.5 and then falls to 0. The colour
    /// keys are passed last one first, so the tests also rely on SetKeys sorting them.
    /// </summary>
    private static Gradient RedToBlueFading()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.5f), new GradientAlphaKey(0f, 1f)]);
        return gradient;
    }

    [Fact]
    public void A_new_gradient_is_opaque_white()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.37f));
    }

    [Theory]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.25f, 0.75f, 0.25f, 1f)]
    [InlineData(0.75f, 0.25f, 0.75f, 0.5f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void Blend_interpolates_colour_and_alpha_keys_separately(float time, float red, float blue, float alpha)
    {
        // At 0.75 the colour is three quarters of the way to blue, but alpha is only halfway
        // between its keys at 0.5 and 1, hence 0.5.
        var c = RedToBlueFading().Evaluate(time);

        Assert.Equal(red, c.r, Tolerance);
        Assert.Equal(0f, c.g, Tolerance);
        Assert.Equal(blue, c.b, Tolerance);
        Assert.Equal(alpha, c.a, Tolerance);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.3f, 0f)]
    [InlineData(1f, 0f)]
    public void Fixed_mode_holds_each_key_back_to_the_previous_one(float time, float red)
    {
        var gradient = RedToBlueFading();
        // In this mode a time between two keys takes the later key's colour, so 0.3 is already
        // fully blue and only time 0 gives red.
        gradient.mode = GradientMode.Fixed;

        Assert.Equal(red, gradient.Evaluate(time).r);
    }

    [Fact]
    public void Invalid_keys_are_refused_and_change_nothing()
    {
        var gradient = RedToBlueFading();

        // An empty alpha list makes the whole call fail, so the valid green key must not be kept
        // either.
        Assert.Throws<ArgumentException>(() => gradient.SetKeys([new GradientColorKey(Color.Green, 0f)], []));
        var error = Assert.Throws<ArgumentException>(() => gradient.ColorKeys = [new GradientColorKey(Color.Green, float.NaN)]);

        Assert.Contains("finite time", error.Message);
        Assert.Equal(Color.Red.r, gradient.Evaluate(0f).r);
    }

    [Fact]
    public void FromColors_blends_alpha_too()
    {
        var c = Gradient.FromColors(Color.Black, Color.White.WithAlpha(0f)).Evaluate(0.5f);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), c);
    }

    private sealed class GradientHolder : Behaviour
    {
        public Gradient gradient = Gradient.FromColors(Color.Red, Color.Blue);
    }

    [Fact]
    public void Cloning_a_component_deep_copies_its_gradient()
    {
        using var t = new TestHost();
        var original = t.Host.CreateObject("holder").AddComponent<GradientHolder>();

        var clone = t.Host.Instantiate(original);
        original.gradient.ColorKeys = [new GradientColorKey(Color.Green, 0f)];

        Assert.NotSame(original.gradient, clone.gradient);
        Assert.Equal(Color.Red, clone.gradient.Evaluate(0f));
    }
}
