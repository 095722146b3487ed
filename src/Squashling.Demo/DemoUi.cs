/*
 * Builds the demo's canvas and what lies on it while DemoScene loads. Build nests the objects
 * through Element, which gives them a RectTransform with a position and size under their parent:
 * the bar and the button hang from the panel, so moving the panel moves them too. After that only
 * the components added here act: DemoBarFollower on the bar's fill and DemoTapCounter on the
 * button, which writes its count into the caption.
 */
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.UI;

namespace Squashling.Demo;

/// <summary>The demonstration scene's canvas: a title, a rounded panel, a filled bar, a faded group, a sprite and a button.</summary>
public static class DemoUi
{
    public static readonly Vector2 TitlePosition = new(0f, 760f);
    public static readonly Vector2 TitleSize = new(1000f, 180f);
    public const string TitleText = "Squashling";
    public const float TitleFontSize = 120f;

    public static readonly Vector2 PanelPosition = new(0f, -640f);
    public static readonly Vector2 PanelSize = new(900f, 300f);
    public const float PanelCornerRadius = 60f;
    public static readonly Color PanelColor = Color.FromBytes(250, 140, 30);

    public static readonly Vector2 FadedPosition = new(330f, 150f);
    public static readonly Vector2 FadedSize = new(160f, 160f);
    public static readonly Color FadedColor = Color.FromBytes(0, 255, 0);
    public const float FadedAlpha = 0.5f;

    internal static void Build(GameHost host)
    {
        var canvas = host.CreateObject("Canvas").AddComponent<Canvas>();

        var title = Element(host, "Title", canvas.Transform, TitlePosition, TitleSize).AddComponent<Label>();
        title.text = TitleText;
        title.fontSize = TitleFontSize;
        title.color = Color.White;

        var panel = Element(host, "Panel", canvas.Transform, PanelPosition, PanelSize).AddComponent<Image>();
        panel.color = PanelColor;
        panel.cornerRadius = PanelCornerRadius;

        var barBack = Element(host, "Bar", panel.Transform, new Vector2(0f, 70f), new Vector2(760f, 60f)).AddComponent<Image>();
        barBack.color = Color.FromBytes(60, 30, 10);
        // Half the bar's height of 60, so the ends are full half circles; the button does the same
        // with 55 for its height of 110.
        barBack.cornerRadius = 30f;
        var barFill = Element(host, "Bar fill", barBack.Transform, Vector2.Zero, new Vector2(760f, 60f)).AddComponent<Image>();
        barFill.color = Color.FromBytes(255, 230, 90);
        barFill.type = ImageType.Filled;
        // The fill has the same size and place as the bar behind it, and the amount decides how
        // much of it shows: at 0.6, 456 of the 760 units' worth.
        barFill.FillAmount = 0.6f;
        barFill.cornerRadius = 30f;
        barFill.GameObject.AddComponent<DemoBarFollower>();

        var button = Element(host, "Button", panel.Transform, new Vector2(0f, -60f), new Vector2(420f, 110f));
        var buttonImage = button.AddComponent<Image>();
        buttonImage.color = Color.FromBytes(40, 90, 200);
        buttonImage.cornerRadius = 55f;
        // The Button must be on the object before DemoTapCounter, which looks it up when it awakes
        // to listen for clicks. The counter reads its caption only on a click, so the caption may
        // be assigned after the counter is added.
        button.AddComponent<Button>();
        var caption = Element(host, "Caption", button.Transform, Vector2.Zero, new Vector2(400f, 100f)).AddComponent<Label>();
        caption.fontSize = 54f;
        caption.text = "Tap me";
        button.AddComponent<DemoTapCounter>().caption = caption;

        var group = Element(host, "Faded group", canvas.Transform, FadedPosition, FadedSize);
        // The alpha is set on the group, not on the image, whose own colour is opaque; the image
        // is faded only by being a child of this object.
        group.AddComponent<CanvasGroup>().Alpha = FadedAlpha;
        var faded = Element(host, "Faded", group.Transform, Vector2.Zero, FadedSize).AddComponent<Image>();
        faded.color = FadedColor;

        var sprite = Element(host, "Checker", canvas.Transform, new Vector2(-330f, 150f), new Vector2(160f, 160f)).AddComponent<Image>();
        sprite.sprite = Checker();
    }

    private static GameObject Element(GameHost host, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = host.CreateObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return go;
    }

    /// <summary>
    /// An 8 × 8 RGBA image whose pixels alternate light and dark, so neighbours always differ.
    /// Pixel (3, 2) starts at byte (2 * 8 + 3) * 4 = 76, and its odd sum of 5 makes it dark.
    /// </summary>
    private static Sprite Checker()
    {
        const int Side = 8;
        var pixels = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var i = ((y * Side) + x) * 4;
                var light = ((x + y) & 1) == 0;
                pixels[i] = light ? (byte)255 : (byte)120;
                pixels[i + 1] = light ? (byte)255 : (byte)60;
                pixels[i + 2] = light ? (byte)255 : (byte)160;
                pixels[i + 3] = 255;
            }
        }

        return new Sprite("Checker", Side, Side, pixels);
    }
}
