using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>
/// Shakes an object's local position around where it was: <c>vibrato</c> random offsets a second of
/// up to <c>strength</c> units, each turned from the opposite of the previous one by up to
/// <c>randomness</c> degrees, fading to nothing when asked, and ending exactly at the start point.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly SceneObject _target;
    private readonly float _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;
    private readonly IRandom _random;
    private Vector3 _origin;
    private Vector2[] _points = [];

    internal ShakeTween(SceneObject target, float duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut, IRandom random)
    {
        _target = target;
        Target = target;
        Duration = duration;
        _strength = strength;
        _vibrato = vibrato;
        _randomness = randomness;
        _snapping = snapping;
        _fadeOut = fadeOut;
        _random = random;
        Ease = Ease.Linear;
    }

    protected override void Startup()
    {
        _origin = _target.LocalPosition;
        var count = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _points = new Vector2[count + 1];
        var angle = _random.Range(0f, 360f);
        for (var i = 0; i < count; i++)
        {
            var fade = _fadeOut ? 1f - ((float)i / count) : 1f;
            var radians = angle * MathF.PI / 180f;
            _points[i] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * _strength * fade;
            angle += 180f + _random.Range(-_randomness, _randomness);
        }
        _points[count] = Vector2.Zero;
    }

    protected override void Render(float time)
    {
        var segments = _points.Length - 1;
        var p = Duration <= 0f ? 1f : Math.Clamp(time / Duration, 0f, 1f);
        var x = p * segments;
        var i = Math.Min((int)x, segments - 1);
        var from = i == 0 ? Vector2.Zero : _points[i - 1];
        var offset = Vector2.Lerp(from, _points[i], x - i);
        if (p >= 1f)
            offset = Vector2.Zero;
        if (_snapping)
            offset = new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y));
        _target.LocalPosition = new Vector3(_origin.X + offset.X, _origin.Y + offset.Y, _origin.Z);
    }
}
