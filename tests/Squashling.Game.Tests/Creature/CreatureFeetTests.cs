/*
 * Steps a flat level, widens the creature with a pointer drag and checks that both feet move
 * outward with the body. It then changes the outline colour and applies it, to see the feet
 * repainted.
 */
using System.Numerics;
using Squashling.Game.Creature;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Tests.Creature;

/// <summary>The creature in play wears the shop picture's feet: under its corners, in its outline's colour.</summary>
public sealed class CreatureFeetTests
{
    [Fact]
    public void The_feet_keep_to_the_corners_of_a_widening_body_and_wear_the_outline_colour()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        var feet = play.Player.GetComponentInChildren<CreatureFeet>()!;
        var colors = play.Player.GetComponent<CreatureColors>()!;
        play.Start();
        play.Host.StepFrames(3);
        // Taken after a few frames so the feet have been placed; the left foot must mirror it.
        var restX = feet.right!.LocalPosition.X;
        Assert.Equal(-restX, feet.left!.LocalPosition.X, 4);

        play.Press();
        play.Drag(new Vector2(1.2f, 0f));
        play.Host.StepFrames(40);
        // A drag of 1.2 at a gain of 0.9 asks for a width of about 2.08, so 1.6 times the resting
        // distance leaves room for easing.
        Assert.True(feet.right.LocalPosition.X > restX * 1.6f, $"the feet stayed at {feet.right.LocalPosition.X} under a body {play.Player.rectangleBody!.width} wide");

        colors.border = Runtime.Mathematics.Color.FromHex("#123456");
        // The new border colour reaches the foot shapes through Apply.
        colors.Apply();
        Assert.All(colors.feetShapes!, foot => Assert.Equal(colors.border, foot.color));
        Assert.IsAssignableFrom<VectorShape>(feet.left.GetComponent<ShapeRenderer>());
    }
}
