using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The section's question picture, shown after the question text.</summary>
public sealed class QuestionImageDialog : DialogBase
{
    // Set by the layout: close-button looks for picture sections and for word sections (none keeps the button's own).
    public required Sprite? _etokiCloseSplite { get; init; }
    public required Sprite? _mojiireCloseSprite { get; init; }
    public required Image _image { get; init; }
    public required SceneObject _btnClose { get; init; }
    private Image? _closeImage;

    public override void Create()
    {
        base.Create();
        _closeImage = _btnClose.GetComponent<Image>();
        SetPointerClick(_btnClose, OnPointerClickBtnClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        GameManager.Instance(this).isPlaying = false;
        UIManager.Instance(this).DialogDispTime = 0.5f;
        var section = QuestionDialog.CurrentSection(Scene);
        var name = (section.QuestionImage ?? string.Empty).Replace(".png", string.Empty, StringComparison.Ordinal);
        _image.ShowPicture(Scene.Services.Resources.LoadSprite("illust/question_image/" + name));
        if (_closeImage != null)
        {
            // The screen playing the section (the stage screen or the word screen) decides whether it
            // is answered on its word panel.
            var play = LayerManager.Instance(this).CurrentLayer as PlayLayer;
            var wordSection = play != null && play._isMojiire && !string.IsNullOrEmpty(section.Correct);
            var look = wordSection ? _mojiireCloseSprite : _etokiCloseSplite;
            if (look != null)
                _closeImage.Sprite = look;
        }
    }

    public void OnPointerClickBtnClose()
    {
        ResumePlayLater();
        var ui = UIManager.Instance(this);
        ui.HideDialog(this);
        Backdrop.FadeOut(Scene, 0.3f);
    }
}
