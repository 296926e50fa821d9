/*
 * Routes the screen's taps and page flicks to PlayButtons; Create binds the taps, and Initialize
 * registers back and both flicks.
 */
namespace Velquiz.Game.Play;

// Buttons of the screen and its panels, and the page flicks.
public partial class PlayLayer
{
    public void OnPointerClickBtnBack() => PlayButtons.Back();

    /// <summary>
    /// Opens only while isPlaying is true and then clears it, so a second tap just clicks.
    /// </summary>
    public void OnPointerClickHint() => PlayButtons.Hint();

    public void OnPointerClickQuestion() => PlayButtons.Question();

    public void OnPointerBtnConfig() => PlayButtons.Config();

    public void OnPointerBtnYes() => _confirmDialog?.SetActive(false);

    public void OnPointerBtnNo()
    {
        _confirmDialog?.SetActive(false);
        // Yes keeps the chosen case type; only No resets it.
        Game.SelectCaseType = "none";
    }

    public void OnPointerBtnTutorialClose() => PlayButtons.TutorialClose(_tutorialDialog);

    public void FlickRightCallback() => PlayButtons.FlickRight(_selectDialog);

    public void FlickLeftCallback() => PlayButtons.FlickLeft(_selectDialog);
}
