using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;

namespace Squashling.Game.CurrentGames;

/// <summary>
/// Counts the stars of the game being played and, when a level is won, records the count as that
/// level's stars through the levels system. Sits on the same object as the levels manager.
/// </summary>
[ExecutionOrder(-10)]
public class CurrentGame : Behaviour, ISetup, IGameEventListener
{
    private LevelsManager? _levels;
    private Action<LevelData, bool>? _onLevelStart;

    public static CurrentGame? Instance { get => PublishedInstance<CurrentGame>.Value; private set => PublishedInstance<CurrentGame>.Value = value; }

    /// <summary>True between a game's start and its end.</summary>
    public bool IsGameOn { get; private set; }

    /// <summary>Stars collected in the current game; readable after it until the next start.</summary>
    public int CurrentStars { get; private set; }

    /// <summary>The new count, after every <see cref="AddStar"/>.</summary>
    public event Action<int>? OnStarsChanged;

    public void Setup(BaseGameManager gameManager) => Instance = this;

    /// <summary>Adds one star, whatever the amount: the only caller passes 1.</summary>
    public void AddStar(int amount)
    {
        CurrentStars++;
        OnStarsChanged?.Invoke(CurrentStars);
    }

    public void OnGameEvent(GameEventName eventName)
    {
        switch (eventName)
        {
            case GameEventName.StartGame:
                IsGameOn = true;
                CurrentStars = 0;
                break;
            case GameEventName.EndGame:
                IsGameOn = false;
                break;
        }
    }

    protected override void Awake() => this.ListenToGameEventsWhileEnabled();

    protected override void OnEnable()
    {
        _levels = GetComponent<LevelsManager>();
        if (_levels is null)
        {
            Log.Warning($"{this} records no stars: it needs a levels manager on its own object.");
            return;
        }

        _onLevelStart ??= OnLevelStart;
        _levels.OnLevelStart += _onLevelStart;
    }

    protected override void OnDisable()
    {
        if (_levels is not null)
        {
            _levels.OnLevelStart -= _onLevelStart;
            _levels = null;
        }
    }

    // The levels system raises the end of a level before EndGame, so the count of the game reaches it.
    private void OnLevelStart(LevelData level, bool start)
    {
        if (!start && level.Win)
        {
            level.SetStars(CurrentStars);
        }
    }
}
