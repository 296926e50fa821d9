namespace Velquiz.Runtime;

/// <summary>Receives a call when a drag that started on the object ends (delivered to the nearest live handler on the hit object or its ancestors).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
