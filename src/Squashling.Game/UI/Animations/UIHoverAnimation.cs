using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Game.UI.Animations;

/// <summary>Keeps its element wobbling: an endless, fading rotation shake about x and y, in game time; still while motion is reduced.</summary>
public sealed class UIHoverAnimation : Behaviour
{
    public const float ShakeSeconds = 0.5f;
    public const float Randomness = 90f;

    /// <summary>Shake strength about x and y, degrees.</summary>
    public Vector2 strength = new(2f, 2f);

    public int vibrato = 2;

    private RectTransform? _rect;
    private MotionSettings? _motion;
    private bool _wobbling;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (_rect is null)
        {
            Log.Warning($"{this}: a hover wobble needs a UI rectangle on its own object.");
            return;
        }

        _motion = Host.GetService<MotionSettings>();
        if (!_motion.Reduced)
        {
            Wobble();
        }
    }

    // The setting can change while the element shows (from the settings popup over it).
    protected override void Update()
    {
        if (_rect is not null && _motion is not null && _wobbling == _motion.Reduced)
        {
            if (_wobbling)
            {
                Stop();
                _rect.Transform.LocalRotation = Quaternion.Identity;
            }
            else
            {
                Wobble();
            }
        }
    }

    // Rotation shakes belong to the element's transform, not to its rectangle.
    protected override void OnDisable() => Stop();

    private void Wobble()
    {
        _wobbling = true;
        _rect!.Transform.DOShakeRotation(ShakeSeconds, new Vector3(strength.X, strength.Y, 0f), vibrato, Randomness, fadeOut: true)
            .SetLoops(-1, LoopType.Restart);
    }

    private void Stop()
    {
        _wobbling = false;
        if (_rect is not null)
        {
            Host.Tweens().Kill(_rect.Transform);
        }
    }
}
