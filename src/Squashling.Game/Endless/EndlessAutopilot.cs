using Squashling.Game.Core;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.Input;

namespace Squashling.Game.Endless;

/// <summary>
/// With the debug keys on, B hands the endless run in play to the level bot and back: it plays
/// through the pointer as it does headless, to watch a run far along or to capture it. Off by default.
/// </summary>
public sealed class EndlessAutopilot : Behaviour
{
    public const Key ToggleKey = Key.B;

    private EndlessPilot? _pilot;

    /// <summary>The bot is playing.</summary>
    public bool IsFlying => _pilot is not null;

    protected override void Update()
    {
        if (GameConstants.DebugMode && Input.GetKeyDown(ToggleKey))
        {
            Toggle();
        }

        if (_pilot is null)
        {
            return;
        }

        if (LevelManager.Instance is not { IsGameOn: true })
        {
            _pilot = null;
            return;
        }

        // This frame has been stepped: read it, then feed the next one.
        _pilot.AfterFrame();
        _pilot.BeforeFrame();
    }

    private void Toggle()
    {
        if (_pilot is not null)
        {
            _pilot = null;
            Host.InputFeed.PointerUp();
            Log.Info("Endless autopilot off");
            return;
        }

        if (LevelManager.Instance is { IsGameOn: true, EndlessCourse: { } course, PlayerController: { } player })
        {
            _pilot = new EndlessPilot(Host, course, player);
            Log.Info("Endless autopilot on");
        }
    }
}
