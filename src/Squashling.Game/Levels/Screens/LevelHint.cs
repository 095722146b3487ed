using Squashling.Game.Languages;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Levels.Screens;

/// <summary>
/// A tip for the level being played, read from the levels manager each time the label is shown:
/// the first hint for level 1, the second for level 2, and the last for every level after the list.
/// </summary>
public sealed class LevelHint : Behaviour
{
    public Label? label;

    /// <summary>One tip per level, in order.</summary>
    public string[] hints = [];

    protected override void OnEnable()
    {
        if (label is null || hints.Length == 0 || LevelsManager.Instance is not { } levels)
        {
            return;
        }

        label.text = Texts.Get(this, hints[Math.Clamp(levels.CurrentLevelIndex - 1, 0, hints.Length - 1)]);
    }
}
