using System.Globalization;
using Squashling.Game.Endless;
using Squashling.Game.Languages;
using Squashling.Game.UI.Core;

namespace Squashling.Game.Levels.Screens;

/// <summary>
/// A label showing a level number, read from the levels manager each time it is enabled (so a win
/// menu reads the numbers before the win advances them); it does not follow later changes.
/// </summary>
public class LevelDisplay : TextDisplay
{
    public LevelDisplayType type = LevelDisplayType.CurrentLevel;

    public enum LevelDisplayType
    {
        CurrentLevel = 0,
        CurrentContinuesLevel = 1,
        NextLevel = 2,
        NextLevelContinues = 3,
    }

    protected override void OnEnable()
    {
        if (LevelsManager.Instance is not { } levels)
        {
            return;
        }

        // The endless run has no level number: the pill names the run instead, in the language of the
        // moment (a language chosen later renames it); a number does not follow the language.
        var follower = text?.GetComponent<LocalizedText>();
        if (EndlessRun.Instance is { IsOn: true } && text is not null)
        {
            LocalizedText.Follow(text, EndlessText.Title).Enabled = true;
            return;
        }

        if (follower is not null)
        {
            follower.Enabled = false;
        }

        int? number = type switch
        {
            LevelDisplayType.CurrentLevel => levels.CurrentLevelIndex,
            LevelDisplayType.CurrentContinuesLevel => levels.CurrentContinuesLevelIndex,
            LevelDisplayType.NextLevel => levels.CurrentLevelIndex + 1,
            LevelDisplayType.NextLevelContinues => levels.CurrentContinuesLevelIndex + 1,
            _ => null,
        };
        if (number is { } shown)
        {
            SetText(shown.ToString(CultureInfo.InvariantCulture));
        }
    }

    protected override void OnValidate()
    {
        base.OnValidate();
        GameObject.Name = $"LevelDisplay ({type})";
    }
}
