using Squashling.Runtime.Rendering;

namespace Squashling.Game.Notifications;

/// <summary>What one banner shows. A value: the manager changes its own copy's picture, never the caller's.</summary>
public struct NotificationData
{
    public string Text;

    /// <summary>Replaced by the icon's picture when shown through the notification manager.</summary>
    public Sprite? Sprite;

    public NotificationData(string txt, Sprite? sprite)
    {
        Text = txt;
        Sprite = sprite;
    }

    public override readonly string ToString() => Text;
}
