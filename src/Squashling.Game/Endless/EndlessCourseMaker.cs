using Squashling.Game.Bot;
using Squashling.Game.Levels.Pieces;

namespace Squashling.Game.Endless;

/// <summary>
/// Makes an endless course chunk by chunk, in order: each candidate from <see cref="ChunkGenerator"/>
/// is played by the level bot on its model, from the state the chunk before left the body in, over
/// the tail of that chunk and the candidate; a candidate the bot cannot cross is thrown away and the
/// next one tried. Pure and single-threaded: the same seed always makes the same course.
/// </summary>
public sealed class EndlessCourseMaker
{
    /// <summary>Candidates tried for one chunk before the plain stretch is served instead.</summary>
    public const int CandidatesPerChunk = 8;

    /// <summary>Attempts the bot gets at each candidate (each a little eagerer, as on a level).</summary>
    public const int BotAttempts = 3;

    /// <summary>Flat ground the proof imagines past a chunk's end, so the bot never sees the world stop.</summary>
    public const float ProofRunway = 8f;

    private EndlessChunk? _previous;
    private BodyState _exit = BodyState.AtRest(0f, 0f);

    public EndlessCourseMaker(int seed) => Seed = seed;

    public int Seed { get; }

    /// <summary>How many chunks have been made.</summary>
    public int Made { get; private set; }

    /// <summary>The bot's body as the last chunk made left it: where the next chunk's proof starts.</summary>
    public BodyState Exit => _exit;

    /// <summary>The next chunk of the course, proven unless it is a fallback that even the bot could not cross.</summary>
    public EndlessChunk Next(CancellationToken cancel = default)
    {
        var index = Made;
        var startX = _previous?.EndX ?? 0f;
        EndlessChunk? chosen = null;
        for (var attempt = 0; attempt < CandidatesPerChunk && chosen is null; attempt++)
        {
            chosen = TryProve(ChunkGenerator.Generate(Seed, index, startX, attempt), cancel);
        }

        chosen ??= TryProve(ChunkGenerator.Fallback(Seed, index, startX, CandidatesPerChunk), cancel)
            ?? ChunkGenerator.Fallback(Seed, index, startX, CandidatesPerChunk);
        _previous = chosen;
        Made++;
        return chosen;
    }

    /// <summary>The world the bot plays to prove <paramref name="chunk"/>: the chunk before it, the chunk, and a runway after it.</summary>
    public static BotWorld ProofWorld(EndlessChunk? previous, EndlessChunk chunk)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        var grounds = new List<BotBlock>();
        var walls = new List<BotBlock>();
        if (previous is not null)
        {
            AddBlocks(previous, grounds, walls);
        }

        AddBlocks(chunk, grounds, walls);
        grounds.Add(Ground(chunk.EndX - 0.5f, ProofRunway, 0f));
        return BotWorld.Of(grounds, walls, goalX: chunk.EndX);
    }

    // Proven: the chunk marked so, and the bot's end state kept for the next one; otherwise null.
    private EndlessChunk? TryProve(EndlessChunk candidate, CancellationToken cancel)
    {
        var start = _exit with { Won = false };
        var verdict = ModelBot.Judge(ProofWorld(_previous, candidate), start, BotAttempts, cancel);
        if (!verdict.Winnable)
        {
            return null;
        }

        _exit = verdict.End with { Won = false };
        return candidate with { Proven = true };
    }

    private static void AddBlocks(EndlessChunk chunk, List<BotBlock> grounds, List<BotBlock> walls)
    {
        foreach (var g in chunk.Ground)
        {
            grounds.Add(Ground(g.X, g.Width, g.Top));
        }

        foreach (var w in chunk.Walls)
        {
            walls.Add(new BotBlock(w.X, w.X + w.Width, w.Bottom, w.Top, w.Top - LevelPieces.WallSafeDepth));
        }
    }

    private static BotBlock Ground(float x, float width, float top) => new(x, x + width, top - LevelPieces.GroundDepth, top, top);
}
