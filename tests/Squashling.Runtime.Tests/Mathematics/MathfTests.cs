/*
 * Checks that Mathf.Mod follows the divisor's sign, unlike the % operator: −1 and 5 give 4, 3 and
 * −5 give −2.
 */
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.Tests.Mathematics;

public sealed class MathfTests
{
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(3, 5, 3)]
    [InlineData(7, 5, 2)]
    [InlineData(3, -5, -2)]
    public void Mod_takes_the_sign_of_the_divisor(int a, int b, int expected)
    {
        Assert.Equal(expected, Mathf.Mod(a, b));
    }
}
