using Squashling.Game.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Scores;

/// <summary>
/// The score of the game being played and the best score between runs. Once the score passes the
/// stored best, the best follows it point by point and is written at the next save.
/// </summary>
[ExecutionOrder(-10)]
public class ScoreManager : Behaviour, ISetup, ISave, IGameEventListener
{
    public const string BestScoreKey = "BestScore";

    public static ScoreManager? Instance { get => PublishedInstance<ScoreManager>.Value; private set => PublishedInstance<ScoreManager>.Value = value; }

    /// <summary>Score of the game being played; never below 0.</summary>
    public int CurrentScore { get; private set; }

    /// <summary>Loaded at setup; follows <see cref="CurrentScore"/> while it leads.</summary>
    public int BestScore { get; private set; }

    /// <summary>True while the current game holds a new best score.</summary>
    public bool HasBestScore { get; protected set; }

    /// <summary>(score, added) after every change of the score, and on <see cref="Reset"/>.</summary>
    public event Action<int, int>? OnScoreChanged;

    /// <summary>(best, added) whenever the best is taken over from the score.</summary>
    public event Action<int, int>? OnBestScoreChanged;

    /// <summary>The new-best flag as <see cref="AddScore"/> sets it.</summary>
    public event Action<bool>? OnHasBestScore;

    public void Setup(BaseGameManager gameManager)
    {
        Instance = this;
        BestScore = Math.Max(Store.GetInt(BestScoreKey, 0), 0);
        CurrentScore = 0;
        HasBestScore = false;
    }

    /// <summary>Writes the best only while the current game holds it, so an untouched best writes nothing.</summary>
    public void Save()
    {
        if (HasBestScore)
        {
            Store.SetInt(BestScoreKey, BestScore);
        }
    }

    /// <summary>Adds points (a negative amount takes them away, down to 0).</summary>
    public void AddScore(int amount)
    {
        // Widened so a huge amount neither wraps around nor overflows.
        CurrentScore = (int)Math.Clamp((long)CurrentScore + amount, 0L, int.MaxValue);

        if (CurrentScore > BestScore)
        {
            HasBestScore = true;
            OnHasBestScore?.Invoke(true);
        }
        else if (CurrentScore < BestScore && HasBestScore)
        {
            HasBestScore = false;
            OnHasBestScore?.Invoke(false);
        }

        // Read after the flag's handlers ran: they may have changed it.
        if (HasBestScore)
        {
            BestScore = CurrentScore;
            OnBestScoreChanged?.Invoke(BestScore, amount);
        }

        OnScoreChanged?.Invoke(CurrentScore, amount);
    }

    /// <summary>Score back to 0 and the new-best flag down; the best score stays.</summary>
    public void Reset()
    {
        CurrentScore = 0;
        HasBestScore = false;
        OnScoreChanged?.Invoke(0, 0);
    }

    public void OnGameEvent(GameEventName eventName)
    {
        if (eventName == GameEventName.StartGame)
        {
            Reset();
        }
    }

    protected override void Awake() => this.ListenToGameEventsWhileEnabled();
}
