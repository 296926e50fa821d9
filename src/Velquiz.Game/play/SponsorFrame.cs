using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The shaded frame with its "スポンサー" strip round the place a result screen's rectangle ad is
/// drawn: it shows only while a rectangle with its ad is there, so a screen with no ad loaded (no
/// fill, no connection, ads switched off) shows nothing instead of a large empty box. When the
/// screen is entered with no rectangle loaded, the group above the frame (<see cref="_group"/>)
/// stands lower by <see cref="GroupShift"/>, in the middle of the screen rather than over an empty
/// lower half; an ad that still comes while the screen is up lifts it back over
/// <see cref="MoveSeconds"/>. With an ad loaded the group stays where it is while the screen shows
/// its rectangle (the retry screen after half a second), so it never jumps.
/// </summary>
public sealed class SponsorFrame : Behaviour
{
    /// <summary>Set by the layout: what stands above the frame.</summary>
    public SceneObject[] _group = [];

    /// <summary>How far the group stands lower while no ad is to come (negative is down).</summary>
    public float GroupShift;

    public const float MoveSeconds = 0.25f;

    private bool? _shown;
    private bool _lifted;
    private Vector2[]? _groupBase;
    private Tween?[] _moves = [];

    /// <summary>Whether the frame is drawn now.</summary>
    public bool IsShown => _shown == true;

    protected override void OnEnabled()
    {
        _shown = null;
        Place(ResultAds.IsRectangleLoaded(Scene) || ResultAds.IsRectangleOnScreen(Scene), moving: false);
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        var on = ResultAds.IsRectangleOnScreen(Scene);
        if (on == _shown)
            return;
        _shown = on;
        if (GetComponent<Image>() is { } shade)
            shade.Enabled = on;
        for (var i = 0; i < SceneObject.ChildCount; i++)
            SceneObject.GetChild(i).SetActive(on);
        if (on && !_lifted)
            Place(lifted: true, moving: true);
    }

    private void Place(bool lifted, bool moving)
    {
        _lifted = lifted;
        // The places the layout gave the group, read once it has been given one.
        if (_groupBase == null || _groupBase.Length != _group.Length)
        {
            _groupBase = [.. _group.Select(o => o.AnchoredPosition)];
            _moves = new Tween?[_group.Length];
        }
        for (var i = 0; i < _group.Length; i++)
        {
            var y = _groupBase[i].Y + (lifted ? 0f : GroupShift);
            // Only this frame's own moves are stopped: the screen's arrival tweens go on.
            _moves[i]?.Kill();
            _moves[i] = null;
            if (moving)
                _moves[i] = _group[i].MoveAnchoredY(y, MoveSeconds);
            else
                _group[i].AnchoredPosition = _groupBase[i] with { Y = y };
        }
    }
}
