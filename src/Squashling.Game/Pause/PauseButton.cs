using Squashling.Game.UI.Core;

namespace Squashling.Game.Pause;

/// <summary>A button of the pause popup: hands its action to the game's pause.</summary>
public sealed class PauseButton : TapButton
{
    public PauseAction action = PauseAction.Resume;

    protected override void Click()
    {
        base.Click();
        if (GamePause.Instance is { IsAlive: true } pause)
        {
            pause.Do(action);
        }
        else
        {
            Log.Warning($"{Name}: no pause is set up to {action}.");
        }
    }
}
