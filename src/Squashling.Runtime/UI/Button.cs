using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI.Events;

namespace Squashling.Runtime.UI;

/// <summary>
/// A clickable control: raises <see cref="onClick"/> when pressed and released on it while
/// interactable (its own flag and every canvas group above it). Its target graphic (by default
/// the graphic on the same object) is tinted by the button's state.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [NotAuthored] public readonly UiEvent onClick = new();

    private int _pressCount;

    public bool IsPressed => _pressCount > 0;

    /// <summary>The graphic this button tints: <see cref="targetGraphic"/>, else the graphic on its own object.</summary>
    public Graphic? ResolvedTarget => targetGraphic ?? GetComponent<Graphic>();

    /// <summary>Enabled, interactable, and not locked by a canvas group.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && CanvasGroup.StateAt(Transform).Interactable;

    public Color CurrentTint => Tint(IsInteractable());

    /// <summary><see cref="CurrentTint"/> for a caller that knows the canvas groups' state at this object.</summary>
    internal Color TintUnder(in UiGroupState groups) => Tint(interactable && IsActiveAndEnabled && groups.Interactable);

    private Color Tint(bool isInteractable) => !isInteractable ? disabledColor : IsPressed ? pressedColor : normalColor;

    /// <summary>Raises the click as a press and release would (nothing when not interactable).</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            _pressCount++;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => _pressCount = Math.Max(0, _pressCount - 1);

    public void OnPointerClick(PointerEventData eventData) => Click();

    protected internal override void OnEnable()
    {
        if (ResolvedTarget is { } target)
        {
            target.TintSource = this;
        }
    }

    protected internal override void OnDisable()
    {
        _pressCount = 0;
        if (ResolvedTarget is { } target && ReferenceEquals(target.TintSource, this))
        {
            target.TintSource = null;
        }
    }

    /// <summary>Authoring: fill the target with the graphic on the same object (a new target takes effect when enabled).</summary>
    protected internal override void OnValidate() => targetGraphic ??= GetComponent<Graphic>();
}
