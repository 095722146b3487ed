using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Notifications;

/// <summary>
/// The notification manager and its banner: a rounded panel with a badge and one line of text that
/// drops in from above the top edge, on its own canvas above every screen.
/// </summary>
public static class NotificationContent
{
    /// <summary>Draws above the menus, popups and the scene cover.</summary>
    public const int CanvasSortingOrder = 100;

    public static readonly Vector2 BannerSize = new(920f, 170f);

    /// <summary>Anchored positions (from the top centre) of the banner hidden and shown.</summary>
    public static readonly Vector2 HiddenPosition = new(0f, 200f);

    public static readonly Vector2 ShownPosition = new(0f, -150f);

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

        var canvas = UiBuilder.Canvas(host, "Notification Canvas", CanvasSortingOrder, root.Transform);
        manager.notificationPanel = AddBanner(canvas.Transform);
        return manager;
    }

    private static NotificationPanel AddBanner(Transform canvas)
    {
        var bannerRect = UiBuilder.Anchor(UiBuilder.Panel(canvas, "Notification Banner", HiddenPosition, BannerSize, Palette.Panel, BannerSize.Y / 2f), new Vector2(0.5f, 1f));
        bannerRect.pivot = new Vector2(0.5f, 0.5f);

        var icon = UiBuilder.Anchor(UiBuilder.Element(bannerRect.Transform, "Icon", new Vector2(30f, 0f), new Vector2(110f, 110f)), new Vector2(0f, 0.5f))
            .GameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;

        var label = UiBuilder.Text(bannerRect.Transform, "Text", string.Empty, 52f, Vector2.Zero, Vector2.Zero);
        label.RectTransform!.Stretch(left: 165f, right: 40f);
        label.horizontalAlignment = HorizontalAlignment.Left;

        var panel = bannerRect.GameObject.AddComponent<NotificationPanel>();
        panel.bannerRect = bannerRect;
        panel.from = HiddenPosition;
        panel.to = ShownPosition;
        panel.image = icon;
        panel.text = label;
        return panel;
    }
}
