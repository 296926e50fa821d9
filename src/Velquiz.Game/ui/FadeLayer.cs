using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// The full-screen cover behind which <see cref="LayerManager.ChangeLayer"/> switches layers. It is
/// opaque at the instant of the switch and then clears over <see cref="RevealSeconds"/>, so the new
/// layer comes out of the dark instead of appearing in a cut.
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
            if (_bg != null)
                _bg.Alpha = 1f;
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
        _bg.Enabled = true;
        _bg.RaycastTarget = false;
        _reveal = _bg.Fade(1f, seconds);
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
        _reveal = bg.Fade(0f, RevealSeconds).OnComplete(() => bg.Enabled = false);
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
