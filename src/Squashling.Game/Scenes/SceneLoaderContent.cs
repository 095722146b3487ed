using System.Numerics;
using Squashling.Game.Content.Ui;
using Squashling.Game.UI.Animations;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.Scenes;

/// <summary>
/// The scene loader and its cover: a full-window purple curtain with the game's name, on a canvas
/// above every screen (the banner stays above it), faded in before a load and out after it. It
/// starts clear and lets touches through (the first scene puts it up at once, under the first
/// frame); the loader switches it to swallowing them while it covers.
/// </summary>
public static class SceneLoaderContent
{
    public const int CoverSortingOrder = 90;
    public const float FadeInSeconds = 0.3f;
    /// <summary>Quick, easing out: most of the cover is gone in the first half, so what is under it shows and takes taps soon, then it fades softly.</summary>
    public const float FadeOutSeconds = 0.25f;

    /// <summary>The cover's colour; a first scene drawn in it shows no seam before the first load.</summary>
    public static readonly Color CoverColor = Palette.Creature;

    /// <summary>The loader on a new object "Scene Loader" below <paramref name="parent"/>, its cover below it.</summary>
    public static SceneLoader AddLoader(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var host = parent.Host;
        var loader = host.CreateObject("Scene Loader", parent.Transform).AddComponent<SceneLoader>();

        var canvas = UiBuilder.Canvas(host, "Cover Canvas", CoverSortingOrder, loader.Transform);
        var cover = UiBuilder.Stretched(canvas.Transform, "Cover");
        cover.GameObject.AddComponent<Image>().color = CoverColor;
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;

        var title = UiBuilder.Text(cover.Transform, "Title", "Squashling", 150f, new Vector2(0f, 60f), new Vector2(1000f, 200f), Color.White);
        title.raycastTarget = false;
        UiBuilder.Text(cover.Transform, "Hint", "loading.hint", 56f, new Vector2(0f, -80f), new Vector2(800f, 90f), Color.White.WithAlpha(0.8f));

        loader.canvasGroup = group;
        loader.fadeInAnimation = ScreenKit.AddAnimation<OpenAnimationItem>(cover.GameObject, cover.Transform, UIItemAnimationType.Fade,
            Vector3.Zero, Vector3.UnitX, FadeInSeconds, Ease.OutQuad);
        loader.fadeOutAnimation = ScreenKit.AddAnimation<CloseAnimationItem>(cover.GameObject, cover.Transform, UIItemAnimationType.Fade,
            Vector3.UnitX, Vector3.Zero, FadeOutSeconds, Ease.OutQuad);
        return loader;
    }
}
