using Squashling.Game.Levels.Files;
using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Core;
using Squashling.Runtime.Physics;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Game.Endless;

/// <summary>
/// Puts one chunk's pieces into the scene below a root of its own, a few pieces a frame so that
/// joining a chunk never makes one frame much longer than the others. The pieces are the level
/// file's (<see cref="LevelPieces"/>), placed at the chunk's world positions.
/// </summary>
public sealed class ChunkBuild
{
    /// <summary>How far the pit under a chunk reaches past its ends, so the pits of two chunks overlap.</summary>
    public const float PitOverlap = 2f;

    /// <summary>How far past the overlap of two chunks' ground the seam's cover reaches, over the pieces' rounded ends.</summary>
    public const float SeamCover = 0.3f;

    private readonly ParticleSystem _nearMissBurst;
    private int _cursor;

    public ChunkBuild(EndlessChunk chunk, GameObject root, ParticleSystem nearMissBurst)
    {
        Chunk = chunk ?? throw new ArgumentNullException(nameof(chunk));
        Root = root ?? throw new ArgumentNullException(nameof(root));
        _nearMissBurst = nearMissBurst;
    }

    public EndlessChunk Chunk { get; }
    public GameObject Root { get; }

    /// <summary>Every piece is in the scene.</summary>
    public bool IsDone => _cursor >= PieceCount;

    // The pit first, then the ground (what stands under the creature), then what stands on it.
    private int PieceCount => 1 + Chunk.Ground.Count + Chunk.Walls.Count + Chunk.Coins.Count + Chunk.NearMisses.Count + Chunk.Stars.Count;

    /// <summary>Builds up to <paramref name="pieces"/> more pieces; returns whether the chunk is complete.</summary>
    public bool Step(int pieces)
    {
        for (var n = 0; n < pieces && !IsDone; n++)
        {
            BuildPiece(_cursor++);
        }

        return IsDone;
    }

    private void BuildPiece(int i)
    {
        var t = Root.Transform;
        var c = Chunk;
        if (i == 0)
        {
            // The pit reaches past the chunk's ends so two chunks' pits overlap, but draws its dark only
            // down this chunk's own gaps: beyond its ends it counts the ground as there (the next or
            // last chunk's), or the two darks would be drawn over each other in a gap near a join.
            var left = c.Ground.Count > 0 ? MathF.Min(c.StartX, c.Ground[0].X) : c.StartX;
            var from = left - PitOverlap;
            var to = c.EndX + PitOverlap;
            var covered = new List<GroundPiece>(c.Ground.Count + 2) { new(from - 1f, c.StartX - from + 1f, 0f) };
            covered.AddRange(c.Ground);
            covered.Add(new GroundPiece(c.EndX, to - c.EndX + 1f, 0f));
            LevelPieces.Pit(t, from, to, covered);
            return;
        }

        i--;
        if (i < c.Ground.Count)
        {
            var ground = LevelPieces.Ground(t, i, c.Ground[i]);
            if (i == 0 && c.SeamFromX is { } seam && ground.GetComponent<BoxCollider2D>() is { } box)
            {
                // Solid from the seam on, drawn only over its own stretch.
                var piece = c.Ground[0];
                var right = piece.X + piece.Width;
                box.Size = box.Size with { X = right - seam };
                box.Offset = box.Offset with { X = ((seam + right) * 0.5f) - (piece.X + (piece.Width * 0.5f)) };

                // Over the overlap: the two pieces' ends hidden, so the join reads as one stretch of ground.
                LevelPieces.GroundSeam(t, piece.X - SeamCover, c.StartX + SeamCover, piece.Top);
            }

            return;
        }

        i -= c.Ground.Count;
        if (i < c.Walls.Count)
        {
            LevelPieces.Wall(t, i, c.Walls[i]);
            return;
        }

        i -= c.Walls.Count;
        if (i < c.Coins.Count)
        {
            LevelPieces.Coin(t, i, c.Coins[i]);
            return;
        }

        i -= c.Coins.Count;
        if (i < c.NearMisses.Count)
        {
            LevelPieces.NearMiss(t, i, c.NearMisses[i], _nearMissBurst);
            return;
        }

        i -= c.NearMisses.Count;
        LevelPieces.Star(t, i, c.Stars[i]);
    }
}
