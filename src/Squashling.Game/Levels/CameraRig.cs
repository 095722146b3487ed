using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Levels;

/// <summary>
/// The level's view: a rig that follows the creature's x with the main camera below it (so a camera
/// shake and a haptic nudge move the camera, not the rig), and the <see cref="Backdrop"/>: the sky and
/// the slower layers in front of it. The camera's background, the sky's haze, shows only where nothing
/// is drawn.
/// </summary>
public static class CameraRig
{
    /// <summary>Half the view's height in world units: a portrait view 14 units tall.</summary>
    public const float OrthographicSize = 7f;

    /// <summary>The view's centre height: the ground line sits in the lower third.</summary>
    public const float ViewY = 2.6f;

    /// <summary>How far right of the creature the designed portrait view (540 × 960) is centred, which puts the creature in its left third.</summary>
    public const float LeadX = 1.5f;

    /// <summary>The designed view's width: 9 by 16 at <see cref="OrthographicSize"/>.</summary>
    public const float ViewWidth = 2f * OrthographicSize * 9f / 16f;

    /// <summary>From the creature's middle to the view's right edge in the designed view; every window shape keeps it.</summary>
    public const float LookAhead = (ViewWidth * 0.5f) + LeadX;

    /// <summary>The least half height of a wide view.</summary>
    public const float MinimumOrthographicSize = 5.5f;

    /// <summary>The largest half height a view takes (a very narrow window); the sky and the earth reach past it.</summary>
    public const float MaximumOrthographicSize = 16f;

    public static CameraFollow Build(GameHost host, Transform? target)
    {
        ArgumentNullException.ThrowIfNull(host);
        var rig = host.CreateObject("Camera Rig");
        rig.Transform.Position = new Vector3(LeadX, ViewY, -10f);
        var follow = rig.AddComponent<CameraFollow>();
        follow.target = target;
        follow.offsetX = LeadX;

        var go = host.CreateObject("Main Camera", rig.Transform);
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = OrthographicSize;
        camera.backgroundColor = GameplayPalette.SkyBottom;

        // A desktop has no vibration motor: a light haptic impact nudges the view instead.
        go.AddComponent<HapticNudge>();

        var lead = rig.AddComponent<ViewLead>();
        lead.follow = follow;
        lead.view = camera;

        Backdrop.Build(rig.Transform, ViewY);
        return follow;
    }
}
