namespace Velquiz.Runtime;

/// <summary>Receives a call when the pointer moves during a drag that started on the object (delivered to the nearest live handler on the hit object or its ancestors).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
