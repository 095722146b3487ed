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

        // The endless run has no level number: the pill names the run instead.
        if (EndlessRun.Instance is { IsOn: true } && text is not null)
        {
            text.text = Texts.Get(this, EndlessText.Title);
            return;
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
