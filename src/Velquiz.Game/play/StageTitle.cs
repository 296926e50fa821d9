using System.Numerics;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The stage introduction of the picture screens: the animated title over the zoomed picture, or
/// the cloned title overlay; either ends in the screen's question step.
/// </summary>
public sealed class StageTitle(LayerBase screen, Action showQuestion)
{
    private const string EffectAmount = "_EffectAmount";

    public bool IsEffect { get; set; }
    public bool IsTitle { get; set; }
    public SceneObject? Plate { get; set; }
    public Text? TitleText { get; set; }
    public Text? Caption { get; set; }
    public SceneObject? Picture { get; set; }
    public Material? Material { get; set; }

    /// <summary>Keeps taps off the screen while the animated title runs; the item screen has none.</summary>
    public SceneObject? TouchBlock { get; set; }

    public SceneObject? CasePrefab { get; set; }

    /// <summary>Whether the stage start card follows the title overlay before the question.</summary>
    public bool StartCard { get; set; }

    // The visit of the screen the title introduces: every later step of the title belongs to it.
    private ScreenShowing _showing;
    private SceneObject? _overlay;
    private Tween? _sequence;

    /// <summary>The introduction is under way: the screen's question step has not been reached yet.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Introduces the stage <paramref name="stageName"/>; the full sequence for a first section or an entry from the top screen.</summary>
    public void Run(string stageName, int sectionId)
    {
        Stop();
        _showing = screen.Showing;
        IsRunning = true;
        if (IsEffect)
            RunEffect(stageName, sectionId);
        else
            RunOverlay(stageName);
    }

    /// <summary>The screen is left: the overlay goes, and what is still to come of the title never runs (it belongs to the visit).</summary>
    public void Stop()
    {
        IsRunning = false;
        if (_sequence is { IsActive: true })
            _sequence.Kill();
        _sequence = null;
        if (_overlay is { IsDestroyPending: false } overlay)
            overlay.Destroy();
        _overlay = null;
        TouchBlock?.SetActive(false);
    }

    // The title's last step: the screen's question step, if the screen is still on in the visit the
    // title began in.
    private void Finish(ScreenShowing showing)
    {
        if (!showing.IsOn)
            return;
        IsRunning = false;
        _overlay = null;
        showQuestion();
    }

    private void RunEffect(string stageName, int sectionId)
    {
        if (TitleText != null)
            TitleText.Value = stageName;
        Material?.SetFloat(EffectAmount, 1f);
        TouchBlock?.SetActive(true);

        var fromTop = LayerManager.Instance(screen).PrevLayerName == ScreenKeys.TopLayer.Name;
        if (fromTop || sectionId == 1)
            RunFull();
        else
            RunShort();
    }

    // 0.3 s pause, the plate unfolds over 0.5 s, stays 2 s, folds away while a further second
    // passes, then the picture zooms out: the question opens 3.8 s after the start.
    private void RunFull()
    {
        var plate = Plate;
        var caption = Caption?.SceneObject;
        var showing = _showing;
        var seq = screen.Scene.Tweens.Sequence();
        seq.AppendInterval(0.3f);
        // The plate's tweens are started from callbacks rather than placed in the sequence: a
        // tween inside a running sequence is held at its end value, which would undo the fold
        // that starts at 2.8 s.
        seq.AppendCallback(() =>
        {
            if (plate == null || !showing.IsOn)
                return;
            plate.SetActive(true);
            plate.LocalScale = plate.LocalScale with { Y = 0f };
            plate.ScaleY(1f, 0.5f);
        });
        seq.AppendInterval(0.5f);
        seq.AppendCallback(() =>
        {
            if (!showing.IsOn)
                return;
            caption?.SetActive(true);
            TitleText?.SceneObject.SetActive(true);
        });
        seq.AppendInterval(2f);
        seq.AppendCallback(() =>
        {
            if (!showing.IsOn)
                return;
            plate?.ScaleY(0f, 0.5f);
            caption?.ScaleY(0f, 0.5f);
        });
        seq.AppendInterval(1f);
        seq.AppendCallback(() => Reveal(showing, 0.5f));
        _sequence = seq;
    }

    // Another section of a stage already under way: the title collapses at once and the picture
    // is revealed after 2 s.
    private void RunShort()
    {
        GameManager.Instance(screen).IsRetry = false;
        UIManager.Instance(screen).IsHeader = true;
        var plate = Plate;
        var caption = Caption?.SceneObject;
        plate?.SetActive(true);
        caption?.SetActive(true);
        TitleText?.SceneObject.SetActive(true);
        plate?.ScaleY(0f, 0.01f);
        caption?.ScaleY(0f, 0.01f);
        var showing = _showing;
        var seq = screen.Scene.Tweens.Sequence();
        seq.AppendInterval(2f);
        seq.AppendCallback(() => Reveal(showing, 0.01f));
        _sequence = seq;
    }

    // The backdrop comes up with the question dialog itself, so a screen whose question step opens
    // no dialog (the word screen) is not left under a backdrop with nothing on it.
    private void Reveal(ScreenShowing showing, float duration)
    {
        if (!showing.IsOn)
            return;
        Picture?.ScaleTo(Vector3.One, duration);
        var material = Material;
        screen.Scene.Tweens.Float(1f, 0f, duration, v => material?.SetFloat(EffectAmount, v));
        UIManager.Instance(screen).IsHeader = true;
        Finish(showing);
    }

    private void RunOverlay(string stageName)
    {
        Caption?.SceneObject.SetActive(false);
        if (Picture != null)
            Picture.LocalScale = Vector3.One;
        var showing = _showing;
        if (!IsTitle || CasePrefab == null)
        {
            Finish(showing);
            return;
        }
        var layerObject = screen.SceneObject;
        var overUi = layerObject.Parent?.Parent?.Find("OverUI") ?? layerObject.Parent ?? layerObject;
        var overlay = CasePrefab.Clone(overUi);
        // The live overlay takes the name the driver knows; the template keeps its own.
        overlay.Name = PlayTitleLayer.ObjectName;
        overlay.SetActive(true);
        _overlay = overlay;
        var title = overlay.GetComponent<PlayTitleLayer>();
        if (title == null)
        {
            Finish(showing);
            return;
        }
        title.SetText(GameManager.Instance(screen).SelectStageNumber + 1, stageName);
        title.Then(StartCard, () => Finish(showing));
    }
}
