using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// The full-screen cover behind which <see cref="LayerManager.ChangeLayer"/> switches layers. It is
/// opaque only for the instant of the switch; what the player sees is a cut with the header sliding
/// out and back in.
/// </summary>
public sealed class FadeLayer : LayerBase
{
    public Image? _bg;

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

    public void CrossFade(string name, bool dispHeader = true)
    {
        var ui = UIManager.Instance;
        if (_bg != null)
            _bg.Enabled = true;
        ui.IsHeader = false;
        var bg = _bg;
        var sequence = Scene.Tweens.Sequence();
        if (bg != null)
            sequence.Append(bg.Fade(1f, 0f));
        sequence.AppendCallback(() =>
        {
            LayerManager.Instance.SetLayer(name);
            ui.HeaderDispTime = 0.25f;
        });
        if (bg != null)
            sequence.Append(bg.Fade(0f, 0f));
        sequence.AppendCallback(() =>
        {
            if (bg != null)
                bg.Enabled = false;
            // A layer without the header on entry keeps whatever its own set-up did with it.
            if (LayerManager.Instance.GetLayer(name) is not { ShowsHeaderOnEntry: false })
                ui.IsHeader = dispHeader;
        });
    }
}
