using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Levels.Screens;

/// <summary>Shows a padlock on a level slot while its level is locked, so a dimmed tile never reads as merely faded.</summary>
public sealed class LevelLockMark : Behaviour
{
    public LevelUISlot? slot;
    public Image? mark;

    protected override void OnEnable() => Show();

    // The slot is set up and refreshed from outside; following its state costs a comparison a frame.
    protected override void Update() => Show();

    private void Show()
    {
        if (slot is null || mark is null)
        {
            return;
        }

        var locked = !slot.IsActive;
        if (mark.GameObject.ActiveSelf != locked)
        {
            mark.GameObject.SetActive(locked);
        }
    }
}
