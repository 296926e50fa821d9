using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The shaded frame with its "スポンサー" strip round the place a result screen's rectangle ad is
/// drawn: it shows only while a rectangle with its ad is there, so a screen with no ad loaded (no
/// fill, no connection, ads switched off) shows nothing instead of a large empty box.
/// </summary>
public sealed class SponsorFrame : Behaviour
{
    private bool? _shown;

    /// <summary>Whether the frame is drawn now.</summary>
    public bool IsShown => _shown == true;

    protected override void OnEnabled() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        var on = ResultAds.IsRectangleOnScreen();
        if (on == _shown)
            return;
        _shown = on;
        if (GetComponent<Image>() is { } shade)
            shade.Enabled = on;
        for (var i = 0; i < SceneObject.ChildCount; i++)
            SceneObject.GetChild(i).SetActive(on);
    }
}
