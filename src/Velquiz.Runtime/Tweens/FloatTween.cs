/*
 * Blends from a start value to an end value by eased progress and passes each result to the
 * setter.
 */
namespace Velquiz.Runtime;

/// <summary>Tweens one float read and written through delegates (positions, scales, alphas, plain values).</summary>
public sealed class FloatTween : Tween
{
    private readonly Func<float>? _getter;
    private readonly Action<float> _setter;
    private readonly float _to;
    private float _from;

    internal FloatTween(Func<float>? getter, float from, Action<float> setter, float to, float duration)
    {
        _getter = getter;
        _from = from;
        _setter = setter;
        _to = to;
        Duration = duration;
    }

    public float From => _from;

    public float To => _to;

    protected override void Startup()
    {
        // Read when the tween starts, replacing the constructor's value; without a getter that
        // value stands.
        if (_getter != null)
            _from = _getter();
    }

    /// <summary>
    /// Not clamped, so Back eases carry the value past its ends.
    /// </summary>
    protected override void Render(float time) => _setter(_from + ((_to - _from) * Progress(time)));
}
