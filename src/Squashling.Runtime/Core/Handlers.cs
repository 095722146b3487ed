namespace Squashling.Runtime.Core;

/// <summary>Which lifecycle handlers a behaviour class overrides; the loop only schedules those.</summary>
[Flags]
internal enum Handlers
{
    None = 0,
    Start = 1 << 0,
    Update = 1 << 1,
    LateUpdate = 1 << 2,
    FixedUpdate = 1 << 3,
    Focus = 1 << 4,
    Quit = 1 << 5,
}
