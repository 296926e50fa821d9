using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Base of every dialog and of the header. A dialog is shown by sliding it to local y 0 and hidden
/// by sliding it to -2000; it stays active while hidden, so only start-up deactivates it.
/// </summary>
public abstract class DialogBase : ScreenBase
{
    public const float ShownY = 0f;
    public const float HiddenY = -2000f;

    public virtual void Create() => Hide();

    public override bool IsShown => UIManager.TryGet(this, out var ui) && ui.IsOpen(this);

    public virtual void Initialize()
    {
        BeginShowing();
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// The dialog has been hidden, by its own close or by anyone else: it takes down what this
    /// showing put up outside its own objects.
    /// </summary>
    public virtual void OnHidden()
    {
    }

    public void Show()
    {
        var ui = UIManager.Instance(this);
        Slide.ToY(SceneObject, ShownY, ui.DialogDispTime);
    }

    public void Hide() => UIManager.Instance(this).HideDialog(this);

    public void DeletePointerClick(SceneObject child) => child.GetComponent<CustomClickEvent>()?.DeleteCallback();

    /// <summary>The close sequence every dialog ends with: slide out, then clear the backdrop.</summary>
    protected void CloseWithBackdrop(float backdropSeconds)
    {
        var ui = UIManager.Instance(this);
        ui.HideDialog(this);
        ui.FadeOutOverFade(backdropSeconds);
    }

    /// <summary>The close button of a dialog over play: close, and open the play gate 0.5 s later.</summary>
    protected void CloseAndResumePlay()
    {
        ResumePlayLater();
        CloseWithBackdrop(0.3f);
    }

    private int _gateShutsAtClose;

    /// <summary>
    /// Opens the play gate 0.5 s from now, unless it is shut again meanwhile: by the dialog that
    /// follows this one (the question's picture), or by an answer given as the gate was open.
    /// </summary>
    protected void ResumePlayLater()
    {
        _gateShutsAtClose = GameManager.Instance(this).GateShuts;
        Invoke(nameof(SetIsPlaying), 0.5f);
    }

    /// <summary>Opens the play gate, as scheduled by <see cref="ResumePlayLater"/>.</summary>
    public void SetIsPlaying()
    {
        var game = GameManager.Instance(this);
        if (game.GateShuts == _gateShutsAtClose)
            game.isPlaying = true;
    }
}
