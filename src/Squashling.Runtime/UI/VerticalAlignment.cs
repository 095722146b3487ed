/*
 * Names three vertical positions; Top comes first, so it is the default.
 */
namespace Squashling.Runtime.UI;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
