using System.Numerics;
using Squashling.Runtime.Rendering;

namespace Squashling.Desktop.Demo;

/// <summary>Where on the scene's plane (z = 0) a screen position points, seen through the main camera.</summary>
internal static class DemoPointer
{
    public static bool TryGetWorldPoint(Vector2 screen, out Vector3 world)
    {
        if (Camera.Main is not { } camera)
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
