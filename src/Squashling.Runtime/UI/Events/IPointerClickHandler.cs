namespace Squashling.Runtime.UI.Events;

/// <summary>The pointer went down and came up on this element without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
