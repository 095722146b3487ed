using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.UI.Animations;

/// <summary>
/// One tween of a UI element from <see cref="from"/> to <see cref="to"/> (scale, move, rotation or
/// fade), played by itself each time the component is enabled or on request, and killed mid-way
/// when the component is disabled. The start value shows at once, so the element waits there
/// during the delay. By default it runs on real time, so a frozen game still animates its screens.
/// </summary>
public class UIItemAnimation : Behaviour
{
    /// <summary>The element animated; the component's own transform when left empty.</summary>
    public Transform? item;

    public UIItemAnimationType type = UIItemAnimationType.Scale;
    public Vector3 from;
    public Vector3 to;

    /// <summary>Seconds of the tween, the delay not included.</summary>
    public float duration = 0.5f;

    /// <summary>Seconds before the tween moves.</summary>
    public float delay;

    public Ease ease = Ease.OutBack;

    /// <summary>Play by itself each time the component is enabled.</summary>
    public bool onEnable = true;

    /// <summary>Run on real time, ignoring the game's time scale.</summary>
    public bool timeScaleIndependent = true;

    /// <summary>
    /// Starts the tween, replacing one that runs, and returns it (for waiting or joining into a
    /// sequence); <paramref name="callback"/> runs when it completes. None when there is nothing to animate.
    /// </summary>
    public Tween? Animate(Action? callback)
    {
        KillAnimation();
        var tween = Build();
        if (tween is null)
        {
            return null;
        }

        tween.SetDelay(delay).SetEase(ease).SetUpdate(timeScaleIndependent);
        if (callback is not null)
        {
            tween.OnComplete(callback);
        }

        return tween;
    }

    /// <summary>Stops the running tween where it is; its callback does not run.</summary>
    public void KillAnimation()
    {
        if (AnimatedTarget() is { } target)
        {
            Host.Tweens().Kill(target);
        }
    }

    protected override void OnEnable()
    {
        item ??= Transform;
        if (onEnable)
        {
            Animate(null);
        }
    }

    protected override void OnDisable() => KillAnimation();

    private Tween? Build()
    {
        if (item is null)
        {
            Log.Warning($"{this}: has no item to animate; it is set when the component is first enabled.");
            return null;
        }

        switch (type)
        {
            case UIItemAnimationType.Scale:
                return item.DOScale(to, duration).From(from);
            case UIItemAnimationType.Move:
                if (item.GetComponent<RectTransform>() is not { } rect)
                {
                    Log.Warning($"{this}: a move needs a UI rectangle on {item.GameObject.Name}.");
                    return null;
                }

                return rect.DOAnchorPos(new Vector2(to.X, to.Y), duration).From(new Vector2(from.X, from.Y));
            case UIItemAnimationType.Rotate:
                return item.DOLocalRotate(to, duration).From(from);
            case UIItemAnimationType.Fade:
                if (item.GetComponent<CanvasGroup>() is not { } group)
                {
                    Log.Warning($"{this}: a fade needs a canvas group on {item.GameObject.Name}.");
                    return null;
                }

                return group.DOFade(to.X, duration).From(from.X);
            default:
                return null;
        }
    }

    // The object the tween of the current type belongs to, which is what killing looks for.
    private object? AnimatedTarget() => item is null
        ? null
        : type switch
        {
            UIItemAnimationType.Move => item.GetComponent<RectTransform>(),
            UIItemAnimationType.Fade => item.GetComponent<CanvasGroup>(),
            UIItemAnimationType.Scale or UIItemAnimationType.Rotate => item,
            _ => null,
        };
}
