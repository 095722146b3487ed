/*
 * Fixed colours built once from hex strings, with alpha setting how much of the level shows
 * through a mark.
 */
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Editing;

/// <summary>The editor's own marks over the level: grid, selection, faults, the hint, the bot's path.</summary>
internal static class EditorPalette
{
    public static readonly Color GridMinor = Color.FromHex("#3F2A9E").WithAlpha(0.04f);
    /// <summary>
    /// Same hue as the minor lines at 2.5 times their alpha (0.10 against 0.04), so only opacity
    /// sets them apart.
    /// </summary>
    public static readonly Color GridMajor = Color.FromHex("#3F2A9E").WithAlpha(0.10f);
    public static readonly Color Selection = Color.FromHex("#3F2A9E");
    public static readonly Color Fault = Color.FromHex("#E0202E");
    public static readonly Color Hint = Color.FromHex("#2E7BFF").WithAlpha(0.35f);
    public static readonly Color Path = Color.FromHex("#3F2A9E").WithAlpha(0.75f);
    /// <summary>
    /// The fault red at the path's own 0.75 alpha, so the two path colours differ in hue alone.
    /// </summary>
    public static readonly Color PathLost = Color.FromHex("#E0202E").WithAlpha(0.75f);
    public static readonly Color Jump = Color.FromHex("#FF8A3D");
    public static readonly Color Crouch = Color.FromHex("#2E7BFF");
    public static readonly Color Widen = Color.FromHex("#2DB36A");
    public static readonly Color Start = Color.FromHex("#FFFFFF").WithAlpha(0.8f);
}
