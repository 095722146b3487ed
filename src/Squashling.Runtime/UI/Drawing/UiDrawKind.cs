namespace Squashling.Runtime.UI.Drawing;

public enum UiDrawKind
{
    /// <summary>A rectangle: colour, optional sprite, optional rounded corners.</summary>
    Image,

    /// <summary>Lines of text.</summary>
    Label,
}
