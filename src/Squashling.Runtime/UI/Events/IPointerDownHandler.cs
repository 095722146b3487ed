namespace Squashling.Runtime.UI.Events;

/// <summary>The pointer went down on this element (or a child that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
