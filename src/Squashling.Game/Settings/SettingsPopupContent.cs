using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Settings;

/// <summary>The popup named "Settings": a switch for sound, music and vibration, then the privacy policy and the game's social pages.</summary>
public static class SettingsPopupContent
{
    public static readonly Vector2 CardSize = new(900f, 1180f);
    public const float RowHeight = 170f;

    public static void Build(GameObject root)
    {
        root.AddComponent<PopupIdle>().popupName = "Settings";
        var card = ScreenKit.PopupFrame(root, "Settings", CardSize).Transform;
        var assets = root.Host.Assets;

        AddRow(card, "Sound", SettingsContent.Load(assets, SettingsContent.SoundPath), 330f);
        AddRow(card, "Music", SettingsContent.Load(assets, SettingsContent.MusicPath), 330f - RowHeight);
        AddRow(card, "Vibration", SettingsContent.Load(assets, SettingsContent.VibrationPath), 330f - (2f * RowHeight));

        UiBuilder.Rectangle(card, "Divider", new Vector2(0f, -110f), new Vector2(720f, 6f), Palette.Ink.WithAlpha(0.15f), 3f);
        Link(card, "Privacy", "Privacy policy", ActionButtonType.OpenPrivacyPolicy, new Vector2(0f, -240f), 700f);
        Link(card, "Facebook", "Facebook", ActionButtonType.OpenFacebook, new Vector2(-180f, -410f), 340f);
        Link(card, "Instagram", "Instagram", ActionButtonType.OpenInstagram, new Vector2(180f, -410f), 340f);
    }

    private static void Link(Transform card, string name, string caption, ActionButtonType action, Vector2 position, float width)
    {
        var button = MenuParts.BigAction(card, name, caption, action, position, new Vector2(width, 140f), ButtonStyle.Secondary);
        button.GetComponentInChildren<Label>(includeInactive: true)!.fontSize = 54f;
    }

    private static void AddRow(Transform card, string caption, SettingsValue setting, float y)
    {
        ScreenKit.LeftText(card, caption, caption, new Vector2(-110f, y), new Vector2(520f, 120f), 64f);
        SwitcherContent.Add(card, setting, new Vector2(250f, y));
    }
}
