using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Game.Endless;

/// <summary>
/// The endless course in the level scene: takes proven chunks from a worker as the creature nears
/// the end of what stands, builds each a few pieces a frame well before it comes into view, and
/// takes down what lies well behind (putting its uneaten coins back in the pool), so the scene holds
/// a few chunks whatever the distance. Reports the distance run, which scores a point a unit.
/// </summary>
public sealed class EndlessCourse : Behaviour
{
    /// <summary>World units ahead of the creature that are built before it gets there (the widest view shows about 13).</summary>
    public float buildAhead = 40f;

    /// <summary>World units behind the creature beyond which chunks are taken down.</summary>
    public float keepBehind = 20f;

    /// <summary>Pieces put into the scene per frame while a chunk is being joined.</summary>
    public int piecesPerFrame = 4;

    /// <summary>Chunks the worker keeps ready ahead.</summary>
    public int readyAhead = 3;

    /// <summary>How long the scene's first frame may wait for the very first chunk.</summary>
    public float firstChunkSeconds = 10f;

    public ParticleSystem? nearMissBurst;

    private readonly Queue<ChunkBuild> _standing = new();
    private EndlessCourseSource? _source;
    private ChunkBuild? _joining;
    private PlayerController? _player;
    private EndlessRun? _run;
    private LevelManager? _levels;
    private int _distance;
    private int _chunksJoined;
    private int _starvedFrames;

    public int Seed { get; private set; }

    /// <summary>Chunks put into the scene so far (all of them, standing or taken down).</summary>
    public int ChunksJoined => _chunksJoined;

    /// <summary>The chunks in the scene now, oldest first.</summary>
    public IEnumerable<EndlessChunk> StandingChunks
    {
        get
        {
            foreach (var built in _standing)
            {
                yield return built.Chunk;
            }
        }
    }

    /// <summary>Where the built course ends (the far end of the last chunk joined, whole or still being built).</summary>
    public float BuiltEndX { get; private set; }

    /// <summary>Frames in which the creature came near the end of the built course with no chunk ready (should stay 0).</summary>
    public int StarvedFrames => _starvedFrames;

    /// <summary>
    /// True while the course wants its next chunk and the worker has none ready. A headless player
    /// running many times faster than real time waits for this to pass before stepping; in real time
    /// the worker is far ahead and it never holds.
    /// Asked before a frame, it looks as far on as a frame can run: the frame that first wants the chunk
    /// takes it then, as in real time (a recorded run plays again only if each chunk joins on its frame).
    /// </summary>
    public bool IsWaitingForWorker =>
        _source is { ReadyCount: 0, Fault: null } && _joining is null && _player is not null && BuiltEndX < _player.Transform.Position.X + buildAhead + FrameReach;

    // Farther than the creature runs in the longest frame the clock allows (a third of a second).
    private const float FrameReach = 2f;

    /// <summary>For a headless player, before each frame: waits (a millisecond at a time) while <see cref="IsWaitingForWorker"/>.</summary>
    public void WaitForWorker()
    {
        while (IsWaitingForWorker)
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>Whole units the creature has run from the start.</summary>
    public int Distance => _distance;

    /// <summary>The chunk the creature is on now, if it is standing.</summary>
    public EndlessChunk? ChunkAt(float x)
    {
        foreach (var built in _standing)
        {
            if (x >= built.Chunk.StartX && x < built.Chunk.EndX)
            {
                return built.Chunk;
            }
        }

        return _joining is { } j && x >= j.Chunk.StartX && x < j.Chunk.EndX ? j.Chunk : null;
    }

    /// <summary>The run's distance as a share of the best run before it (how far to a new best), for the progress bar; full past it.</summary>
    public float ProgressRatio()
    {
        var best = _run?.BestBeforeRun ?? 0;
        return best <= 0 ? 0f : Math.Clamp(_distance / (float)best, 0f, 1f);
    }

    /// <summary>Starts the worker on <paramref name="seed"/> and puts the first chunk in place at once.</summary>
    public void Begin(int seed)
    {
        if (_source is not null)
        {
            throw new InvalidOperationException("The endless course has already begun.");
        }

        Seed = seed;
        _source = new EndlessCourseSource(seed, readyAhead);

        // The creature stands on the first chunks before the game starts: they go in whole, as far as
        // the course is built ahead in play. Then no chunk joins on a frame that hangs on how quick the
        // worker was at the start, and a run recorded plays again the same.
        while (BuiltEndX < buildAhead)
        {
            if (!_source.TryTake(out var chunk, TimeSpan.FromSeconds(firstChunkSeconds)))
            {
                throw new InvalidOperationException($"The endless course of seed {seed} made no chunk {_chunksJoined}: {_source.Fault?.Message ?? "it took too long"}.");
            }

            Join(chunk).Step(int.MaxValue);
            _joining = null;
        }

        Log.Info($"Endless run on seed {seed}");
    }

    protected override void Start()
    {
        _player = Host.FindObjectOfType<PlayerController>();
        _run = EndlessRun.Instance;
        _levels = LevelManager.Instance;
    }

    protected override void Update()
    {
        if (_source is null || _player is null)
        {
            return;
        }

        var x = _player.Transform.Position.X;
        if (_joining is { } joining)
        {
            if (joining.Step(piecesPerFrame))
            {
                _joining = null;
            }
        }
        else if (BuiltEndX < x + buildAhead)
        {
            if (_source.TryTake(out var next))
            {
                Join(next);
            }
            else if (BuiltEndX < x + 15f)
            {
                _starvedFrames++;
            }
        }

        TakeDownBehind(x);
        var distance = (int)MathF.Max(0f, x);
        if (distance > _distance && _levels is { IsGameOn: true })
        {
            _levels.AddRunScore(distance - _distance);
            _distance = distance;
            _run?.ReportDistance(distance);
        }
    }

    protected override void OnDestroy()
    {
        _source?.Dispose();
        _source = null;
    }

    private ChunkBuild Join(EndlessChunk chunk)
    {
        var root = Host.CreateObject($"Chunk {chunk.Index}", Transform);
        var build = new ChunkBuild(chunk, root, nearMissBurst!);
        _standing.Enqueue(build);
        _joining = build;
        BuiltEndX = chunk.EndX;
        _chunksJoined++;
        return build;
    }

    private void TakeDownBehind(float x)
    {
        while (_standing.Count > 1 && _standing.Peek() is { IsDone: true } oldest && oldest.Chunk.EndX < x - keepBehind)
        {
            _standing.Dequeue();
            _levels?.PutAwayCoinsBefore(oldest.Chunk.EndX);
            Destroy(oldest.Root);
        }
    }
}
