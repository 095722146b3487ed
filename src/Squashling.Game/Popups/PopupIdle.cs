namespace Squashling.Game.Popups;

/// <summary>The plain popup: its name is authored, it adds no behaviour.</summary>
public class PopupIdle : Popup
{
    public string popupName = "Settings";

    public override string PopupName => popupName;
}
