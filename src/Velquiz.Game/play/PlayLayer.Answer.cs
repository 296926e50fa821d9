using System.Numerics;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

// The question step and the judging of a tap on the picture.
public partial class PlayLayer
{
    /// <summary>Seconds from an answer tap to the clear or miss screen.</summary>
    public const float AnswerSeconds = 1.2f;

    /// <summary>Opens the question of the current section and arms the screen for a tap.</summary>
    public virtual void ShowQuestion()
    {
        var game = Game;
        QuestionStep.Open(this, _reviewCount);

        if (_isMojiire)
            CheckMojiire();
        _touchBlock?.SetActive(false);
        SetDebugMode(game.SelectStageNumber, game.CurrentSection);
    }

    /// <summary>A tap on the picture: judged against the answer rectangle when the screen is armed.</summary>
    public void OnClickStageImage()
    {
        SoundManager.Instance(this).Play("play_tap");
        if (_answerIcon != null && _answerIcon.ActiveSelf)
            return;
        TapFeedback();
        if (_isShake && _frame.PictureObject != null)
            _frame.PictureObject.ShakePosition(0.5f, 10f, 10, 90f, false, true);
        if (!Game.isPlaying)
            return;
        PlaceAnswerIcon();

        var section = CurrentSection();
        var p = GetStageImagePosition();
        var correct = AnswerArea.IsHit(section.AnswerX, section.AnswerY, section.AnswerW, section.AnswerH, p);
        InvokeWhileShown(correct ? ShowClearLayer : ShowMissLayer, AnswerSeconds);
        CloseSection();
    }

    // The section is answered: until the result screen comes, the play gate stays shut, so the
    // hint, question and settings buttons open nothing the switch would leave behind on it.
    private void CloseSection() => Game.isPlaying = false;

    /// <summary>A tap on an element that always counts as the right answer.</summary>
    public void OnClickAnswer()
    {
        SoundManager.Instance(this).Play("btn_click");
        if (_answerIcon != null && _answerIcon.ActiveSelf)
            return;
        TapFeedback();
        if (!Game.isPlaying)
            return;
        PlaceAnswerIcon();
        InvokeWhileShown(ShowClearLayer, AnswerSeconds);
        CloseSection();
    }

    private void TapFeedback()
    {
        if (Game.isVivration)
            NativeManager.Instance(this).HapticMedium();
    }

    private void PlaceAnswerIcon()
    {
        var touch = _touchManager?.getTouch();
        if (touch == null || !touch._touch_flag || _answerIcon == null)
            return;
        var at = GetAnswerImagePosition();
        _answerIcon.LocalPosition = new Vector3(at.X, at.Y, 0);
        _answerIcon.SetActive(true);
    }

    /// <summary>The pointer position in pixels of the loaded picture, from its top-left corner.</summary>
    public Vector3 GetStageImagePosition()
    {
        _playcanvas = SceneObject.Parent?.Parent?.GetComponent<Canvas>();
        var canvasObject = _playcanvas?.SceneObject ?? Scene.Root;
        var c = Canvas.ScreenPointToLocal(canvasObject, Scene.Input.Position);
        var anchored = _frame.PictureObject?.AnchoredPosition ?? Vector2.Zero;
        return AnswerArea.CanvasToPicture(c, _stageImageSize, anchored, _spriteMagnification, _originalTextureSize.Y);
    }

    /// <summary>The pointer position in the root canvas's local coordinates.</summary>
    public Vector2 GetAnswerImagePosition()
    {
        var canvas = SceneObject.Parent?.Parent?.GetComponent<Canvas>();
        var canvasObject = canvas?.SceneObject ?? Scene.Root;
        return Canvas.ScreenPointToLocal(canvasObject, Scene.Input.Position);
    }

    public void ShowClearLayer()
    {
        LayerManager.Instance(this).SetLayer(ScreenKeys.ClearLayer);
        _answerIcon?.SetActive(false);
    }

    public void ShowMissLayer()
    {
        LayerManager.Instance(this).SetLayer(ScreenKeys.MissLayer);
        _answerIcon?.SetActive(false);
    }

    /// <summary>Fits the debug overlay to the section's answer rectangle.</summary>
    public void SetDebugMode(int stageId, int sectionId)
    {
        var section = RemoteDataManager.Instance(this).GetData()![stageId].Section![sectionId];
        var (w, h, x, y) = AnswerArea.DebugBox(_spriteMagnification, section.AnswerX, section.AnswerY, section.AnswerW, section.AnswerH);
        if (_answerLayer != null)
        {
            var overlay = _answerLayer.SceneObject;
            var box = overlay.GetComponent<BoxCollider>() ?? overlay.AddComponent<BoxCollider>();
            box.Size = new Vector2(w, h);
            box.Offset = new Vector2(w / 2, h / 2);
            overlay.SizeDelta = new Vector2(w, h);
            overlay.AnchoredPosition = new Vector2(x, y);
        }
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "### SetDebugMode X:{0},Y:{1}", x, y));
    }
}
