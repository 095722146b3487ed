using System.Numerics;
using Squashling.Game.Gameplay;
using Squashling.Runtime.Core;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Content.Gameplay;

/// <summary>
/// The level's view: a rig that follows the creature's x with the main camera below it (so a camera
/// shake and a haptic nudge move the camera, not the rig), the sky, a gradient that travels with the
/// view, and the <see cref="Backdrop"/>'s slower layers in front of it.
/// </summary>
public static class CameraRig
{
    /// <summary>Half the view's height in world units: a portrait view 14 units tall.</summary>
    public const float OrthographicSize = 7f;

    /// <summary>The view's centre height: the ground line sits in the lower third.</summary>
    public const float ViewY = 2.6f;

    /// <summary>How far right of the creature a portrait view is centred, which puts the creature in its left third; a wider view leads further.</summary>
    public const float LeadX = 1.5f;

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
        lead.minimumLead = LeadX;

        var sky = host.CreateObject("Sky", rig.Transform);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        sky.AddComponent<MeshFilter>().mesh = SkyMesh();
        var renderer = sky.AddComponent<MeshRenderer>();
        renderer.sortingLayerName = Backdrop.LayerName;
        Backdrop.Build(rig.Transform, ViewY);
        return follow;
    }

    // Wider than any window's view, top to bottom from the sky's blue to its pale haze.
    private static Mesh SkyMesh()
    {
        const float HalfWidth = 40f;
        var top = OrthographicSize + 1f;
        var bottom = -OrthographicSize - 1f;
        return new Mesh
        {
            Name = "Sky",
            Vertices =
            [
                new Vector3(-HalfWidth, bottom, 0f),
                new Vector3(HalfWidth, bottom, 0f),
                new Vector3(HalfWidth, top, 0f),
                new Vector3(-HalfWidth, top, 0f),
            ],
            Colors = [GameplayPalette.SkyBottom, GameplayPalette.SkyBottom, GameplayPalette.SkyTop, GameplayPalette.SkyTop],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
    }
}
