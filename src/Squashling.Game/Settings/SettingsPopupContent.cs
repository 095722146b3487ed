using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.Languages;
using Squashling.Game.Menus;
using Squashling.Game.Popups;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Settings;

/// <summary>
/// The popup named "Settings": a switch for sound, music and vibration, for reduced motion and
/// high-contrast hazards, for the ghost of the level's best run, the language, then the privacy policy and the game's social pages.
/// </summary>
public static class SettingsPopupContent
{
    public static readonly Vector2 CardSize = new(900f, 1700f);
    public const float RowHeight = 140f;
    public const float FirstRowY = 620f;
    public const float RowFontSize = 44f;

    public static void Build(GameObject root)
    {
        root.AddComponent<PopupIdle>().popupName = "Settings";
        var card = ScreenKit.PopupFrame(root, "settings.title", CardSize).Transform;
        var assets = root.Host.Assets;

        var y = FirstRowY;
        AddRow(card, "settings.sound", SettingsContent.Load(assets, SettingsContent.SoundPath), ref y);
        AddRow(card, "settings.music", SettingsContent.Load(assets, SettingsContent.MusicPath), ref y);
        AddRow(card, "settings.vibration", SettingsContent.Load(assets, SettingsContent.VibrationPath), ref y);
        AddRow(card, "settings.reduced_motion", SettingsContent.Load(assets, SettingsContent.ReducedMotionPath), ref y);
        AddRow(card, "settings.high_contrast", SettingsContent.Load(assets, SettingsContent.HighContrastHazardsPath), ref y);
        AddRow(card, "settings.ghost", SettingsContent.Load(assets, SettingsContent.GhostPath), ref y);
        AddLanguageRow(card, ref y);

        var divider = y + (RowHeight * 0.5f) - 20f;
        UiBuilder.Rectangle(card, "Divider", new Vector2(0f, divider), new Vector2(720f, 6f), Palette.Ink.WithAlpha(0.15f), 3f);
        Link(card, "Privacy", "settings.privacy", ActionButtonType.OpenPrivacyPolicy, new Vector2(0f, divider - 120f), 700f);
        Link(card, "Facebook", "settings.facebook", ActionButtonType.OpenFacebook, new Vector2(-180f, divider - 285f), 340f);
        Link(card, "Instagram", "settings.instagram", ActionButtonType.OpenInstagram, new Vector2(180f, divider - 285f), 340f);
    }

    private static void Link(Transform card, string name, string caption, ActionButtonType action, Vector2 position, float width)
    {
        var button = MenuParts.BigAction(card, name, caption, action, position, new Vector2(width, 140f), ButtonStyle.Secondary);
        var label = button.GetComponentInChildren<Label>(includeInactive: true)!;
        label.fontSize = MathF.Min(label.fontSize, 54f);
    }

    private static void AddLanguageRow(Transform card, ref float y)
    {
        ScreenKit.LeftText(card, "Language", "settings.language", new Vector2(-170f, y), new Vector2(400f, 120f), RowFontSize);
        var button = UiBuilder.TapButton<LanguageButton>(card, "Language Switch", string.Empty, new Vector2(200f, y), new Vector2(360f, 110f), ButtonStyle.Secondary);
        button.caption = button.GetComponentInChildren<Label>(includeInactive: true)!;
        button.caption.fontSize = 40f;
        y -= RowHeight;
    }

    // Every row's caption, the language's too, at one size; a long one (in any language) takes two lines beside its switch.
    private static void AddRow(Transform card, string caption, SettingsValue setting, ref float y)
    {
        // The caption's box ends a little before its switch, so a caption that long wraps instead of touching it.
        ScreenKit.LeftText(card, caption, caption, new Vector2(-125f, y), new Vector2(490f, 120f), RowFontSize);
        SwitcherContent.Add(card, setting, new Vector2(250f, y));
        y -= RowHeight;
    }
}
