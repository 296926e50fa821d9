namespace Velquiz.Runtime;

/// <summary>Receives a call when the pointer leaves the object (delivered to the nearest live handler on the hit object or its ancestors).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
