using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// The how-to-play page behind the header's help button. Opened over play it holds the play gate
/// shut while it is up and opens it again after it closes; elsewhere it leaves the gate alone.
/// </summary>
public sealed class HowToPlayDialog : DialogBase
{
    public required SceneObject _btnClose { get; init; }

    private bool _resumePlay;

    public override void Create()
    {
        Hide();
        SetPointerClick(_btnClose, OnPointerClickBtnClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = GameManager.Instance(this);
        _resumePlay = game.isPlaying;
        game.isPlaying = false;
    }

    public void OnPointerClickBtnClose()
    {
        SoundManager.Instance(this).Play("btn_click");
        if (_resumePlay)
            CloseAndResumePlay();
        else
            CloseWithBackdrop(0.3f);
    }
}
