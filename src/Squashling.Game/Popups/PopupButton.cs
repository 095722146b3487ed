/*
 * Looks the popup up by name at each tap, so popupName must match a registered PopupName exactly,
 * letter case included.
 */
using Squashling.Game.UI.Core;

namespace Squashling.Game.Popups;

/// <summary>Opens (or, with <see cref="open"/> off, closes) the popup registered under <see cref="popupName"/>.</summary>
public class PopupButton : TapButton
{
    public string popupName = "Settings";
    public bool open = true;

    protected override void Click()
    {
        base.Click();
        if (PopupManager.Instance?.GetPopup(popupName) is { } popup)
        {
            popup.SetActive(open, true);
        }
        else
        {
            // Reached when no manager is set up as well as when the name is not registered.
            Log.Warning($"{Name}: there is no popup named \"{popupName}\" to {(open ? "open" : "close")}.");
        }
    }

    protected override void OnValidate()
    {
        base.OnValidate();
        GameObject.Name = "PopupButton (" + popupName + ")";
    }
}
