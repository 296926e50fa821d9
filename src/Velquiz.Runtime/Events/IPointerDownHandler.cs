namespace Velquiz.Runtime;

/// <summary>Receives a call when a press starts on the object (delivered to the nearest live handler on the hit object or its ancestors).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
