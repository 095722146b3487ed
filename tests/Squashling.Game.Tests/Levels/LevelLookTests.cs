/*
 * Follows a level's colours from the file text into the vertex colours of the backdrop meshes, and
 * checks that shipped levels differ in their sky. The rendering test compares three hosts: one
 * without a look as the baseline, one with sky and usual hill tint, one with a warm tint. The
 * remaining tests read level data or refused texts without running a game.
 */
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Levels;

/// <summary>A level's own sky and hill tint, from its file into the backdrop, and the shipped levels each looking their own.</summary>
public sealed class LevelLookTests
{
    [Fact]
    public void A_level_with_a_look_paints_the_sky_in_its_gradient_and_tints_the_hills()
    {
        using var plain = LevelPlay.With(LevelPlay.Flat());
        plain.Host.StepFrames(2);
        var usualHills = Colours(plain.Host, "Near Hills");

        using var play = LevelPlay.With(LevelPlay.Flat(more: "\"sky\": { \"top\": \"#FF0000\", \"bottom\": \"#0000FF\" }, \"hills\": \"#8FD69E\""));
        play.Host.StepFrames(2);
        var sky = Filter(play.Host, "Sky").mesh!;
        // Tuples compare by Y first and index second, so the result carries the index of a topmost
        // vertex, which then picks its colour.
        var highest = sky.Vertices.Select((v, i) => (v.Y, i)).Max();
        var lowest = sky.Vertices.Select((v, i) => (v.Y, i)).Min();
        // Thresholds of one half tell red from blue without depending on exact colour values.
        Assert.True(sky.Colors[highest.i].r > 0.5f && sky.Colors[highest.i].b < 0.5f, "the sky's top is the level's top colour");
        Assert.True(sky.Colors[lowest.i].b > 0.5f && sky.Colors[lowest.i].r < 0.5f, "the sky's bottom is the level's bottom colour");

        // The usual hill colour as the tint leaves the hills as they were.
        Assert.Equal(usualHills, Colours(play.Host, "Near Hills"));

        using var tinted = LevelPlay.With(LevelPlay.Flat(more: "\"hills\": \"#C08040\""));
        tinted.Host.StepFrames(2);
        var hills = Colours(tinted.Host, "Near Hills");
        // Colours are paired by vertex index: red must rise and blue must fall in every pair.
        Assert.All(hills.Zip(usualHills), p => Assert.True(p.First.r > p.Second.r && p.First.b < p.Second.b, "a warm tint warms every hill colour"));
    }

    [Fact]
    public void Every_level_after_the_first_has_a_sky_of_its_own()
    {
        // A level without a look counts with the default sky. Level 1 has none, so no later level
        // may use that default; only the top colours are compared.
        var skies = LevelLibrary.Shipped.Select(l => l.Look?.SkyTop ?? GameplayPalette.SkyTop).ToList();
        Assert.Null(LevelLibrary.Shipped[0].Look);
        Assert.Equal(skies.Count, skies.Distinct().Count());
    }

    /// <summary>
    /// The cases cover a colour word, a number, five hex digits instead of six, and an unknown key
    /// inside sky.
    /// </summary>
    [Theory]
    [InlineData("\"hills\": \"green\"", "hills", "expected a colour like")]
    [InlineData("\"hills\": 5", "hills", "expected a colour like")]
    [InlineData("\"sky\": { \"top\": \"#12345\" }", "sky.top", "expected a colour like")]
    [InlineData("\"sky\": { \"middle\": \"#123456\" }", "sky.middle", "unknown element")]
    public void A_bad_colour_is_refused_naming_its_element(string more, string element, string fault)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("level-01.json", LevelPlay.Flat(more: more)));
        Assert.Contains(element, e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Single fails the test when no object, or more than one, has the name.
    /// </summary>
    private static MeshFilter Filter(Runtime.Hosting.GameHost host, string name) =>
        host.FindObjectsOfType<MeshFilter>().Single(f => f.Name == name);

    /// <summary>
    /// Copies the colours into a new array, so a baseline doesn't change with its mesh.
    /// </summary>
    private static Color[] Colours(Runtime.Hosting.GameHost host, string name) => [.. Filter(host, name).mesh!.Colors];
}
