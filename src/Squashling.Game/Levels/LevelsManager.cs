using System.Globalization;
using Squashling.Game.Core;
using Squashling.Game.Scenes;
using Squashling.Runtime.Core;

namespace Squashling.Game.Levels;

/// <summary>
/// Decides which level is played, names it, advances after a win (wrapping after the last level of a
/// finite list, growing without bound in endless mode) and keeps the progress in the store.
/// Opening a level loads its scene through the scene loader and announces the opening once it has loaded.
/// </summary>
[ExecutionOrder(-10)]
public class LevelsManager : Behaviour, ISetup, IGameEventListener
{
    public const string CurrentLevelIndexKey = "CurrentLevelKEY";
    public const string CurrentContinuesLevelIndexKey = CurrentLevelIndexKey + "Continues";
    public const string MaxedReachLevelIndexKey = "MaxedReachLevelKEY";

    /// <summary>True: one scene per level, named after the level; false: every level in <see cref="mainLevelName"/>.</summary>
    public bool useSceneLevels;

    /// <summary>True: no level list, the level number only grows.</summary>
    public bool endless;

    public int levelsCount = 10;

    /// <summary>Shown as <see cref="LoopLevels"/>; a finite list wraps after its last level whatever its value.</summary>
    public bool loopLevels = true;

    /// <summary>Level number played after the last level of a finite list is won.</summary>
    public int loopLevelsStartAt = 1;

    public string levelNamePrefix = "Level ";
    public string mainLevelName = "Game";

    private readonly List<LevelData> _allLevels = [];
    private readonly Action _announceOpenLevel = static () => GameEvent.Trigger(GameEventName.OpenLevel);

    public static LevelsManager? Instance { get => PublishedInstance<LevelsManager>.Value; private set => PublishedInstance<LevelsManager>.Value = value; }

    public bool Endless => endless;
    public int LevelsCount => levelsCount;
    public bool LoopLevels => loopLevels;

    /// <summary>The finite list, position i holding level number i + 1; empty in endless mode.</summary>
    public IReadOnlyList<LevelData> AllLevels => _allLevels;

    /// <summary>Number (from 1) of the level to be played now.</summary>
    public int CurrentLevelIndex { get; private set; } = 1;

    /// <summary>Running level number shown to the player: 1 plus the number of wins, never wrapped.</summary>
    public int CurrentContinuesLevelIndex { get; private set; } = 1;

    /// <summary>Highest level number reached; the levels numbered up to it are open.</summary>
    public int MaxedReachLevelIndex { get; private set; } = 1;

    /// <summary>Number of the level last won (0 before any win), kept after the win has advanced the current level.</summary>
    public int LastWonLevelIndex { get; private set; }

    /// <summary>The last win was the list's last level: the whole list is beaten (the next level is the first again).</summary>
    public bool WonTheLastLevel => !endless && LastWonLevelIndex == levelsCount;

    /// <summary>The level being played, from the start of a game to its win or loss.</summary>
    public LevelData? CurrentLevel { get; private set; }

    /// <summary>Raised with (level, true) when a level starts and (level, false) when it ends.</summary>
    public event Action<LevelData, bool>? OnLevelStart;

    public void Setup(BaseGameManager gameManager)
    {
        Instance = this;
        if (!endless)
        {
            ClampSettings();
        }

        // A stored number below 1 can only come from a damaged or hand-edited save; level 1 is the sound reading.
        var stored = Math.Max(Store.GetInt(CurrentLevelIndexKey, 1), 1);
        CurrentLevelIndex = endless ? stored : Math.Min(stored, levelsCount);
        // Below 1 would lock every level, the first included.
        MaxedReachLevelIndex = Math.Max(Store.GetInt(MaxedReachLevelIndexKey, 1), 1);
        CurrentContinuesLevelIndex = Math.Max(Store.GetInt(CurrentContinuesLevelIndexKey, 1), 1);

        _allLevels.Clear();
        if (endless)
        {
            return;
        }

        for (var i = 0; i < levelsCount; i++)
        {
            _allLevels.Add(new LevelData(LevelName(i + 1), i + 1, i < MaxedReachLevelIndex, Store));
        }
    }

    /// <summary>The level to be played now; in endless mode a new record on every call.</summary>
    public LevelData GetNextLevel()
    {
        if (endless)
        {
            return new LevelData(LevelName(CurrentLevelIndex), CurrentLevelIndex, true, Store);
        }

        if (_allLevels.Count == 0)
        {
            throw new InvalidOperationException($"{this} has no levels yet: it is set up by the game manager when that wakes.");
        }

        return _allLevels[CurrentLevelIndex - 1];
    }

    /// <summary>Name of the scene to load for the level to be played now.</summary>
    public string GetCurrentLevelScene() => useSceneLevels ? GetNextLevel().levelName : mainLevelName;

    /// <summary>
    /// Makes a level of <see cref="AllLevels"/> current, stores it and loads its scene. A record from
    /// elsewhere, or one whose scene cannot load now, is refused with a log line and changes nothing.
    /// </summary>
    public void OpenLevel(LevelData levelData)
    {
        var position = levelData is null ? -1 : _allLevels.IndexOf(levelData);
        if (position < 0)
        {
            Log.Error($"Cannot open the level {levelData?.levelName ?? "(none)"}: it is not one of the {_allLevels.Count} levels of the list.");
            return;
        }

        if (LoaderOrComplain() is not { } loader)
        {
            return;
        }

        // Checked before the level is stored, so a level that cannot load never becomes the current one.
        var scene = useSceneLevels ? levelData!.levelName : mainLevelName;
        if (Host.Scenes.IndexOf(scene) < 0)
        {
            Log.Error($"Cannot open the level {levelData!.levelName}: there is no scene \"{scene}\".");
            return;
        }

        Log.Info("Open Level " + levelData!.levelName);
        CurrentLevelIndex = position + 1;
        Store.SetInt(CurrentLevelIndexKey, CurrentLevelIndex);
        LoadCurrentLevel(loader);
    }

    /// <summary>Loads the scene of the level to be played now; <see cref="GameEventName.OpenLevel"/> is announced once it has loaded.</summary>
    public void OpenNextLevel()
    {
        if (LoaderOrComplain() is { } loader)
        {
            LoadCurrentLevel(loader);
        }
    }

    /// <summary>Accepted and ignored: the stars of a game are counted by the current-game component.</summary>
    public void AddStar(int amount)
    {
    }

    public void OnGameEvent(GameEventName eventName)
    {
        switch (eventName)
        {
            case GameEventName.StartGame:
                CurrentLevel = GetNextLevel();
                OnLevelStart?.Invoke(CurrentLevel, true);
                break;
            case GameEventName.Win:
                FinishLevel(won: true);
                break;
            case GameEventName.Lose:
                FinishLevel(won: false);
                break;
        }
    }

    protected override void Awake() => this.ListenToGameEventsWhileEnabled();

    protected override void OnValidate()
    {
        if (!endless)
        {
            ClampSettings();
        }
    }

    // The loader keeps this load callback until another caller registers its own.
    private void LoadCurrentLevel(SceneLoader loader) =>
        loader.LoadLevel(GetCurrentLevelScene()).OnLoadCallback(_announceOpenLevel);

    private SceneLoader? LoaderOrComplain()
    {
        if (SceneLoader.Instance is not { IsAlive: true } loader)
        {
            Log.Error("Cannot open a level: no scene loader is set up.");
            return null;
        }

        if (!loader.IsActiveAndEnabled)
        {
            Log.Error("Cannot open a level: the scene loader is switched off.");
            return null;
        }

        if (loader.IsLoading)
        {
            Log.Warning("A level was not opened: another scene is still loading.");
            return null;
        }

        return loader;
    }

    private void FinishLevel(bool won)
    {
        // The game manager only ends games it started, so a level is current here; should a start have
        // been missed (this component enabled mid-game), the level being played is still the current one.
        var level = CurrentLevel ?? GetNextLevel();
        level.Win = won;
        if (won)
        {
            LastWonLevelIndex = level.levelIndex;
            AdvanceAfterWin();
            if (!endless)
            {
                for (var i = 0; i < _allLevels.Count; i++)
                {
                    _allLevels[i].IsOpen = i < MaxedReachLevelIndex;
                }
            }
        }

        // Handlers see the indices already advanced and stored.
        OnLevelStart?.Invoke(level, false);
        CurrentLevel = null;
    }

    private void AdvanceAfterWin()
    {
        CurrentLevelIndex++;
        CurrentContinuesLevelIndex++;

        // Tested before the wrap, so winning the last level opens every level for good.
        if (MaxedReachLevelIndex < CurrentLevelIndex)
        {
            MaxedReachLevelIndex++;
            Store.SetInt(MaxedReachLevelIndexKey, MaxedReachLevelIndex);
        }

        if (!endless && CurrentLevelIndex > levelsCount)
        {
            CurrentLevelIndex = loopLevelsStartAt;
        }

        Store.SetInt(CurrentLevelIndexKey, CurrentLevelIndex);
        Store.SetInt(CurrentContinuesLevelIndexKey, CurrentContinuesLevelIndex);
    }

    private string LevelName(int number) => levelNamePrefix + number.ToString(CultureInfo.InvariantCulture);

    // A finite list needs at least one level and a wrap target inside it.
    private void ClampSettings()
    {
        if (levelsCount < 1)
        {
            Log.Warning($"{this}: levelsCount {levelsCount} is below 1; using 1.");
            levelsCount = 1;
        }

        var clampedStart = Math.Clamp(loopLevelsStartAt, 1, levelsCount);
        if (clampedStart != loopLevelsStartAt)
        {
            Log.Warning($"{this}: loopLevelsStartAt {loopLevelsStartAt} lies outside 1..{levelsCount}; using {clampedStart}.");
            loopLevelsStartAt = clampedStart;
        }
    }
}
