namespace Squashling.Game.Notifications;

/// <summary>The picture kinds a notification can carry. Values are stable: authored data stores them.</summary>
public enum NotificationIcon
{
    Alarm = 0,
    Hint = 1,
}
