using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>What an event handler learns about the pointer; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels (origin bottom-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press started, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement for scroll events (positive = away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True while the press has turned into a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The object the raycast hit for this event, or null.</summary>
    public SceneObject? Hit { get; internal set; }
}
