using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>One queued pointer happening.</summary>
internal readonly record struct PointerAction(PointerActionKind Kind, Vector2 Position, float WheelDelta);
