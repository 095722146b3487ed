using System.Numerics;
using Squashling.Game.Systems.Notifications;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Content.Notifications;

/// <summary>
/// The notification manager and its banner: a rounded white card with a badge and one line of
/// text that drops in from above the top edge, on its own canvas above every screen.
/// </summary>
public static class NotificationContent
{
    /// <summary>Draws above the menus, popups and the scene cover.</summary>
    public const int CanvasSortingOrder = 100;

    public static readonly Vector2 BannerSize = new(920f, 170f);

    /// <summary>Anchored positions (from the top centre) of the banner hidden and shown.</summary>
    public static readonly Vector2 HiddenPosition = new(0f, 200f);

    public static readonly Vector2 ShownPosition = new(0f, -150f);

    public static readonly Color CardColor = new(1f, 1f, 1f, 0.95f);
    public static readonly Color TextColor = Color.FromHex("#3F2A9E");

    /// <summary>The manager on a new object "Notifications" below <paramref name="parent"/>, its banner below it.</summary>
    public static NotificationManager AddManager(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var host = parent.Host;
        var root = host.CreateObject("Notifications", parent.Transform);
        var manager = root.AddComponent<NotificationManager>();
        manager.iconData =
        [
            new NotificationIconData { notificationIcon = NotificationIcon.Alarm, sprite = NotificationIcons.Alarm() },
            new NotificationIconData { notificationIcon = NotificationIcon.Hint, sprite = NotificationIcons.Hint() },
        ];

        var canvas = host.CreateObject("Notification Canvas", root.Transform).AddComponent<Canvas>();
        canvas.sortingOrder = CanvasSortingOrder;
        manager.notificationPanel = AddBanner(canvas.Transform);
        return manager;
    }

    private static NotificationPanel AddBanner(Transform canvas)
    {
        var host = canvas.Host;
        var bannerObject = host.CreateObject("Notification Banner", canvas);
        var bannerRect = bannerObject.AddComponent<RectTransform>();
        bannerRect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), HiddenPosition, BannerSize);
        var card = bannerObject.AddComponent<Image>();
        card.color = CardColor;
        card.cornerRadius = 48f;

        var iconObject = host.CreateObject("Icon", bannerObject.Transform);
        var iconRect = iconObject.AddComponent<RectTransform>();
        iconRect.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(110f, 110f));
        var icon = iconObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;

        var textObject = host.CreateObject("Text", bannerObject.Transform);
        var textRect = textObject.AddComponent<RectTransform>();
        textRect.Stretch(left: 170f, right: 40f);
        var label = textObject.AddComponent<Label>();
        label.color = TextColor;
        label.fontSize = 52f;
        label.horizontalAlignment = HorizontalAlignment.Left;

        var panel = bannerObject.AddComponent<NotificationPanel>();
        panel.bannerRect = bannerRect;
        panel.from = HiddenPosition;
        panel.to = ShownPosition;
        panel.image = icon;
        panel.text = label;
        return panel;
    }
}
