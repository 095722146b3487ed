namespace Squashling.Runtime.UI.Events;

/// <summary>The pointer of a drag that started on this element moved (the frame it began, then on every move).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
