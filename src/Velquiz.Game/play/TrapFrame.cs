using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The frame a trap panel holds its rectangle ad in, drawn only while a trap rectangle is on the
/// screen with its ad: a trap that found no ad to show leaves no empty sponsor frame behind.
/// </summary>
public sealed class TrapFrame : Behaviour
{
    private bool? _shown;

    /// <summary>Whether the frame is drawn now.</summary>
    public bool IsShown => _shown == true;

    protected override void OnEnabled()
    {
        _shown = null;
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        var on = ResultAds.IsTrapRectangleOnScreen(Scene);
        if (on == _shown)
            return;
        _shown = on;
        if (GetComponent<Image>() is { } frame)
            frame.Enabled = on;
    }
}
