using System.Collections;
using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.UI.Animations;

/// <summary>
/// Sweeps its element (a shine) from <see cref="from"/> to <see cref="to"/> again and again while
/// enabled: each pass waits at the start for <see cref="delay"/>, sweeps, then jumps back. Game time.
/// </summary>
public sealed class ShineAnimation : Behaviour
{
    public Vector2 from;
    public Vector2 to;
    public Ease ease = Ease.InSine;

    /// <summary>Seconds held at <see cref="from"/> before each sweep.</summary>
    public float delay = 0.5f;

    /// <summary>Seconds of each sweep.</summary>
    public float duration = 0.5f;

    private RectTransform? _rect;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        StopAllCoroutines();
        if (_rect is null)
        {
            Log.Warning($"{this}: a shine needs a UI rectangle on its own object.");
            return;
        }

        StartCoroutine(Shine(_rect));
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (_rect is not null)
        {
            Host.Tweens().Kill(_rect);
        }
    }

    private IEnumerator Shine(RectTransform rect)
    {
        while (true)
        {
            var sweep = rect.DOAnchorPos(to, duration).From(from).SetEase(ease).SetDelay(delay);
            yield return sweep.WaitForCompletion();
        }
    }
}
