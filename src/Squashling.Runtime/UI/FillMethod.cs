/*
 * Axis along which Image.GetDrawnArea cuts a filled image's rectangle and sprite area.
 */
namespace Squashling.Runtime.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
