using Squashling.Game.UI.Core;

namespace Squashling.Game.Popups;

/// <summary>Closes the popup it sits in; outside a popup it only plays its click.</summary>
public class PopupCloseButton : TapButton
{
    protected override void Click()
    {
        base.Click();
        GetComponentInParent<Popup>()?.SetActive(false, true);
    }
}
