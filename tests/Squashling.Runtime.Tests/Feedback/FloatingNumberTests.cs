/*
 * Checks the numbers that pop up, rise and fade, both plain ones and ones made from a pooled
 * template. Spawner sets up a FloatingNumberSpawner; a test spawns from it, steps the host and
 * reads position, scale, alpha and label at chosen moments of the number's life. Without a pool a
 * finished number is destroyed, with one it is switched off and handed out again. The rule that
 * turns a value into text is checked on its own through Format.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Pooling;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Feedback;

public class FloatingNumberTests
{
    /// <summary>
    /// With no template the spawner makes a plain number itself. The pool stays null unless asked
    /// for, which decides how a finished number ends.
    /// </summary>
    private static FloatingNumberSpawner Spawner(GameHost host, GameObject? template = null, bool pooled = false)
    {
        FloatingNumberSpawner spawner = null!;
        host.Build(() =>
        {
            var go = host.CreateObject("numbers");
            spawner = go.AddComponent<FloatingNumberSpawner>();
            spawner.template = template;
            spawner.pool = pooled ? go.AddComponent<ObjectPool>() : null;
        });
        return spawner;
    }

    [Fact]
    public void Plain_number_pops_up_rises_fades_and_is_destroyed_after_its_lifetime()
    {
        using var t = new TestHost();
        var number = Spawner(t.Host).Spawn(new Vector3(2f, 3f, 0f), 1f);
        Assert.Equal("+1", number.Text);
        Assert.Equal("+1", number.Label!.text);
        Assert.Equal(new Vector3(2f, 3f, 0f), number.Transform.Position);

        t.Host.StepSeconds(0.1f);
        Assert.True(number.Transform.LocalScale.X > 1.2f);   // popping
        Assert.Equal(1f, number.Alpha);
        // Now 0.6 s in: x has not moved, y has risen from 3 by 0.9 to 1, and the pop is over, so
        // the scale is back at 1.
        t.Host.StepSeconds(0.5f);
        Assert.Equal(2f, number.Transform.Position.X);
        Assert.InRange(number.Transform.Position.Y, 3.9f, 4f);
        Assert.InRange(number.Alpha, 0.2f, 0.6f);
        Assert.Equal(number.Alpha, number.Label.color.a);
        Assert.Equal(1f, number.Transform.LocalScale.X, 4);

        t.Host.StepSeconds(0.25f);
        Assert.False(number.GameObject.IsAlive);
    }

    [Fact]
    public void Pooled_template_number_goes_back_to_the_pool_and_is_reused_with_its_own_settings()
    {
        using var t = new TestHost();
        t.Host.Assets.RegisterTemplate("Popup", root =>
        {
            // Half transparent red, so that a label losing its own colour or alpha to a default
            // would be noticed.
            t.Host.CreateObject("label", root.Transform).AddComponent<TextRenderer>().color = new Color(1f, 0f, 0f, 0.5f);
            var settings = root.AddComponent<FloatingNumber>();
            settings.lifetime = 0.3f;
            settings.showPlusSign = false;
            settings.startOffset = new Vector3(0f, 0.5f, 0f);
        });
        var spawner = Spawner(t.Host, t.Host.Assets.LoadTemplate("Popup"), pooled: true);
        var first = spawner.Spawn(Vector3.Zero, 5f);
        Assert.Equal("5", first.Text);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), first.Transform.Position);
        t.Host.StepSeconds(0.25f);
        Assert.Equal(1f, first.Label!.color.r);
        // 0.25 s of the 0.3 s lifetime has passed. The fade multiplies the label's own alpha of
        // 0.5, so 0.25 or less means at least half faded.
        Assert.InRange(first.Label.color.a, 0.01f, 0.25f);
        t.Host.StepSeconds(0.1f);
        // 0.35 s is past the lifetime. Alive but inactive means returned to the pool, not
        // destroyed.
        Assert.True(first.GameObject.IsAlive);
        Assert.False(first.GameObject.ActiveSelf);

        var second = spawner.Spawn(Vector3.UnitX, 7f);
        Assert.Same(first, second);
        // A reused number must start over: its own alpha is 1 again and the label is back at the
        // template's 0.5, not at the faded value.
        Assert.Equal(("7", 1f, true), (second.Text, second.Alpha, second.IsRunning));
        Assert.Equal(("7", 0.5f), (second.Label!.text, second.Label.color.a));
        Assert.Equal(new Vector3(1f, 0.5f, 0f), second.Transform.Position);
    }

    /// <summary>
    /// Only values above zero get the plus, so 0 stays bare. Decimals are rounded to two, as 1.239
    /// to 1.24, and trailing zeros are left off.
    /// </summary>
    [Theory]
    [InlineData(1f, true, "+1")]
    [InlineData(-3f, true, "-3")]
    [InlineData(0f, true, "0")]
    [InlineData(2.5f, true, "+2.5")]
    [InlineData(1.239f, false, "1.24")]
    [InlineData(100000f, false, "100000")]
    public void Numbers_are_shown_without_needless_decimals(float number, bool plus, string text) =>
        Assert.Equal(text, FloatingNumber.Format(number, plus));
}
