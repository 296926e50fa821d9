namespace Velquiz.Runtime;

/// <summary>Receives a call when a press that started on the object moves beyond the drag threshold (delivered to the nearest live handler on the hit object or its ancestors).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
