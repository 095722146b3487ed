using Squashling.Game.Content;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// Level 10 laid end to end <c>times</c> over (1, 10, 100) and played headless, held on a lap of three
/// units either at the start or in the middle of the middle copy (the same stretch of level 10 for
/// every length), the creature held in a circling drag.
/// The benchmarks of long levels share it, so the headless and the drawn frame play the same thing.
/// </summary>
public sealed class LongLevelPlay : IDisposable
{
    /// <summary>Where the lap starts in the middle of level 10: past the three low blocks, clear of the post at 56.7.</summary>
    public const float MiddleStretch = 51.95f;

    private readonly BenchHost _bench = new();
    private readonly LevelLap _lap;
    private readonly PlayerController _player;

    public LongLevelPlay(int times, bool middle, Action<GameHost>? beforeBuild = null)
    {
        Host = _bench.Host;
        beforeBuild?.Invoke(Host);
        var level = LevelRepeats.Repeat(LevelLibrary.Shipped[^1], times, number: 1);
        ContentCatalogue.Register(Host, [level]);
        _player = BareLevelInPlay.Start(Host, 1, systems => systems.GetComponent<LevelsManager>()!.levelsCount = 1);
        var origin = middle ? ((times / 2) * LevelRepeats.PeriodOf(LevelLibrary.Shipped[^1])) + MiddleStretch : 0f;
        _lap = new LevelLap(Host, _player, origin);
        _lap.MoveToStretch();
        _lap.PressFinger();

        // Warm up: the view glides to the stretch, the coins on the lap are eaten.
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }

        if (!_player.GameObject.ActiveSelf || !_player.IsGameOn || !_player.IsDragging || !LevelManager.Instance!.IsGameOn || _player.Transform.Position.X < origin)
        {
            throw new InvalidOperationException($"Level 10 x{times} is not in play at x {origin} after the warm-up; the benchmark would measure something else.");
        }
    }

    public GameHost Host { get; }

    public void Frame() => _lap.CircleFingerAndStep();

    public void Dispose() => _bench.Dispose();
}
