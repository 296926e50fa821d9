namespace Velquiz.Runtime;

/// <summary>The phase of a touch, as touch screens report it.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
