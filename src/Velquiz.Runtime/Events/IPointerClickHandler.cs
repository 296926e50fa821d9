namespace Velquiz.Runtime;

/// <summary>Receives a call when a press and release both land on the object without a drag (delivered to the nearest live handler on the hit object or its ancestors).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
