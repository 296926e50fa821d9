namespace Velquiz.Runtime;

/// <summary>Receives a call when the press that started on the object ends (wherever the pointer is) (delivered to the nearest live handler on the hit object or its ancestors).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
