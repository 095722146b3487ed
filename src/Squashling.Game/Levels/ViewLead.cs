using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Levels;

/// <summary>
/// Fits the view to the window so every window shape sees the same distance ahead of the creature,
/// and so has the same time to react to what comes: the view is as wide as the portrait one it was
/// designed in (zooming out in a narrower window, in on a slightly wider one), but never less tall
/// than <see cref="minimumSize"/> allows, and then the extra width goes behind the creature rather
/// than ahead of it. The ground line keeps its place on the screen.
/// </summary>
[ExecutionOrder(5)]
public sealed class ViewLead : Behaviour
{
    public CameraFollow? follow;
    public Camera? view;

    /// <summary>World units from the creature's middle to the view's right edge, at every window shape.</summary>
    public float lookAhead = CameraRig.LookAhead;

    /// <summary>The width the view keeps while its height allows.</summary>
    public float width = CameraRig.ViewWidth;

    /// <summary>The least half height: a wide window still shows a jump from a step and the stars above.</summary>
    public float minimumSize = CameraRig.MinimumOrthographicSize;

    /// <summary>Where the view's centre sits above the ground, as a share of its half height.</summary>
    public float centreShare = CameraRig.ViewY / CameraRig.OrthographicSize;

    private float _fittedSize = float.NaN;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (follow is null || view is not { IsAlive: true } || view.PixelHeight <= 0 || view.Aspect <= 0f)
        {
            return;
        }

        var size = Math.Clamp(width * 0.5f / view.Aspect, minimumSize, CameraRig.MaximumOrthographicSize);
        view.orthographicSize = size;
        var halfWidth = size * view.Aspect;
        follow.offsetX = lookAhead - halfWidth;
        if (size == _fittedSize)
        {
            return;
        }

        // The camera sits below the rig (which stays at the designed height, the backdrop on it): it
        // moves so the ground line stays at the same height on the screen. Only when the fit changes,
        // so a camera shake in between keeps its own motion.
        _fittedSize = size;
        var local = view.Transform.LocalPosition;
        view.Transform.LocalPosition = new System.Numerics.Vector3(local.X, (size * centreShare) - CameraRig.ViewY, local.Z);
    }
}
