using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Settings;

/// <summary>
/// The popup named "Settings": a switch for sound, music and vibration, for reduced motion and
/// high-contrast hazards, for the ghost of the level's best run, then the privacy policy and the game's social pages.
/// </summary>
public static class SettingsPopupContent
{
    public static readonly Vector2 CardSize = new(900f, 1460f);
    public const float RowHeight = 150f;
    public const float FirstRowY = 500f;

    public static void Build(GameObject root)
    {
        root.AddComponent<PopupIdle>().popupName = "Settings";
        var card = ScreenKit.PopupFrame(root, "Settings", CardSize).Transform;
        var assets = root.Host.Assets;

        var y = FirstRowY;
        AddRow(card, "Sound", SettingsContent.Load(assets, SettingsContent.SoundPath), ref y);
        AddRow(card, "Music", SettingsContent.Load(assets, SettingsContent.MusicPath), ref y);
        AddRow(card, "Vibration", SettingsContent.Load(assets, SettingsContent.VibrationPath), ref y);
        AddRow(card, "Reduced motion", SettingsContent.Load(assets, SettingsContent.ReducedMotionPath), ref y);
        AddRow(card, "High-contrast hazards", SettingsContent.Load(assets, SettingsContent.HighContrastHazardsPath), ref y);
        AddRow(card, "Ghost of best run", SettingsContent.Load(assets, SettingsContent.GhostPath), ref y);

        var divider = y + (RowHeight * 0.5f) - 20f;
        UiBuilder.Rectangle(card, "Divider", new Vector2(0f, divider), new Vector2(720f, 6f), Palette.Ink.WithAlpha(0.15f), 3f);
        Link(card, "Privacy", "Privacy policy", ActionButtonType.OpenPrivacyPolicy, new Vector2(0f, divider - 120f), 700f);
        Link(card, "Facebook", "Facebook", ActionButtonType.OpenFacebook, new Vector2(-180f, divider - 285f), 340f);
        Link(card, "Instagram", "Instagram", ActionButtonType.OpenInstagram, new Vector2(180f, divider - 285f), 340f);
    }

    private static void Link(Transform card, string name, string caption, ActionButtonType action, Vector2 position, float width)
    {
        var button = MenuParts.BigAction(card, name, caption, action, position, new Vector2(width, 140f), ButtonStyle.Secondary);
        button.GetComponentInChildren<Label>(includeInactive: true)!.fontSize = 54f;
    }

    // Long captions take a smaller size so every row keeps to one line beside its switch.
    private static void AddRow(Transform card, string caption, SettingsValue setting, ref float y)
    {
        var size = caption.Length > 16 ? 42f : caption.Length > 12 ? 48f : 64f;
        ScreenKit.LeftText(card, caption, caption, new Vector2(-110f, y), new Vector2(520f, 120f), size);
        SwitcherContent.Add(card, setting, new Vector2(250f, y));
        y -= RowHeight;
    }
}
