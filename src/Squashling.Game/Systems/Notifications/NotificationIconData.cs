using Squashling.Runtime.Rendering;

namespace Squashling.Game.Systems.Notifications;

/// <summary>The picture shown for one kind of notification.</summary>
public sealed class NotificationIconData
{
    public Sprite? sprite;
    public NotificationIcon notificationIcon;
}
