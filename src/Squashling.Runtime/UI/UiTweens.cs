using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.UI;

/// <summary>
/// Tweens of UI state. Each names its UI component as the target, so killing by target stops it.
/// Scale, rotation, punches and shakes of an element are transform tweens: their target is the
/// element's <see cref="Core.Transform"/>, not its <see cref="RectTransform"/>, so kill those through the transform.
/// </summary>
public static class UiTweens
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        rect.Host.Tweens().To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, end, duration, rect);

    public static Tweener<float> DOFade(this CanvasGroup group, float end, float duration) =>
        group.Host.Tweens().To(() => group.Alpha, v => group.Alpha = v, end, duration, group);

    public static Tweener<Color> DOColor(this Graphic graphic, Color end, float duration) =>
        graphic.Host.Tweens().To(() => graphic.color, c => graphic.color = c, end, duration, graphic);

    public static Tweener<float> DOFade(this Graphic graphic, float end, float duration) =>
        graphic.Host.Tweens().To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), end, duration, graphic);

    public static Tweener<float> DOFillAmount(this Image image, float end, float duration) =>
        image.Host.Tweens().To(() => image.FillAmount, v => image.FillAmount = v, end, duration, image);
}
