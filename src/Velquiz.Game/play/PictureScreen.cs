using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// What the picture screens (stage play, word fill-in, item choice, diagnosis) share: their common
/// layout and style, and the button row under the picture with the tutorial's close.
/// </summary>
public abstract class PictureScreen : LayerBase
{
    /// <param name="parts">The screen's common layout.</param>
    /// <param name="style">How it introduces a stage and marks progress.</param>
    protected PictureScreen(PlayScreenParts parts, PlayStyle style)
    {
        _parts = parts;
        _style = style;
        _frame = parts.Frame;
        _isEffect = style.IsEffect;
        _isTitle = style.IsTitle;
        _tutorialDialog = parts.TutorialDialog;
        _casePrefab = parts.TitleTemplate;
    }

    protected readonly PlayScreenParts _parts;
    protected readonly PlayStyle _style;
    protected readonly PlayFrame _frame;

    public bool _isEffect { get; }
    public bool _isTitle { get; }
    public SceneObject? _tutorialDialog { get; }
    public SceneObject? _casePrefab { get; }

    protected GameManager Game => GameManager.Instance(this);

    private StageTitle? _title;

    /// <summary>The stage introduction of this screen, made on first use; it ends in <paramref name="showQuestion"/>.</summary>
    protected StageTitle Title(Action showQuestion, SceneObject? touchBlock) =>
        _title ??= _frame.Title(this, showQuestion, _style, touchBlock, _casePrefab);

    /// <summary>The stage's introduction is under way; the screen's question step has not come yet.</summary>
    public bool IsIntroducing => _title?.IsRunning == true;

    // The dialogs a play screen opens over itself (the question, its picture, the hint and what
    // pays for it, the word check, the review prompt, the start card).
    private static readonly DialogKey[] s_playDialogs =
    [
        ScreenKeys.QuestionDialog, ScreenKeys.QuestionImageDialog, ScreenKeys.HintDialog, ScreenKeys.ReviewDialog,
        ScreenKeys.QandADialog, ScreenKeys.MojiSelectionDialog, ScreenKeys.StartDialog,
    ];

    /// <summary>
    /// What the visit put up goes with it: an introduction still running (its overlay, its last
    /// steps), and any of the play dialogs still up, such as a review prompt that came up in the
    /// very frame the player left.
    /// </summary>
    public override void OnLeave()
    {
        _title?.Stop();
        var ui = UIManager.Instance(this);
        var closed = false;
        foreach (var key in s_playDialogs)
        {
            if (!ui.IsOpen(key))
                continue;
            ui.HideDialog(key);
            closed = true;
        }
        if (closed)
            ui.FadeOutOverFade(0.3f);
    }

    /// <summary>Binds the buttons under the picture and the tutorial's close.</summary>
    protected void BindButtonRow()
    {
        SetPointerClick(_parts.TutorialClose, OnPointerBtnTutorialClose);
        SetPointerClick(_parts.BtnBack, OnPointerClickBtnBack);
        SetPointerClick(_parts.BtnHint, OnPointerClickHint);
        SetPointerClick(_parts.BtnQuestion, OnPointerClickQuestion);
        SetPointerClick(_parts.BtnSetting, OnPointerBtnConfig);
    }

    /// <summary>Back to the stage list, behind the cover.</summary>
    public virtual void OnPointerClickBtnBack() => PlayButtons.Back(Scene);

    public void OnPointerClickHint() => PlayButtons.Hint(Scene);

    public void OnPointerClickQuestion() => PlayButtons.Question(Scene);

    public void OnPointerBtnConfig() => PlayButtons.Config(Scene);

    public void OnPointerBtnTutorialClose() => PlayButtons.TutorialClose(Scene, _tutorialDialog);
}
