using System.Numerics;
using Velquiz.Game.Ads;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Lets a screen laid out above the banner's band take that band while no banner is on the screen
/// (none loaded, or hidden): the picture and what lies on it move down by part of the band, the
/// button row further, so the group is spread over the whole height instead of leaving an empty
/// strip under the buttons. Objects keep their names and parents, only their placement changes;
/// taps on the picture follow it, as they are converted from its live position.
/// </summary>
public sealed class BannerRoom : Behaviour
{
    /// <summary>Set by the layout: the picture and everything placed over it.</summary>
    public required SceneObject[] _middle { get; init; }

    /// <summary>Set by the layout: the row of buttons under the picture.</summary>
    public required SceneObject[] _bottom { get; init; }

    /// <summary>Set by the layout: the height of the banner's band.</summary>
    public required float BandHeight { get; init; }

    /// <summary>Shares of the band the picture and the button row move down by.</summary>
    public float MiddleShare = 0.45f;
    public float BottomShare = 0.8f;

    private Vector2[] _middleBase = [];
    private Vector2[] _bottomBase = [];
    private float _applied = float.NaN;

    /// <summary>How far the group is moved down now (0 while a banner is shown).</summary>
    public float Room => float.IsNaN(_applied) ? 0f : _applied;

    protected override void Start()
    {
        _middleBase = [.. _middle.Select(o => o.AnchoredPosition)];
        _bottomBase = [.. _bottom.Select(o => o.AnchoredPosition)];
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (_middleBase.Length != _middle.Length || _bottomBase.Length != _bottom.Length)
            return;
        var banner = MaxAdManager.TryGet(this, out var max) && max.IsBannerOnScreen;
        var room = banner ? 0f : BandHeight;
        if (room == _applied)
            return;
        _applied = room;
        for (var i = 0; i < _middle.Length; i++)
            _middle[i].AnchoredPosition = _middleBase[i] - new Vector2(0f, room * MiddleShare);
        for (var i = 0; i < _bottom.Length; i++)
            _bottom[i].AnchoredPosition = _bottomBase[i] - new Vector2(0f, room * BottomShare);
    }
}
