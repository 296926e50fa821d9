using System.Numerics;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

// The stage introduction: the animated title over the zoomed picture, or the title overlay.
public sealed partial class PlayLayer
{
    private const string EffectAmount = "_EffectAmount";

    /// <summary>Introduces the stage and ends in <see cref="ShowQuestion"/>.</summary>
    public void ShowTitle()
    {
        if (_isEffect)
            ShowEffectTitle();
        else
            ShowOverlayTitle();
    }

    private void ShowEffectTitle()
    {
        if (_titleText != null)
            _titleText.Value = CurrentStage().StageName ?? string.Empty;
        _stageImageMaterial?.SetFloat(EffectAmount, 1f);
        _touchBlock?.SetActive(true);

        var fromTop = LayerManager.Instance.PrevLayerName == "TopLayer";
        if (fromTop || currentSectionData?.SectionID == 1)
            RunFullTitle();
        else
            RunShortTitle();
    }

    // 0.3 s pause, the plate unfolds over 0.5 s, stays 2 s, folds away while a further second
    // passes, then the picture zooms out: the question opens 3.8 s after the start.
    private void RunFullTitle()
    {
        var plate = _titlePlate?.SceneObject;
        var caption = _stageText?.SceneObject;
        var seq = Scene.Tweens.Sequence();
        seq.AppendInterval(0.3f);
        // The plate's tweens are started from callbacks rather than placed in the sequence: a
        // tween inside a running sequence is held at its end value, which would undo the fold
        // that starts at 2.8 s.
        seq.AppendCallback(() =>
        {
            if (plate == null)
                return;
            plate.SetActive(true);
            plate.LocalScale = plate.LocalScale with { Y = 0f };
            plate.ScaleY(1f, 0.5f);
        });
        seq.AppendInterval(0.5f);
        seq.AppendCallback(() =>
        {
            caption?.SetActive(true);
            _titleText?.SceneObject.SetActive(true);
        });
        seq.AppendInterval(2f);
        seq.AppendCallback(() =>
        {
            plate?.ScaleY(0f, 0.5f);
            caption?.ScaleY(0f, 0.5f);
        });
        seq.AppendInterval(1f);
        seq.AppendCallback(() => Reveal(0.5f, 0.3f));
    }

    // Another section of a stage already under way: the title collapses at once and the picture
    // is revealed after 2 s.
    private void RunShortTitle()
    {
        Game.IsRetry = false;
        UIManager.Instance.IsHeader = true;
        var plate = _titlePlate?.SceneObject;
        var caption = _stageText?.SceneObject;
        plate?.SetActive(true);
        caption?.SetActive(true);
        _titleText?.SceneObject.SetActive(true);
        plate?.ScaleY(0f, 0.01f);
        caption?.ScaleY(0f, 0.01f);
        var seq = Scene.Tweens.Sequence();
        seq.AppendInterval(2f);
        seq.AppendCallback(() => Reveal(0.01f, 0.01f));
    }

    private void Reveal(float duration, float backdropTime)
    {
        _stageImageObj?.ScaleTo(Vector3.One, duration);
        var material = _stageImageMaterial;
        Tweens.Float(1f, 0f, duration, v => material?.SetFloat(EffectAmount, v));
        var ui = UIManager.Instance;
        ui.IsHeader = true;
        Backdrop.FadeTo(0.8f, backdropTime);
        ShowQuestion();
    }

    private void ShowOverlayTitle()
    {
        _stageText?.SceneObject.SetActive(false);
        if (_stageImageObj != null)
            _stageImageObj.LocalScale = Vector3.One;
        if (!_isTitle || _casePrefab == null)
        {
            ShowQuestion();
            return;
        }
        var overUi = SceneObject.Parent?.Parent?.Find("OverUI") ?? SceneObject.Parent ?? SceneObject;
        var overlay = _casePrefab.Clone(overUi);
        overlay.SetActive(true);
        overlay.GetComponent<PlayTitleLayer>()?.SetText(Game.SelectStageNumber + 1, CurrentStage().StageName ?? string.Empty);
    }
}
