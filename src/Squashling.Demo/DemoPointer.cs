using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;

namespace Squashling.Demo;

/// <summary>Where on the scene's plane (z = 0) a screen position points, seen through the host's main camera.</summary>
internal static class DemoPointer
{
    // The host's own registry rather than Camera.Main, which answers for whichever host ran last.
    public static bool TryGetWorldPoint(GameHost host, Vector2 screen, out Vector3 world)
    {
        if (host.GetService<CameraRegistry>().Main is not { } camera)
        {
            world = default;
            return false;
        }

        // The plane lies this far in front of the camera, which looks along +z.
        var depth = -camera.Transform.Position.Z;
        world = camera.ScreenToWorldPoint(new Vector3(screen, depth));
        return true;
    }
}
