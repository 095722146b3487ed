using Squashling.Runtime.Rendering;

namespace Squashling.Game.Notifications;

/// <summary>The picture shown for one kind of notification.</summary>
public sealed class NotificationIconData
{
    public Sprite? sprite;
    public NotificationIcon notificationIcon;
}
