/*
 * Horizontal placement choices; Left is zero, so an unset field means Left.
 */
namespace Squashling.Runtime.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
