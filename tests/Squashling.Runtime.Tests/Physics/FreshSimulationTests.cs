/*
 * Plays one pile of boxes in a new host and again in a host that has already played and destroyed
 * three different piles, then compares the final positions bit for bit. PlayPile builds the floor
 * and boxes, runs the steps and returns where the boxes ended. Any state left over from the
 * earlier rounds, such as a changed contact order, would show up as a difference.
 */
using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Tests.Support;
using static Squashling.Runtime.Tests.Physics.PhysicsScene;

namespace Squashling.Runtime.Tests.Physics;

/// <summary>A scene plays the same to the last bit whether it is the host's first or comes after others were unloaded.</summary>
public class FreshSimulationTests
{
    [Fact]
    public void A_scene_built_after_others_were_destroyed_moves_exactly_as_in_a_new_host()
    {
        using var fresh = new TestHost();
        var expected = PlayPile(fresh.Host);

        using var used = new TestHost();
        for (var round = 0; round < 3; round++)
        {
            // A shift of 1 to 3 adds that many tiles and moves the floor by 0.1 each, so the
            // earlier rounds differ from the scene being compared.
            var earlier = PlayPile(used.Host, shift: round + 1);
            Assert.NotEmpty(earlier);
            // Loops over a copy, so destroying a root cannot disturb the enumeration.
            foreach (var root in used.Host.Scenes.ActiveScene.RootObjects.ToArray())
            {
                used.Host.Destroy(root);
            }

            used.Host.Step(StepTime);
        }

        var again = PlayPile(used.Host);
        Assert.Equal(expected.Length, again.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            // Compares bits because == would take 0 and -0 as equal.
            Assert.True(BitConverter.SingleToInt32Bits(expected[i].X) == BitConverter.SingleToInt32Bits(again[i].X)
                && BitConverter.SingleToInt32Bits(expected[i].Y) == BitConverter.SingleToInt32Bits(again[i].Y), $"box {i}: {again[i]} against {expected[i]}");
        }
    }

    // Boxes dropped across the seams of a floor of tiles and onto each other, so many contacts meet.
    private static Vector2[] PlayPile(GameHost host, int shift = 0)
    {
        // Unshifted, six tiles 2 wide cover x from -7 to 5 with a seam every 2 units.
        for (var i = 0; i < 6 + shift; i++)
        {
            StaticBox(host, "tile", new Vector2(-6f + (2f * i) + (0.1f * shift), -0.5f), new Vector2(2f, 1f));
        }

        var boxes = new List<Rigidbody2D>();
        for (var i = 0; i < 5; i++)
        {
            var box = StandingBox(host, "box", new Vector2(-3f + (1.3f * i), 0.5f + (0.9f * (i % 2))), new Vector2(1.1f, 0.8f), freezeRotation: i % 2 == 0);
            // Speeds run from 1.5 down to -1.3, left to right, which drives the boxes into each
            // other.
            box.Velocity = new Vector2(1.5f - (0.7f * i), 0f);
            boxes.Add(box);
        }

        Steps(host, 90);
        return [.. boxes.Select(Position)];
    }
}
