namespace Velquiz.Runtime;

/// <summary>Receives a call when the mouse wheel turns over the object (delivered to the nearest live handler on the hit object or its ancestors).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
