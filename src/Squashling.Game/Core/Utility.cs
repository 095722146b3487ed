using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.UI.Events;

namespace Squashling.Game.Core;

/// <summary>Helpers for game code that has no component of its own at hand.</summary>
public static class Utility
{
    /// <summary>
    /// Whether the press being handled lies on a UI control, so game code can ignore it: the mouse
    /// pointer over a UI element, or else a touch that has just begun over one.
    /// </summary>
    public static bool IsPointerOverUiElement()
    {
        if (GameHost.Current is not { } host)
        {
            return false;
        }

        var events = host.GetService<UiEventSystem>();
        if (events.IsPointerOverUiElement())
        {
            return true;
        }

        var touches = host.Input.Touches;
        return touches.Count > 0
            && touches[0].Phase == TouchPhase.Began
            && events.IsPointerOverUiElement(touches[0].FingerId);
    }
}
