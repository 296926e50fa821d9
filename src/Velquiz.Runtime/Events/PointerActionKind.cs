namespace Velquiz.Runtime;

/// <summary>Kinds of queued pointer happenings.</summary>
internal enum PointerActionKind
{
    Down,
    Move,
    Up,
    Wheel,
}
