/*
 * Builds the level's progress bar out of nested UI images: a track, a fill inset within it and a
 * round mark at the right end. The returned GameMenu sits on the track's object and holds the fill
 * image, whose FillAmount starts at 0. Images here ignore raycasts, so the bar takes no taps.
 */
using System.Numerics;
using Squashling.Game.Gameplay;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;

namespace Squashling.Game.Content.Gameplay;

/// <summary>The game menu's progress bar toward the goal: a rounded track filling left to right, with a flag at its end.</summary>
public static class ProgressBar
{
    public static readonly Color Track = Color.White.WithAlpha(0.95f);
    public static readonly Color Fill = Color.FromHex("#FF8A3D");
    public static readonly Color Ink = Color.FromHex("#3F2A9E");

    /// <summary>Builds the bar below <paramref name="parent"/> (a UI element) and returns its <see cref="GameMenu"/>.</summary>
    public static GameMenu Build(GameHost host, Transform parent, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(parent);
        var bar = TutorialOverlay.Element(host, "Level Progress", parent, position, size);
        var track = bar.AddComponent<Image>();
        track.color = Track;
        track.cornerRadius = size.Y * 0.5f;
        track.raycastTarget = false;

        // The fill loses the inset on every side, so size.Y must exceed 20. At 600 by 60 it is 580
        // by 40 with corner radius 30 - 10 = 20, keeping its ends concentric with the track's.
        var inset = 10f;
        var fill = TutorialOverlay.Element(host, "Fill", bar.Transform, Vector2.Zero, size - new Vector2(inset * 2f, inset * 2f)).AddComponent<Image>();
        fill.color = Fill;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Start;
        fill.FillAmount = 0f;
        fill.cornerRadius = (size.Y * 0.5f) - inset;
        fill.raycastTarget = false;

        // The radius is half the side, which makes a circle. At height 60 it is 66 across, centred
        // 12 past the track's right end.
        var flag = TutorialOverlay.Element(host, "Goal Mark", bar.Transform, new Vector2((size.X * 0.5f) + (size.Y * 0.2f), 0f), new Vector2(size.Y * 1.1f, size.Y * 1.1f)).AddComponent<Image>();
        flag.color = Ink;
        flag.cornerRadius = size.Y * 0.55f;
        flag.raycastTarget = false;

        var menu = bar.AddComponent<GameMenu>();
        menu.sliderFillImage = fill;
        return menu;
    }
}
