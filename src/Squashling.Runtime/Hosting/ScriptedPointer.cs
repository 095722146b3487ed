using System.Numerics;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// A finger for a host driven by a test or a tool: each call feeds one pointer event and steps one
/// frame, so the event is seen in a frame of its own as a player's would be.
/// </summary>
public static class ScriptedPointer
{
    public static void PointerDownAndStep(this GameHost host, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.InputFeed.PointerDown(screen);
        host.Step();
    }

    public static void PointerMoveAndStep(this GameHost host, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.InputFeed.PointerMove(screen);
        host.Step();
    }

    public static void PointerUpAndStep(this GameHost host, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.InputFeed.PointerUp(screen);
        host.Step();
    }

    /// <summary>A press in one frame and its release in the next.</summary>
    public static void TapAndStep(this GameHost host, Vector2 screen)
    {
        host.PointerDownAndStep(screen);
        host.PointerUpAndStep(screen);
    }
}
