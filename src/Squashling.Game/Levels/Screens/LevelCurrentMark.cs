using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Levels.Screens;

/// <summary>A glowing frame behind the tile of the level the player is on, so the list says where they are.</summary>
public sealed class LevelCurrentMark : Behaviour
{
    public LevelUISlot? slot;
    public Image? mark;

    protected override void OnEnable() => Show();

    // The slots are refreshed from outside; following them costs a comparison a frame.
    protected override void Update() => Show();

    private void Show()
    {
        if (slot?.LevelData is not { } level || mark is null)
        {
            return;
        }

        var current = LevelsManager.Instance is { IsAlive: true } levels && levels.CurrentLevelIndex == level.levelIndex;
        if (mark.GameObject.ActiveSelf != current)
        {
            mark.GameObject.SetActive(current);
        }
    }
}
