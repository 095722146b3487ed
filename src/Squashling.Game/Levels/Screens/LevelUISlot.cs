using System.Globalization;
using Squashling.Game.Endless;
using Squashling.Game.UI.Core;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Levels.Screens;

/// <summary>
/// One level of the level list: its number and earned stars, clickable only while the level is
/// open; a click opens the level. A locked slot makes no sound and hides its star row.
/// </summary>
public class LevelUISlot : TapButton
{
    public Label? levelNameText;

    /// <summary>The star images in order; they share one parent, the star row.</summary>
    public GameObject[] stars = [];

    private LevelData? _levelData;

    public bool IsActive { get; private set; }

    public LevelData? LevelData => _levelData;

    public void Setup(LevelData levelData, bool isActive)
    {
        _levelData = levelData;
        SetInteractable(isActive);
        SetCaption(levelData.levelName);
        ShowStars(levelData.Stars, showRow: false);
    }

    /// <summary>Redraws the slot from its level's current state.</summary>
    public void Refresh()
    {
        if (_levelData is null)
        {
            return;
        }

        SetInteractable(_levelData.IsOpen);
        SetCaption(_levelData.levelIndex.ToString(CultureInfo.InvariantCulture));
        ShowStars(_levelData.Stars, showRow: true);
    }

    protected override void Click()
    {
        if (!IsActive || _levelData is null)
        {
            return;
        }

        base.Click();
        if (LevelsManager.Instance is { } levels)
        {
            // A level picked from the list is played as a level, also from the endless run.
            EndlessRun.Instance?.LeaveForLevel();
            levels.OpenLevel(_levelData);
        }
    }

    private void SetInteractable(bool isActive)
    {
        IsActive = isActive;
        if ((button ?? GetComponent<Button>()) is { } control)
        {
            control.interactable = isActive;
        }
    }

    private void SetCaption(string caption)
    {
        if (levelNameText is not null)
        {
            levelNameText.text = caption;
        }
    }

    // A locked slot hides its whole star row; an open one shows its first Stars images.
    private void ShowStars(int earned, bool showRow)
    {
        if (stars.Length == 0 || stars[0] is null)
        {
            return;
        }

        var row = stars[0].Transform.Parent?.GameObject;
        if (!IsActive)
        {
            row?.SetActive(false);
            return;
        }

        if (showRow)
        {
            row?.SetActive(true);
        }

        for (var i = 0; i < stars.Length; i++)
        {
            stars[i]?.SetActive(i < earned);
        }
    }
}
