using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Content.Shapes;

/// <summary>
/// How many straight pieces a round shape of the level needs: enough that no piece strays more than
/// <see cref="Tolerance"/> from the true curve, and no more, since a software renderer pays for every
/// triangle. A level's view is 14 units tall, so one unit is about 69 pixels in the default window and
/// the tolerance a fifth of a pixel.
/// </summary>
public static class CurveSegments
{
    public const float Tolerance = 0.003f;

    /// <summary>The fewest pieces round a whole circle: below this even a dot looks cornered.</summary>
    public const int FewestAround = 8;

    /// <summary>The most pieces round a whole circle, and per rounded corner: what shapes have by default.</summary>
    public const int MostAround = 48;
    public const int MostPerCorner = 8;

    /// <summary>Pieces round a whole circle (or an ellipse, by its larger radius).</summary>
    public static int Around(float radius) => Math.Clamp(ArcPieces.Along(radius, 2f * MathF.PI, Tolerance), FewestAround, MostAround);

    /// <summary>Pieces along one quarter-circle corner of a rounded rectangle.</summary>
    public static int PerCorner(float radius) => Math.Clamp(ArcPieces.Along(radius, MathF.PI / 2f, Tolerance), 1, MostPerCorner);
}
