using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The buttons every play screen carries below its picture, and its page flicks. The hint,
/// question and settings buttons only click while the play gate is shut.
/// </summary>
public static class PlayButtons
{
    private static GameManager Game => GameManager.Instance;

    public static void Back()
    {
        SoundManager.Instance.Play("btn_click");
        Game.isPlaying = false;
        LayerManager.Instance.ChangeLayer("StageSelectLayer", true);
    }

    public static void Hint() => OpenDialog("HintDialog", 0f);

    public static void Question() => OpenDialog("QuestionDialog", 0f);

    public static void Config() => OpenDialog("ConfigDialog", 0.5f);

    public static void TutorialClose(SceneObject? tutorial)
    {
        tutorial?.SetActive(false);
        Game.IsTutorialPlayed = true;
    }

    /// <summary>One page back; <paramref name="turnDialog"/> false moves only the page counter.</summary>
    public static void FlickRight(UIManager.DialogType dialog, bool turnDialog = true)
    {
        var ui = UIManager.Instance;
        if (ui.NowPage == 1)
            return;
        if (turnDialog)
            ui.FlickDialog(dialog, ModelManager.FlickDirection.Right, ui.NowPage - 1);
        ui.NowPage--;
    }

    /// <summary>One page on; <paramref name="turnDialog"/> false moves only the page counter.</summary>
    public static void FlickLeft(UIManager.DialogType dialog, bool turnDialog = true)
    {
        var ui = UIManager.Instance;
        if (ui.NowPage == ui.MaxPage)
            return;
        if (turnDialog)
            ui.FlickDialog(dialog, ModelManager.FlickDirection.Left, ui.NowPage + 1);
        ui.NowPage++;
    }

    // A display time of 0 leaves the dialog manager's current one.
    private static void OpenDialog(string key, float displayTime)
    {
        SoundManager.Instance.Play("btn_click");
        if (!Game.isPlaying)
            return;
        Game.isPlaying = false;
        var ui = UIManager.Instance;
        if (displayTime > 0f)
            ui.DialogDispTime = displayTime;
        ui.ShowDialog(key);
    }
}
