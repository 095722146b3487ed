using Squashling.Game.UI.Core;

namespace Squashling.Game.UI;

/// <summary>The generic button of the screens: hands its action to the UI manager above it.</summary>
public class ActionButton : TapButton
{
    public ActionButtonType action = ActionButtonType.StartGame;

    protected override void Click()
    {
        base.Click();
        if (GetComponentInParent<UIManager>() is { } manager)
        {
            manager.OnActionButtonClicked(this, action);
        }
        else
        {
            Log.Warning($"{Name}: no UI manager above this button carries out {action}.");
        }
    }

    protected override void OnValidate()
    {
        base.OnValidate();
        GameObject.Name = $"ActionButton ({action})";
    }
}
