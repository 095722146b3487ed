namespace Squashling.Runtime.Rendering.Shapes;

/// <summary>
/// How many straight pieces an arc needs so that none strays further than a tolerance from the true
/// curve: a piece spanning an angle a strays radius × (1 - cos(a / 2)). Big rounds get more pieces,
/// small ones fewer, instead of one count for every size.
/// </summary>
public static class ArcPieces
{
    /// <summary>Pieces along an arc of <paramref name="angle"/> radians on a circle of <paramref name="radius"/>; at least one.</summary>
    public static int Along(float radius, float angle, float tolerance)
    {
        var halfPiece = radius > tolerance ? MathF.Acos(1f - (tolerance / radius)) : MathF.PI;
        return Math.Max(1, (int)MathF.Ceiling(angle / (2f * halfPiece)));
    }
}
