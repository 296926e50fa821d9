namespace Velquiz.Game.Play;

// Buttons of the screen and its panels, and the page flicks.
public partial class PlayLayer
{
    public void OnPointerBtnYes() => _confirmDialog?.SetActive(false);

    public void OnPointerBtnNo()
    {
        _confirmDialog?.SetActive(false);
        // Yes keeps the chosen case type; only No resets it.
        Game.SelectCaseType = "none";
    }

    public void FlickRightCallback() => PlayButtons.FlickRight(Scene, _selectDialog);

    public void FlickLeftCallback() => PlayButtons.FlickLeft(Scene, _selectDialog);
}
