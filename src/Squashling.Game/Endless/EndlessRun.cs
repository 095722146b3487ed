using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Endless;

/// <summary>
/// The endless run's side of the persistent systems: whether the level scene plays the endless
/// course instead of a level, the seed of the course, the distance of the run in play and the best
/// distance ever run, kept in the store. The mode is switched from the start menu (open once the
/// last level has been won, or at any time when the program was started with the debug keys on or
/// on a seed) and holds across restarts.
/// </summary>
public sealed class EndlessRun : Behaviour, ISetup, ISave, IGameEventListener
{
    public const string BestDistanceKey = "EndlessBestDistance";

    /// <summary>Winning this level (reaching the one after it) opens the endless run.</summary>
    public int openAfterLevel = 10;

    private XorShiftRandom _seeds;
    private int? _fixedSeed;
    private bool _openedByLaunch;
    private int? _pendingSeed;
    private bool _bestChanged;

    public static EndlessRun? Instance { get => PublishedInstance<EndlessRun>.Value; private set => PublishedInstance<EndlessRun>.Value = value; }

    /// <summary>True: the level scene builds the endless course.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The seed of the course the level scene builds (or last built).</summary>
    public int Seed { get; private set; }

    /// <summary>Whole units run in the game in play (or the last one).</summary>
    public int Distance { get; private set; }

    /// <summary>The longest run so far, in whole units.</summary>
    public int BestDistance { get; private set; }

    /// <summary>The best distance as it stood when the run in play started: the mark to beat.</summary>
    public int BestBeforeRun { get; private set; }

    /// <summary>True from the frame a run passes the best distance before it.</summary>
    public bool IsNewBest { get; private set; }

    /// <summary>Raised with the new distance each time the run passes another whole unit.</summary>
    public event Action<int>? OnDistanceChanged;

    /// <summary>Whether the player may switch to the endless run.</summary>
    public bool IsOpen =>
        _openedByLaunch || (LevelsManager.Instance is { } levels && levels.MaxedReachLevelIndex > openAfterLevel);

    public void Setup(BaseGameManager gameManager)
    {
        Instance = this;
        BestDistance = Math.Max(0, Store.GetInt(BestDistanceKey, 0));
        _seeds = new XorShiftRandom((uint)Environment.TickCount64);
        if (Host.Assets.HasAsset(EndlessLaunch.AssetPath) && Host.Assets.Load<EndlessLaunch>(EndlessLaunch.AssetPath) is { } launch)
        {
            _openedByLaunch = launch.open;
            if (launch.seed is { } seed)
            {
                _fixedSeed = seed;
                IsOn = true;
                Seed = seed;
            }
        }
    }

    public void Save()
    {
        if (_bestChanged)
        {
            Store.SetInt(BestDistanceKey, BestDistance);
            _bestChanged = false;
        }
    }

    /// <summary>
    /// Switches between the levels and the endless run and reloads the level scene to show it; a
    /// locked endless run is refused with a log line. Only between games.
    /// </summary>
    public void Switch(bool on)
    {
        if (on && !IsOpen)
        {
            Log.Warning($"The endless run opens once level {openAfterLevel} is won.");
            return;
        }

        if (GameManager.Instance is not { } game || game.IsGameOn.Value)
        {
            Log.Warning("The endless run is switched only between games.");
            return;
        }

        IsOn = on;
        if (on)
        {
            _pendingSeed = NextSeed();
        }

        game.RestartCurrentScene();
    }

    /// <summary>Switches the run off without a reload: a level is about to be opened, which loads the scene itself.</summary>
    public void LeaveForLevel() => IsOn = false;

    /// <summary>Called by the course as the creature runs: the whole units it has come from the start.</summary>
    public void ReportDistance(int distance)
    {
        if (distance <= Distance)
        {
            return;
        }

        Distance = distance;
        if (distance > BestDistance)
        {
            IsNewBest = true;
            BestDistance = distance;
            _bestChanged = true;
        }

        OnDistanceChanged?.Invoke(distance);
    }

    /// <summary>The seed for the course a level scene is building now.</summary>
    public int TakeCourseSeed()
    {
        if (_pendingSeed is { } next)
        {
            Seed = next;
            _pendingSeed = null;
        }

        return Seed;
    }

    public void OnGameEvent(GameEventName eventName)
    {
        switch (eventName)
        {
            case GameEventName.StartGame when IsOn:
                Distance = 0;
                IsNewBest = false;
                BestBeforeRun = BestDistance;
                break;

            // The next course is a fresh one, unless the command line fixed the seed; this run's seed
            // stays readable on the lose menu until that course is built.
            case GameEventName.EndGame when IsOn:
                _pendingSeed = NextSeed();
                break;
        }
    }

    protected override void Awake() => this.ListenToGameEventsWhileEnabled();

    private int NextSeed() => _fixedSeed ?? (int)(_seeds.NextUInt() & 0x7FFFFFFF);
}
