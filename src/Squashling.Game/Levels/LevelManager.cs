using System.Collections;
using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Endless;
using Squashling.Game.Creature;
using Squashling.Game.Levels.Pieces;
using Squashling.Game.Scores;
using Squashling.Game.Sounds;
using Squashling.Game.Wallets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Coroutines;
using Squashling.Runtime.Pooling;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Game.Levels;

/// <summary>
/// The level scene's manager: builds the current level from its template on the first frame, switches
/// the creature on when a game starts, turns the creature's goal and wall contacts into a result that
/// reaches the game manager half a second later, and reports the progress toward the goal.
/// Spawning and paying out coins is its job too.
/// </summary>
public sealed class LevelManager : Behaviour, IGameEventListener
{
    /// <summary>Game seconds between the goal or wall contact and the end of the game.</summary>
    public const float EndGameDelay = 0.5f;

    /// <summary>Levels of up to this many pieces are built whole on their first frame (the shipped ones have under a hundred); longer ones stream.</summary>
    public const int BuildWholeUpTo = 300;

    public ObjectPool? coinPool;
    public ObjectPool? coinCollectParticlePool;

    /// <summary>Level number n (from 1) is built from entry n − 1.</summary>
    public Level[]? levels;

    /// <summary>The near-miss effect the pieces of an endless course use (a level's template carries its own).</summary>
    public ParticleSystem? nearMissBurst;

    private readonly List<GameObject> _allCoins = [];
    private SoundManager? _soundManager;
    private ScoreManager? _scoreManager;
    private Wallet? _moneyWallet;
    private Level? _currentLevel;

    public static LevelManager? Instance { get => PublishedInstance<LevelManager>.Value; private set => PublishedInstance<LevelManager>.Value = value; }

    public PlayerController? PlayerController { get; private set; }

    public bool IsGameOn { get; private set; }

    /// <summary>The level's run has been won or lost (by play, or the game ended by a debug key); it stays so until the scene reloads.</summary>
    public bool IsDecided { get; private set; }

    /// <summary>The level built from its template; none before the first frame.</summary>
    public Level? CurrentLevel => _currentLevel;

    /// <summary>Coins spawned through <see cref="SpawnCoin"/> and not yet eaten.</summary>
    public IReadOnlyList<GameObject> AllCoins => _allCoins;

    /// <summary>
    /// The entry of <see cref="levels"/> that level number <paramref name="number"/> plays. Numbers past
    /// the list (the endless setting grows without bound) go round it again; numbers below 1 play the first.
    /// </summary>
    public static int EntryFor(int number, int count)
    {
        if (count <= 0)
        {
            throw new InvalidOperationException("The level manager has no levels to build.");
        }

        return number < 1 ? 0 : (number - 1) % count;
    }

    /// <summary>The endless course being played instead of a level; none when a level is played.</summary>
    public EndlessCourse? EndlessCourse { get; private set; }

    /// <summary>The creature's x as a share of the goal's x; not clamped. An endless run has no goal: its share of the best run.</summary>
    public float GetLevelSliderRatio() => EndlessCourse is { } course
        ? course.ProgressRatio()
        : PlayerController!.Transform.Position.X / _currentLevel!.Goal!.Transform.Position.X;

    /// <summary>Points for the distance an endless run covers (a point a unit), on top of its coins.</summary>
    public void AddRunScore(int points) => _scoreManager?.AddScore(points);

    /// <summary>Puts the uneaten coins left of <paramref name="x"/> back in their pool, unpaid: the course behind is being taken down.</summary>
    public void PutAwayCoinsBefore(float x)
    {
        for (var i = _allCoins.Count - 1; i >= 0; i--)
        {
            var coin = _allCoins[i];
            if (coin.Transform.Position.X < x)
            {
                _allCoins.RemoveAt(i);
                coinPool!.Despawn(coin);
            }
        }
    }

    public void Win()
    {
        Log.Info("WIN");
        if (!IsGameOn)
        {
            return;
        }

        IsGameOn = false;
        IsDecided = true;
        StartCoroutine(EndGame(true));
        _soundManager!.PlaySound(SfxType.Win);
    }

    public void Lose()
    {
        if (!IsGameOn)
        {
            return;
        }

        IsGameOn = false;
        IsDecided = true;
        StartCoroutine(EndGame(false));
        _soundManager!.PlaySound(SfxType.Lose);
    }

    /// <summary>A pooled coin at <paramref name="point"/>, below the level manager, counted until it is eaten.</summary>
    public GameObject SpawnCoin(Vector3 point)
    {
        var coin = coinPool!.Spawn(point, Quaternion.Identity, Transform);
        _allCoins.Add(coin);
        return coin;
    }

    /// <summary>Puts an eaten coin away (a pooled one back in its pool, an authored one switched off) and pays it out.</summary>
    public const int NearMissPay = 1;

    /// <summary>Money the coins and rings of this level's run paid; the result menus show it.</summary>
    public int MoneyThisRun { get; private set; }

    /// <summary>Raised with the world point of each payout (a coin eaten, a close pass), for the coin that flies to the counter.</summary>
    public event Action<Vector3>? OnPaid;

    public void DespawnCoin(Coin coin)
    {
        var go = coin.GameObject;

        // Read first: a coin back in its pool is moved below the pool.
        var place = coin.Transform.Position;
        if (_allCoins.Remove(go))
        {
            coinPool!.Despawn(go);
        }
        else
        {
            go.SetActive(false);
        }

        coinCollectParticlePool!.Spawn(place, Quaternion.Identity);
        _scoreManager!.AddScore(1);
        _moneyWallet!.Add(1);
        MoneyThisRun++;
        OnPaid?.Invoke(place);
        _soundManager!.PlaySound(SfxType.Money);
    }

    /// <summary>A close pass through a near-miss ring pays like a coin: one score and one money, without the coin's sound.</summary>
    public void PayNearMiss() => PayNearMiss(Transform.Position);

    /// <summary>The pay of a close pass at <paramref name="at"/> (world), where its coin flies from.</summary>
    public void PayNearMiss(Vector3 at)
    {
        _scoreManager?.AddScore(NearMissPay);
        _moneyWallet?.Add(NearMissPay);
        MoneyThisRun += NearMissPay;
        OnPaid?.Invoke(at);
    }

    public void OnGameEvent(GameEventName eventName)
    {
        // The game can also be ended from outside the level (the debug keys): the run is decided then too.
        if (eventName == GameEventName.EndGame)
        {
            IsDecided = true;
        }

        if (eventName != GameEventName.StartGame)
        {
            return;
        }

        IsGameOn = true;
        Host.FindObjectOfType<PlayerController>()?.StartGame();
    }

    protected override void Awake()
    {
        Instance = this;
        this.ListenToGameEventsWhileEnabled();
    }

    protected override void Start()
    {
        _soundManager = SoundManager.Instance;
        _scoreManager = ScoreManager.Instance;
        _moneyWallet = WalletManager.Instance!.Money;
        PlayerController = Host.FindObjectOfType<PlayerController>();
        if (EndlessRun.Instance is { IsOn: true } run)
        {
            BuildEndlessCourse(run.TakeCourseSeed());
            return;
        }

        var list = levels ?? [];
        var number = LevelsManager.Instance!.CurrentLevelIndex;
        var entry = EntryFor(number, list.Length);
        if (entry != number - 1)
        {
            Log.Warning($"Level {number} is not among the {list.Length} levels; level {entry + 1} is played instead.");
        }

        var template = list[entry];
        if (template.Transform.ChildCount <= BuildWholeUpTo || template.pieceSpans.Length != template.Transform.ChildCount)
        {
            var built = Instantiate(template.GameObject, Vector3.Zero, Quaternion.Identity, Transform);
            _currentLevel = built.GetComponent<Level>();
            return;
        }

        // A long level is built near the view only: building all of it would stall this frame, and
        // leaving the level (a retry) would stall another taking it all down.
        var root = Host.CreateObject(template.Name + "(Clone)", Transform);
        var stream = root.AddComponent<LevelStream>();
        stream.Begin(template);
        _currentLevel = stream.Level;
    }

    /// <summary>Puts away a coin that was spawned and not eaten (its mark was taken down); a coin already gone is left alone.</summary>
    public void PutAwayCoin(GameObject coin)
    {
        if (_allCoins.Remove(coin))
        {
            coinPool!.Despawn(coin);
        }
    }

    // An endless course stands where a level would: below the manager, with a level root and no goal.
    private void BuildEndlessCourse(int seed)
    {
        var root = Host.CreateObject("Endless Course", Transform);
        _currentLevel = root.AddComponent<Level>();
        var course = root.AddComponent<EndlessCourse>();
        course.nearMissBurst = nearMissBurst;
        root.AddComponent<EndlessAutopilot>();
        EndlessCourse = course;
        course.Begin(seed);
    }

    private static IEnumerator EndGame(bool win)
    {
        yield return new WaitForSeconds(EndGameDelay);
        if (win)
        {
            GameManager.Instance!.Win();
        }
        else
        {
            GameManager.Instance!.Lose();
        }
    }
}
