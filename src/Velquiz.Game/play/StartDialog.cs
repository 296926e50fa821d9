using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;

namespace Velquiz.Game.Play;

/// <summary>A short "start" card after the title overlay; it closes itself and opens the question.</summary>
public sealed class StartDialog : DialogBase
{
    public override void Initialize()
    {
        base.Initialize();
        Invoke(nameof(SetIsQuestion), 1.5f);
    }

    public void SetIsQuestion()
    {
        Hide();
        GameManager.Instance(this).isPlaying = true;
        Backdrop.FadeOut(Scene, 0.3f, () =>
            (LayerManager.Instance(this).GetLayer(ScreenKeys.PlayLayer) as PlayLayer)?.ShowQuestion());
    }
}
