/*
 * Checks how sorting layer names turn into identifiers and draw positions. The static IdOf gives a
 * name its identifier, and a SortingLayerOrder turns identifiers back into names and names into
 * places in its own list. Identifiers do not depend on a host but the order does, so one host can
 * name an identifier that another treats as unknown.
 */
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Tests.Support;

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
        Assert.Equal(name, new SortingLayerOrder().NameOf(SortingLayers.IdOf(name)));
    }

    [Fact]
    public void The_default_layer_is_identifier_zero_and_unknown_identifiers_draw_with_it()
    {
        var order = new SortingLayerOrder();
        Assert.Equal(0, SortingLayers.IdOf(SortingLayers.Default));
        Assert.Equal(0, SortingLayers.IdOf(null));
        Assert.NotEqual(0, SortingLayers.IdOf("Foreground"));
        Assert.Equal(SortingLayers.Default, order.NameOf(12345));
        Assert.Equal(order.IndexOf(SortingLayers.Default), order.IndexOf("No such layer"));
    }

    [Fact]
    public void Each_host_orders_its_own_layers_and_a_list_without_the_default_is_refused()
    {
        using var a = new TestHost();
        using var b = new TestHost();
        a.Host.SortingLayerOrder.Configure("Sky", SortingLayers.Default, "Front");
        var sky = a.Host.CreateObject("sky").AddComponent<MeshRenderer>();
        sky.sortingLayerName = "Front";

        // Configure lists Sky, Default, Front, and places count from zero, so "Front" is 2.
        Assert.Equal(2, sky.SortingLayerIndex);
        Assert.Equal(["Background", SortingLayers.Default, "Foreground", "Effects"], b.Host.SortingLayerOrder.Order);
        // Host b was never configured with "Front", so its order answers with the default layer.
        Assert.Equal(SortingLayers.Default, b.Host.SortingLayerOrder.NameOf(SortingLayers.IdOf("Front")));
        Assert.Throws<ArgumentException>(() => a.Host.SortingLayerOrder.Configure("Sky", "Front"));
    }
}
