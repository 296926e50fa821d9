using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// A short line on a dark plate that comes up over a screen to say why a tap did nothing, stays a
/// moment and fades; it takes no taps. It keeps to the height of what it is about (a row that
/// scrolls takes its note along). A new note replaces the one still shown.
/// </summary>
public sealed class PassingNote : Behaviour
{
    public const float InSeconds = 0.15f;
    public const float ShownSeconds = 1.8f;
    public const float OutSeconds = 0.35f;

    public required CanvasGroup _group { get; init; }
    public required Text _text { get; init; }

    private Sequence? _showing;
    private SceneObject? _over;

    /// <summary>The line now shown (the last one given, until it has faded).</summary>
    public string Shown => SceneObject.ActiveSelf ? _text.Value : string.Empty;

    /// <summary>Shows <paramref name="line"/> centred at the height <paramref name="over"/> is at.</summary>
    public void Show(string line, SceneObject over)
    {
        if (_showing is { IsActive: true })
            _showing.Kill();
        _text.Value = line;
        _over = over;
        SceneObject.SetActive(true);
        Follow();
        _group.Alpha = 0f;
        var group = _group;
        _showing = Scene.Tweens.Sequence()
            .Append(group.Fade(1f, InSeconds))
            .AppendInterval(ShownSeconds)
            .Append(group.Fade(0f, OutSeconds))
            .AppendCallback(() =>
            {
                SceneObject.SetActive(false);
                _over = null;
            });
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (_over == null || _over.IsDestroyPending)
            return;
        var at = SceneObject.Position;
        var y = _over.Position.Y;
        if (at.Y != y)
            SceneObject.Position = new Vector3(at.X, y, at.Z);
    }
}
