using Squashling.Runtime.Rendering;

namespace Squashling.Runtime.Tests.Rendering;

public class SortingLayersTests
{
    [Theory]
    [InlineData(-1, "Background")]
    [InlineData(0, SortingLayers.Default)]
    [InlineData(1, "Foreground")]
    [InlineData(2, "Effects")]
    [InlineData(9, SortingLayers.Default)]
    [InlineData(-9, SortingLayers.Default)]
    public void Identifiers_count_from_the_default_layer(int id, string name)
    {
        Assert.Equal(name, SortingLayers.NameOf(id));
        if (id is >= -1 and <= 2)
        {
            Assert.Equal(id, SortingLayers.IdOf(name));
        }
    }
}
