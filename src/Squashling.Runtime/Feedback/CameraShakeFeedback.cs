using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering;
using Squashling.Runtime.Tweens;

namespace Squashling.Runtime.Feedback;

/// <summary>
/// Shakes a transform's local position, by default the main camera's, and puts it back at the end.
/// A camera that a script moves every frame would undo the shake: shake a rig below it instead.
/// </summary>
public sealed class CameraShakeFeedback : TweenFeedback
{
    /// <summary>The main camera's transform when unset.</summary>
    public Transform? target;

    public float duration = 0.2f;

    /// <summary>Furthest offset on each axis, world units.</summary>
    public Vector3 strength = new(0.15f, 0.15f, 0f);

    /// <summary>Shake points per second.</summary>
    public int vibrato = 20;

    /// <summary>0..180 degrees of randomness in the direction of each new point.</summary>
    public float randomness = 90f;

    public bool fadeOut = true;

    [NonSerialized] private bool _warned;

    public CameraShakeFeedback() => ignoreTimeScale = true;

    private protected override Tween? StartTween(Behaviour owner)
    {
        if (owner.Host.GetService<MotionSettings>().Reduced)
        {
            return null;
        }

        var shaken = target ?? owner.Host.GetService<CameraRegistry>().Main?.Transform;
        if (shaken is null)
        {
            if (!_warned)
            {
                _warned = true;
                owner.Host.Log.Warning($"{owner}: a camera shake found no target and no main camera.");
            }

            return null;
        }

        return shaken.DOShakePosition(duration, strength, vibrato, randomness, fadeOut);
    }
}
