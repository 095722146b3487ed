/*
 * Checks that sorting layer names and identifiers convert back and forth without loss, and that
 * missing or unknown values fall back to the default layer.
 */
using Squashling.Runtime.Rendering;

namespace Squashling.Runtime.Tests.Rendering;

public class SortingLayersTests
{
    [Theory]
    [InlineData("Background")]
    [InlineData(SortingLayers.Default)]
    [InlineData("Foreground")]
    [InlineData("Effects")]
    public void Every_layer_round_trips_through_its_identifier(string name)
    {
        Assert.Equal(name, SortingLayers.NameOf(SortingLayers.IdOf(name)));
    }

    [Fact]
    public void The_default_layer_is_identifier_zero_and_unknown_identifiers_draw_with_it()
    {
        Assert.Equal(0, SortingLayers.IdOf(SortingLayers.Default));
        // A null name counts as the default layer, just as an unknown identifier such as 12345 is
        // named Default below.
        Assert.Equal(0, SortingLayers.IdOf(null));
        Assert.NotEqual(0, SortingLayers.IdOf("Foreground"));
        Assert.Equal(SortingLayers.Default, SortingLayers.NameOf(12345));
    }
}
