/*
 * Loads a flat level with two walls and inspects the rectangles drawn under each, found by object
 * name. The first wall starts at ground height and must carry a coloured strip over its fill; the
 * second hangs above the ground and must carry none.
 */
using Squashling.Game.Levels;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Tests.Levels.Pieces;

/// <summary>What is safe to land on looks it: a block standing on the ground wears grass on top, a ceiling does not.</summary>
public sealed class SafeTopTests
{
    [Fact]
    public void A_block_on_the_ground_has_a_grass_top_and_a_ceiling_has_none()
    {
        using var play = LevelPlay.With(LevelPlay.Flat(more:
            "\"walls\": [ { \"x\": 6, \"width\": 4, \"bottom\": 0, \"height\": 1.2 }, { \"x\": 14, \"width\": 3, \"bottom\": 0.8, \"height\": 10 } ]"));
        var level = play.Level.CurrentLevel!.Transform;

        var step = Piece(level, "Wall 1");
        var top = Assert.Single(step.GetComponentsInChildren<RectangleShape>(), r => r.Name == "Safe Top");
        Assert.Equal(GameplayPalette.SafeTop, top.color);
        // The strip may be up to 0.2 wider than the 4-unit block, but never narrower.
        Assert.InRange(top.width, 4f, 4.2f);
        var fill = Assert.Single(step.GetComponentsInChildren<RectangleShape>(), r => r.Name == "Fill");
        Assert.Equal(GameplayPalette.Wall, fill.color);

        Assert.DoesNotContain(Piece(level, "Wall 2").GetComponentsInChildren<RectangleShape>(), r => r.Name == "Safe Top");
    }

    /// <summary>
    /// Returns the first object of that name below the level, and throws with the name when there
    /// is none, so a renamed piece is reported clearly.
    /// </summary>
    private static GameObject Piece(Transform level, string name)
    {
        foreach (var child in level.GetComponentsInChildren<Transform>())
        {
            if (child.Name == name)
            {
                return child.GameObject;
            }
        }

        throw new InvalidOperationException($"no {name} in the level");
    }
}
