using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Content.Ui;

/// <summary>
/// The game's colours: a calm sky, saturated toys on it, and one ink colour for every outline and
/// text on the UI. Screens take their colours from here so the look stays one.
/// </summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.FromHex("#8FD3FE");
    public static readonly Color SkyBottom = Color.FromHex("#DDF3FF");

    public static readonly Color Ground = Color.FromHex("#5BBF6A");
    public static readonly Color GroundLip = Color.FromHex("#3E9150");

    public static readonly Color Wall = Color.FromHex("#F26D5B");
    public static readonly Color WallOutline = Color.FromHex("#B5443A");

    public static readonly Color Coin = Color.FromHex("#FFC93C");
    public static readonly Color CoinOutline = Color.FromHex("#D99A00");

    /// <summary>Text about money on a white panel: the coin's gold, dark enough to read.</summary>
    public static readonly Color CoinInk = Color.FromHex("#B07A00");

    public static readonly Color Creature = Color.FromHex("#7A5CFA");
    public static readonly Color CreatureOutline = Color.FromHex("#3F2A9E");

    /// <summary>Panels: white at 95 %.</summary>
    public static readonly Color Panel = Color.White.WithAlpha(0.95f);

    /// <summary>Every UI text and outline on a light background.</summary>
    public static readonly Color Ink = Color.FromHex("#3F2A9E");

    public static readonly Color Button = Color.FromHex("#FF8A3D");

    /// <summary>The darker lip under a button that it presses down into.</summary>
    public static readonly Color ButtonLip = Color.FromHex("#C85A14");

    /// <summary>A quieter button beside the main one (settings, back).</summary>
    public static readonly Color SecondaryButton = Color.FromHex("#7A5CFA");
    public static readonly Color SecondaryButtonLip = Color.FromHex("#3F2A9E");

    /// <summary>Captions on buttons.</summary>
    public static readonly Color ButtonText = Color.White;

    public static readonly Color Star = Coin;
    public static readonly Color StarOutline = CoinOutline;

    /// <summary>A star not earned: the ink, faded.</summary>
    public static readonly Color StarEmpty = Ink.WithAlpha(0.22f);

    /// <summary>Darkens the game behind a popup.</summary>
    /// <summary>The keyboard focus's halo round the focused button.</summary>
    public static readonly Color Focus = Color.FromHex("#FFD84D");

    public static readonly Color Scrim = Color.FromHex("#1B1240").WithAlpha(0.45f);
}
