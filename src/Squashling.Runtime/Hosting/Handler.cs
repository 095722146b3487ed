namespace Squashling.Runtime.Hosting;

/// <summary>The lifecycle handlers the host calls on a behaviour.</summary>
internal enum Handler
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
    Quit,
    FocusGained,
    FocusLost,
    Validate,
}
