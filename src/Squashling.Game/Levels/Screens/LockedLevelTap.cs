using System.Globalization;
using System.Numerics;
using Squashling.Game.Notifications;
using Squashling.Game.Sounds;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI.Events;

namespace Squashling.Game.Levels.Screens;

/// <summary>
/// A tap on a locked level's tile is answered rather than ignored: the tile shakes its head and the
/// banner says which level to win first (the highest one open, whose win opens the next).
/// </summary>
public sealed class LockedLevelTap : Behaviour, IPointerClickHandler
{
    public const string WinFirstFormat = "Win level {0} first!";

    public LevelUISlot? slot;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (slot is null || slot.IsActive || LevelsManager.Instance is not { IsAlive: true } levels)
        {
            return;
        }

        Transform.DOKill(complete: true);
        Transform.DOPunchRotation(new Vector3(0f, 0f, 14f), 0.45f, vibrato: 8);
        SoundManager.Instance?.Click();
        var first = Math.Clamp(levels.MaxedReachLevelIndex, 1, Math.Max(1, levels.LevelsCount));
        var text = string.Format(CultureInfo.InvariantCulture, WinFirstFormat, first);
        NotificationManager.Instance?.Notify(new NotificationData(text, null), NotificationIcon.Hint);
    }
}
