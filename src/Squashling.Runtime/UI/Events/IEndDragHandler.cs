namespace Squashling.Runtime.UI.Events;

/// <summary>The pointer of a drag that started on this element was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
