using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// The full-screen cover behind which <see cref="LayerManager.ChangeLayer"/> switches layers. At the
/// instant of the switch it shows a still of the screen being left (where the host takes stills;
/// its own dark colour elsewhere) and then clears over <see cref="RevealSeconds"/>, so the old
/// screen fades into the new one instead of giving way in a cut.
/// </summary>
/// <remarks>
/// The switch itself happens exactly when it always has (the tween engine's next update), and the
/// cover takes taps only until then: while it clears, the new layer is already current and gets every
/// tap, so a script or a player that taps as soon as the layer is there is not held up by the fade.
/// </remarks>
public sealed class FadeLayer : LayerBase
{
    /// <summary>How long the cover takes to clear after a switch.</summary>
    public const float RevealSeconds = 0.3f;

    public Image? _bg;

    private Tween? _reveal;
    private Color _coverColor;

    /// <summary>True while the cover is drawn, opaque or clearing.</summary>
    public bool IsCovering => _bg is { Enabled: true };

    private int _switches;

    /// <summary>A switch has been asked for and not made yet: the layer being left is on its way out.</summary>
    public bool IsSwitching => _switches > 0;

    public override void Create()
    {
        base.Create();
        var bg = SceneObject.Find("bg");
        _bg = bg?.GetComponent<Image>();
        if (_bg == null || bg == null)
            return;
        _bg.Enabled = false;
        _coverColor = _bg.Color;
        FitImageToScreen(bg);
    }

    public void CrossFade(LayerKey key, bool dispHeader = true)
    {
        var ui = UIManager.Instance(this);
        StopReveal();
        if (_bg != null)
        {
            _bg.Enabled = true;
            // Until the switch the old layer must not take a second tap through the cover.
            _bg.RaycastTarget = true;
        }
        ui.IsHeader = false;
        _switches++;
        Scene.Tweens.Sequence().AppendCallback(() =>
        {
            _switches--;
            StopReveal();
            ShowStill();
            LayerManager.Instance(this).SetLayer(key);
            ui.HeaderDispTime = 0.25f;
            // A layer without the header on entry keeps whatever its own set-up did with it.
            if (LayerManager.Instance(this).GetLayer(key) is not { ShowsHeaderOnEntry: false })
                ui.IsHeader = dispHeader;
            Reveal();
        });
    }

    /// <summary>
    /// Darkens the screen over <paramref name="seconds"/> ahead of a switch made without the cover
    /// (the start of a stage); the layer beneath keeps its taps meanwhile, as it would without it.
    /// </summary>
    public void Cover(float seconds)
    {
        StopReveal();
        if (_bg == null)
            return;
        // A still left from the last switch gives way to the colour, from the cover's alpha as it is.
        var alpha = _bg.Enabled ? _bg.Alpha : 0f;
        ShowCoverColour();
        _bg.Alpha = alpha;
        _bg.Enabled = true;
        _bg.RaycastTarget = false;
        _reveal = _bg.Fade(1f, seconds).SetEase(Ease.Linear);
    }

    /// <summary>Whether the cover shows a still of the screen that was left (a cross-fade) rather than its colour.</summary>
    public bool ShowsStill => _bg != null && _bg.Sprite != null && ReferenceEquals(_bg.Sprite, Scene.Services.ScreenStill.Still);

    // The screen being left, as it was last drawn, opaque over the new one; the cover's own colour
    // where the host takes no stills.
    private void ShowStill()
    {
        if (_bg == null)
            return;
        var still = Scene.Services.ScreenStill;
        if (still.Still is { } picture)
        {
            still.Capture();
            _bg.Sprite = picture;
            _bg.Color = Color.White;
        }
        else
        {
            ShowCoverColour();
        }
    }

    private void ShowCoverColour()
    {
        if (_bg == null)
            return;
        _bg.Sprite = null;
        _bg.Color = _coverColor.WithAlpha(1f);
    }

    /// <summary>Clears the cover from opaque over <see cref="RevealSeconds"/>; it takes no taps meanwhile.</summary>
    public void Reveal()
    {
        StopReveal();
        var bg = _bg;
        if (bg == null)
            return;
        bg.Enabled = true;
        bg.RaycastTarget = false;
        bg.Alpha = 1f;
        // Eased in and out, as a cross-fade is: the old screen lets go gently and the last of it goes quickly.
        _reveal = bg.Fade(0f, RevealSeconds).SetEase(Ease.InOutSine).OnComplete(() => bg.Enabled = false);
    }

    // A new switch or darkening takes over from a reveal still under way, which would otherwise
    // clear and disable the cover under it.
    private void StopReveal()
    {
        if (_reveal is { IsActive: true })
            _reveal.Kill();
        _reveal = null;
    }
}
