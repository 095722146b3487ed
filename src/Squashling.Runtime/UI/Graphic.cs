using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.UI;

/// <summary>Something drawn on a canvas: an image or a label. Graphics are what the pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;

    /// <summary>Whether this graphic catches the pointer (and so counts as "pointer over UI").</summary>
    public bool raycastTarget = true;

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintSource { get; set; }

    /// <summary>The colour as drawn before the canvas groups' alpha: <see cref="color"/> times the button tint.</summary>
    public Color TintedColor
    {
        get
        {
            // A button elsewhere registers itself; one on the same object is found whatever order the two were added in.
            var button = TintSource is { IsActiveAndEnabled: true } registered ? registered : GetComponent<Button>();
            return button is { IsActiveAndEnabled: true } && ReferenceEquals(button.ResolvedTarget, this)
                ? color * button.CurrentTint
                : color;
        }
    }

    /// <summary>
    /// <see cref="TintedColor"/> as the UI walk finds it, which already holds the first button and
    /// the first graphic on this object and the canvas groups' state here.
    /// </summary>
    internal Color TintedColorUnder(Button? ownButton, Graphic firstOwnGraphic, in UiGroupState groups)
    {
        var button = TintSource is { IsActiveAndEnabled: true } registered ? registered : ownButton;
        if (button is not { IsActiveAndEnabled: true })
        {
            return color;
        }

        // A button on this object tints its target or else the first graphic here, under the groups here.
        if (ReferenceEquals(button.GameObjectOrNull, GameObjectOrNull))
        {
            return ReferenceEquals(button.targetGraphic ?? firstOwnGraphic, this) ? color * button.TintUnder(groups) : color;
        }

        return ReferenceEquals(button.ResolvedTarget, this) ? color * button.CurrentTint : color;
    }

    /// <summary>The rectangle this graphic fills.</summary>
    public RectTransform? RectTransform => GetComponent<RectTransform>();
}
