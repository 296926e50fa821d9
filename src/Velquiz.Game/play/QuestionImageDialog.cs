using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The section's question picture, shown after the question text.</summary>
public sealed class QuestionImageDialog : DialogBase
{
    // Set by the layout: close-button looks for picture sections and for word sections.
    public Sprite? _etokiCloseSplite;
    public Sprite? _mojiireCloseSprite;
    private Image? _image;
    private Image? _closeImage;

    public override void Create()
    {
        base.Create();
        _image = Find("summary")?.GetComponent<Image>();
        _closeImage = Find("btn_close")?.GetComponent<Image>();
        SetPointerClick("btn_close", OnPointerClickBtnClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        GameManager.Instance(this).isPlaying = false;
        UIManager.Instance(this).DialogDispTime = 0.5f;
        var section = QuestionDialog.CurrentSection(Scene);
        if (_image != null)
        {
            var name = (section.QuestionImage ?? string.Empty).Replace(".png", string.Empty, StringComparison.Ordinal);
            _image.ShowPicture(Scene.Services.Resources.LoadSprite("illust/question_image/" + name));
        }
        if (_closeImage != null)
        {
            var play = LayerManager.Instance(this).GetLayer(ScreenKeys.PlayLayer) as PlayLayer;
            var wordSection = play != null && play._isMojiire && !string.IsNullOrEmpty(section.Correct);
            var look = wordSection ? _mojiireCloseSprite : _etokiCloseSplite;
            if (look != null)
                _closeImage.Sprite = look;
        }
    }

    public void OnPointerClickBtnClose()
    {
        Invoke(nameof(SetIsPlaying), 0.5f);
        var ui = UIManager.Instance(this);
        ui.HideDialog(this);
        Backdrop.FadeOut(Scene, 0.3f);
    }
}
