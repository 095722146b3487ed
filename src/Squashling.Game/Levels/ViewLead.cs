using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Levels;

/// <summary>
/// Keeps the followed creature in the left part of the view however wide the window is: a wide
/// view leads by a share of its half width, so a landscape window shows more of what comes, while a
/// narrow portrait one keeps the authored lead.
/// </summary>
[ExecutionOrder(5)]
public sealed class ViewLead : Behaviour
{
    public CameraFollow? follow;
    public Camera? view;

    /// <summary>The lead of a narrow view, and the least of any view.</summary>
    public float minimumLead = 1.5f;

    /// <summary>The share of the view's half width the creature sits left of the centre: a third puts it at the left third.</summary>
    public float shareOfHalfWidth = 1f / 3f;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (follow is null || view is not { IsAlive: true } || view.PixelHeight <= 0)
        {
            return;
        }

        var halfWidth = view.orthographicSize * view.Aspect;
        follow.offsetX = MathF.Max(minimumLead, halfWidth * shareOfHalfWidth);
    }
}
