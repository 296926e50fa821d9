using Velquiz.Game.UI;

namespace Velquiz.Game.Play;

// Buttons of the screen and its panels, and the page flicks.
public sealed partial class PlayLayer
{
    public void OnPointerClickBtnBack()
    {
        SoundManager.Instance.Play("btn_click");
        Game.isPlaying = false;
        LayerManager.Instance.ChangeLayer("StageSelectLayer", true);
    }

    public void OnPointerClickHint()
    {
        SoundManager.Instance.Play("btn_click");
        if (!Game.isPlaying)
            return;
        Game.isPlaying = false;
        UIManager.Instance.ShowDialog("HintDialog");
    }

    public void OnPointerClickQuestion()
    {
        SoundManager.Instance.Play("btn_click");
        if (!Game.isPlaying)
            return;
        Game.isPlaying = false;
        UIManager.Instance.ShowDialog("QuestionDialog");
    }

    public void OnPointerBtnConfig()
    {
        SoundManager.Instance.Play("btn_click");
        if (!Game.isPlaying)
            return;
        Game.isPlaying = false;
        var ui = UIManager.Instance;
        ui.DialogDispTime = 0.5f;
        ui.ShowDialog("ConfigDialog");
    }

    public void OnPointerBtnYes() => _confirmDialog?.SetActive(false);

    public void OnPointerBtnNo()
    {
        _confirmDialog?.SetActive(false);
        Game.SelectCaseType = "none";
    }

    public void OnPointerBtnTutorialClose()
    {
        _tutorialDialog?.SetActive(false);
        Game.IsTutorialPlayed = true;
    }

    public void FlickRightCallback()
    {
        var ui = UIManager.Instance;
        if (ui.NowPage == 1)
            return;
        ui.FlickDialog(_selectDialog, ModelManager.FlickDirection.Right, ui.NowPage - 1);
        ui.NowPage--;
    }

    public void FlickLeftCallback()
    {
        var ui = UIManager.Instance;
        if (ui.NowPage == ui.MaxPage)
            return;
        ui.FlickDialog(_selectDialog, ModelManager.FlickDirection.Left, ui.NowPage + 1);
        ui.NowPage++;
    }
}
