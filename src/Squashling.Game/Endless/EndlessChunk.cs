using System.Numerics;
using Squashling.Game.Levels.Files;

namespace Squashling.Game.Endless;

/// <summary>
/// One generated stretch of an endless course, in world units: ground from <see cref="StartX"/> to
/// <see cref="EndX"/> (with its gaps), blocks, coins, near-miss rings and stars, the same pieces a level
/// file holds. Every chunk starts and ends on flat ground at height 0, so any two chunks join.
/// </summary>
public sealed record EndlessChunk
{
    public required int Index { get; init; }

    /// <summary>The seed of the course this chunk belongs to.</summary>
    public required int Seed { get; init; }

    public required float StartX { get; init; }
    public required float EndX { get; init; }

    /// <summary>The difficulty (0 to 1) it was generated at, from <see cref="EndlessDifficulty.At"/>.</summary>
    public required float Difficulty { get; init; }

    /// <summary>How many generated candidates were thrown away before this one was proven (0: the first was).</summary>
    public int Rejected { get; init; }

    /// <summary>True when every candidate failed and this is the plain stretch that always crosses.</summary>
    public bool IsFallback { get; init; }

    /// <summary>True when the level bot crossed it on its model from the state the chunk before left it in.</summary>
    public bool Proven { get; init; }

    /// <summary>
    /// Where the solid part of the first ground piece begins when it reaches back under the chunk before:
    /// the last ground piece there starts at this x too, so the join has no edge at running height for
    /// the body's box to catch on (two boxes meeting at the same top stop a box sliding over them).
    /// </summary>
    public float? SeamFromX { get; init; }

    public required IReadOnlyList<ChunkFeature> Features { get; init; }
    public required IReadOnlyList<GroundPiece> Ground { get; init; }
    public required IReadOnlyList<WallPiece> Walls { get; init; }
    public required IReadOnlyList<Vector2> Coins { get; init; }
    public required IReadOnlyList<NearMissPort> NearMisses { get; init; }
    public required IReadOnlyList<Vector2> Stars { get; init; }

    public float Length => EndX - StartX;

    public override string ToString() =>
        $"chunk {Index} [{StartX:0.0}, {EndX:0.0}] d {Difficulty:0.00}: {string.Join(", ", Features)}{(IsFallback ? " (fallback)" : string.Empty)}";
}
