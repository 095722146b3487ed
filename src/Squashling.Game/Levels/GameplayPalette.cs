/*
 * Holds the level world's colours as static read-only values, each parsed from a hex string once,
 * when the type is initialised. Some entries copy an earlier field instead of parsing their own
 * string, so the order of declaration matters: C# runs static field initialisers from top to
 * bottom.
 */
using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Levels;

/// <summary>The colours of the level's world: ground, walls, coins, stars, ports, gaps and the sky.</summary>
public static class GameplayPalette
{
    public static readonly Color SkyTop = Color.FromHex("#8FD3FE");
    public static readonly Color SkyBottom = Color.FromHex("#DDF3FF");

    /// <summary>The near hills' top colour; a level may tint its hills another colour.</summary>
    public static readonly Color Hills = Color.FromHex("#8FD69E");
    public static readonly Color Ground = Color.FromHex("#5BBF6A");
    public static readonly Color GroundLip = Color.FromHex("#3E9150");
    public static readonly Color GroundDeep = Color.FromHex("#4AA85A");
    public static readonly Color Grass = Color.FromHex("#7FD68B");
    /// <summary>
    /// Copies GroundDeep, so pebbles follow any change to it. It must stay below that field, or it
    /// would copy a colour not yet set.
    /// </summary>
    public static readonly Color Pebble = GroundDeep;
    public static readonly Color PebbleShine = Color.FromHex("#56B466");
    public static readonly Color Depth = Color.FromHex("#2F7A4C");
    public static readonly Color DepthLow = Color.FromHex("#1D5236");
    public static readonly Color Wall = Color.FromHex("#F26D5B");
    public static readonly Color WallOutline = Color.FromHex("#B5443A");
    public static readonly Color WallShine = Color.FromHex("#F89383");
    public static readonly Color ToothShine = Color.FromHex("#D9594B");
    public static readonly Color Coin = Color.FromHex("#FFC93C");
    public static readonly Color CoinOutline = Color.FromHex("#D99A00");
    public static readonly Color CoinShine = Color.FromHex("#FFE9A3");
    public static readonly Color Star = Color.FromHex("#FFE14D");
    public static readonly Color StarOutline = Color.FromHex("#E0A100");
    public static readonly Color Port = Color.FromHex("#FF4FA3");
    /// <summary>
    /// White at 85% opacity; the hex string gives only red, green and blue, and WithAlpha supplies
    /// the transparency.
    /// </summary>
    public static readonly Color PortHalo = Color.FromHex("#FFFFFF").WithAlpha(0.85f);
    /// <summary>
    /// Repeats Port's hex value rather than deriving from it, so recolouring ports means editing
    /// both lines.
    /// </summary>
    public static readonly Color PortGlow = Color.FromHex("#FF4FA3").WithAlpha(0.18f);

    /// <summary>The grass on a block's top: the part safe to land on.</summary>
    public static readonly Color SafeTop = Grass;
    /// <summary>
    /// Tied to GroundLip as SafeTop is to Grass: recolouring the ground's lip recolours this one
    /// too.
    /// </summary>
    public static readonly Color SafeTopLip = GroundLip;
    public static readonly Color Goal = Color.FromHex("#FFFFFF");
    public static readonly Color GoalFlag = Color.FromHex("#FF8A3D");
    public static readonly Color GoalPole = Color.FromHex("#3F2A9E");
}
