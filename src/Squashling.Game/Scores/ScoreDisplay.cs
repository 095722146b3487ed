/*
 * Puts a score on screen by copying a value from the score manager, then letting the manager's
 * events push later values. Enabling reads the current value first, since the events report only
 * later changes, and disabling removes the same handlers. The two must stay paired through the
 * remembered manager and type.
 */
using System.Globalization;
using Squashling.Game.UI.Core;

namespace Squashling.Game.Scores;

/// <summary>Shows the current score or the best score, and follows it while enabled.</summary>
public class ScoreDisplay : TextDisplay
{
    public const string HasBestScoreLogFormat = "On Has Best Score Changed {0}";

    public enum ScoreDisplayType
    {
        CurrentScore = 0,
        BestScore = 1,
    }

    public ScoreDisplayType scoreDisplayType = ScoreDisplayType.CurrentScore;

    private ScoreManager? _manager;
    /// <summary>
    /// Copy of the type taken at enable; changing the public field while enabled has no effect
    /// until the next enable.
    /// </summary>
    private ScoreDisplayType _subscribedType;
    private Action<int, int>? _onScoreChanged;
    private Action<bool>? _onHasBestScore;

    protected override void OnEnable()
    {
        if (ScoreManager.Instance is not { } manager)
        {
            // Nothing is subscribed on this path, so the text stays as it was until the component
            // is enabled again with a manager present.
            Log.Warning($"{this} has no score to show: the score manager is not set up.");
            return;
        }

        _manager = manager;
        _subscribedType = scoreDisplayType;
        _onScoreChanged ??= OnScoreChanged;
        _onHasBestScore ??= OnHasBestScore;
        if (_subscribedType == ScoreDisplayType.BestScore)
        {
            manager.OnBestScoreChanged += _onScoreChanged;
            SetText(manager.BestScore);
        }
        else
        {
            manager.OnScoreChanged += _onScoreChanged;
            SetText(manager.CurrentScore);
        }

        manager.OnHasBestScore += _onHasBestScore;
    }

    protected override void OnDisable()
    {
        if (_manager is not { } manager)
        {
            // Null means the last enable found no manager, so there is nothing to remove.
            return;
        }

        // Exactly what the enable subscribed, even if the type was re-authored since.
        if (_subscribedType == ScoreDisplayType.BestScore)
        {
            manager.OnBestScoreChanged -= _onScoreChanged;
        }
        else
        {
            manager.OnScoreChanged -= _onScoreChanged;
        }

        manager.OnHasBestScore -= _onHasBestScore;
        _manager = null;
    }

    protected override void OnValidate() => GameObject.Name = $"ScoreDisplay {scoreDisplayType}";

    private void OnScoreChanged(int value, int added) => SetText(value);

    /// <summary>
    /// Can log repeatedly in one game: with a best of 10, reaching 13 raises true and lifts the
    /// best to 13, then 14 raises it again.
    /// </summary>
    private void OnHasBestScore(bool flag) => Log.Info(string.Format(CultureInfo.InvariantCulture, HasBestScoreLogFormat, flag));
}
