using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>
/// Creates tweens in the scene of their target: moves, scales, fades, colour and shake. Tweens
/// without a target (sequences, plain values) are made by the scene's <see cref="TweenEngine"/>.
/// </summary>
public static class Tweens
{
    private static TweenEngine EngineOf(SceneObject o) => o.Scene.Tweens;

    public static FloatTween MoveLocalX(this SceneObject o, float to, float duration) =>
        EngineOf(o).Add(new FloatTween(() => o.LocalPosition.X, 0f, v => { var p = o.LocalPosition; o.LocalPosition = new Vector3(v, p.Y, p.Z); }, to, duration) { Target = o });

    public static FloatTween MoveLocalY(this SceneObject o, float to, float duration) =>
        EngineOf(o).Add(new FloatTween(() => o.LocalPosition.Y, 0f, v => { var p = o.LocalPosition; o.LocalPosition = new Vector3(p.X, v, p.Z); }, to, duration) { Target = o });

    public static VectorTween MoveLocal(this SceneObject o, Vector3 to, float duration) =>
        EngineOf(o).Add(new VectorTween(() => o.LocalPosition, v => o.LocalPosition = v, to, duration) { Target = o });

    public static VectorTween MoveAnchored(this SceneObject o, Vector2 to, float duration) =>
        EngineOf(o).Add(new VectorTween(() => new Vector3(o.AnchoredPosition, 0f), v => o.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(to, 0f), duration) { Target = o });

    public static FloatTween MoveAnchoredY(this SceneObject o, float to, float duration) =>
        EngineOf(o).Add(new FloatTween(() => o.AnchoredPosition.Y, 0f, v => o.AnchoredPosition = new Vector2(o.AnchoredPosition.X, v), to, duration) { Target = o });

    public static VectorTween ScaleTo(this SceneObject o, Vector3 to, float duration) =>
        EngineOf(o).Add(new VectorTween(() => o.LocalScale, v => o.LocalScale = v, to, duration) { Target = o });

    /// <summary>Scales x, y and z to the same value.</summary>
    public static VectorTween ScaleTo(this SceneObject o, float to, float duration) => o.ScaleTo(new Vector3(to, to, to), duration);

    public static FloatTween ScaleX(this SceneObject o, float to, float duration) =>
        EngineOf(o).Add(new FloatTween(() => o.LocalScale.X, 0f, v => { var s = o.LocalScale; o.LocalScale = new Vector3(v, s.Y, s.Z); }, to, duration) { Target = o });

    public static FloatTween ScaleY(this SceneObject o, float to, float duration) =>
        EngineOf(o).Add(new FloatTween(() => o.LocalScale.Y, 0f, v => { var s = o.LocalScale; o.LocalScale = new Vector3(s.X, v, s.Z); }, to, duration) { Target = o });

    /// <summary>Fades an image, raw image or text label to an alpha.</summary>
    public static FloatTween Fade(this Graphic g, float to, float duration) =>
        EngineOf(g.SceneObject).Add(new FloatTween(() => g.Alpha, 0f, v => g.Alpha = v, to, duration) { Target = g });

    public static FloatTween Fade(this CanvasGroup g, float to, float duration) =>
        EngineOf(g.SceneObject).Add(new FloatTween(() => g.Alpha, 0f, v => g.Alpha = v, to, duration) { Target = g });

    public static FloatTween ColorTo(this Graphic g, Color to, float duration)
    {
        var from = g.Color;
        var tween = new FloatTween(null, 0f, v => g.Color = Color.Lerp(from, to, v), 1f, duration) { Target = g };
        tween.OnStart(() => from = g.Color);
        return EngineOf(g.SceneObject).Add(tween);
    }

    /// <summary>Shakes the local position (x and y) and returns it to where it was.</summary>
    public static ShakeTween ShakePosition(this SceneObject o, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        EngineOf(o).Add(new ShakeTween(o, duration, strength, vibrato, randomness, snapping, fadeOut, o.Scene.Services.Random));

    /// <summary>Kills the tweens of an object; returns how many.</summary>
    public static int KillTweens(this SceneObject o, bool complete = false) => EngineOf(o).Kill(o, complete);
}
