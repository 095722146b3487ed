using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Menus;

/// <summary>The in-game HUD's progress bar: fills toward the goal while a game runs, then holds still.</summary>
public sealed class GameMenu : Behaviour
{
    public Image? sliderFillImage;

    private LevelManager? _levelManager;

    protected override void OnEnable() => _levelManager = LevelManager.Instance;

    protected override void Update()
    {
        // A menu shown before any level scene loaded has no level to follow yet.
        if (_levelManager is { IsAlive: true, IsGameOn: true } level)
        {
            sliderFillImage!.FillAmount = level.GetLevelSliderRatio();
        }
    }
}
