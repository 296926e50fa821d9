/*
 * Moves a value in a straight line from what the getter returns at startup to a fixed end, handing
 * each step to the setter.
 */
using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>Tweens a 3-D value read and written through delegates (local position, scale).</summary>
public sealed class VectorTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _to;
    private Vector3 _from;

    internal VectorTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        Duration = duration;
    }

    /// <summary>
    /// Reading here, not in the constructor, picks up changes made before the tween starts.
    /// </summary>
    protected override void Startup() => _from = _getter();

    protected override void Render(float time) => _setter(Vector3.Lerp(_from, _to, Progress(time)));
}
