namespace Velquiz.Runtime;

/// <summary>Receives a call when the pointer moves onto the object (delivered to the nearest live handler on the hit object or its ancestors).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
