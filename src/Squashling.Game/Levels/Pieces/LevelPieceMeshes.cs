using System.Numerics;
using Squashling.Game.Content.Shapes;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Levels.Pieces;

/// <summary>
/// The one-mesh details of level pieces: the ground's frosting edge and pebbles, the teeth under a
/// ceiling, the goal's finish line, the darkness down a gap. Each is built once with its level template.
/// </summary>
internal static class LevelPieceMeshes
{
    /// <summary>How far the grass reaches down from the ground's top, where its scalloped edge hangs.</summary>
    public const float GrassDepth = 0.3f;

    /// <summary>How tall the teeth under a ceiling are; they sit inside its block, tips on its bottom edge.</summary>
    public const float ToothHeight = 0.3f;

    private const float ScallopRadius = 0.12f;
    private const float ScallopSpacing = 0.4f;
    private const float ToothWidth = 0.36f;

    /// <summary>
    /// The ground's texture in its local space (the top centre at the origin): round scallops under
    /// the grass band, and pebbles scattered through the earth at places fixed by <paramref name="seed"/>.
    /// </summary>
    public static Mesh GroundDetail(float width, float cornerInset, int seed)
    {
        var sketch = new MeshSketch();
        var half = (width * 0.5f) - cornerInset;
        var count = Math.Max(1, (int)MathF.Floor(2f * half / ScallopSpacing));
        var spacing = 2f * half / count;
        for (var i = 0; i <= count; i++)
        {
            // Only the lower half shows below the band; a few straight pieces keep the frame's triangle count small.
            sketch.Fan(new Vector2(-half + (i * spacing), -GrassDepth), ScallopRadius, MathF.PI, 2f * MathF.PI, 4, GameplayPalette.Grass);
        }

        var random = new Random(seed);
        for (var x = -width * 0.5f + 0.5f; x < (width * 0.5f) - 0.4f; x += 1.1f + (random.NextSingle() * 1.3f))
        {
            var y = -1f - (random.NextSingle() * 3.2f);
            var radii = new Vector2(0.12f + (random.NextSingle() * 0.16f), 0.07f + (random.NextSingle() * 0.07f));
            sketch.Ellipse(new Vector2(x, y), radii, GameplayPalette.PebbleShine, GameplayPalette.Pebble, 8);
        }

        return sketch.ToMesh("Ground Detail");
    }

    /// <summary>A row of teeth pointing down along a block's bottom edge (y 0), across its <paramref name="width"/>.</summary>
    public static Mesh CeilingTeeth(float width, float inset)
    {
        var sketch = new MeshSketch();
        var span = width - (2f * inset);
        var count = Math.Max(1, (int)MathF.Round(span / ToothWidth));
        var tooth = span / count;
        for (var i = 0; i < count; i++)
        {
            var left = -span * 0.5f + (i * tooth);
            var tip = new Vector2(left + (tooth * 0.5f), 0f);
            sketch.Triangle(new Vector2(left, ToothHeight), new Vector2(left + tooth, ToothHeight), tip, GameplayPalette.WallOutline);
            var inner = ToothHeight * 0.45f;
            sketch.Triangle(new Vector2(left + (tooth * 0.3f), ToothHeight), new Vector2(left + (tooth * 0.7f), ToothHeight), tip + new Vector2(0f, ToothHeight - inner), GameplayPalette.ToothShine);
        }

        return sketch.ToMesh("Ceiling Teeth");
    }

    /// <summary>A checkered strip sunk into the ground's top at the goal, two rows of white and ink squares.</summary>
    public static Mesh FinishLine()
    {
        const int Columns = 8;
        const float Square = 0.13f;
        var sketch = new MeshSketch();
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var color = (row + column) % 2 == 0 ? GameplayPalette.Goal : GameplayPalette.GoalPole;
                var min = new Vector2((column - (Columns * 0.5f)) * Square, -(row + 1) * Square);
                sketch.Box(min, min + new Vector2(Square, Square), color, color);
            }
        }

        return sketch.ToMesh("Finish Line");
    }

    /// <summary>
    /// The darkness down the gaps, in the pit's space, across each of the <paramref name="spans"/>:
    /// clear at <paramref name="clearTop"/>, dark from <paramref name="darkTop"/> down to
    /// <paramref name="bottom"/>. Ground is drawn over its edges; it is not drawn under the ground,
    /// where nothing of it would show but the frame would still pay for the pixels.
    /// </summary>
    public static Mesh Depth(IReadOnlyList<(float Left, float Right)> spans, float clearTop, float darkTop, float bottom)
    {
        var sketch = new MeshSketch();
        foreach (var (left, right) in spans)
        {
            sketch.Box(new Vector2(left, darkTop), new Vector2(right, clearTop), GameplayPalette.Depth.WithAlpha(0f), GameplayPalette.Depth);
            sketch.Box(new Vector2(left, bottom), new Vector2(right, darkTop), GameplayPalette.Depth, GameplayPalette.DepthLow);
        }

        return sketch.ToMesh("Gap Depth");
    }
}
