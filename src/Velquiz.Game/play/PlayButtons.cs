using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The buttons every play screen carries below its picture, and its page flicks. The hint,
/// question and settings buttons only click while the play gate is shut.
/// </summary>
public static class PlayButtons
{
    public static void Back(Scene scene)
    {
        SoundManager.Instance(scene).Play("btn_click");
        GameManager.Instance(scene).isPlaying = false;
        LayerManager.Instance(scene).ChangeLayer(ScreenKeys.StageSelectLayer, true);
    }

    public static void Hint(Scene scene) => OpenDialog(scene, ScreenKeys.HintDialog, 0f);

    public static void Question(Scene scene) => OpenDialog(scene, ScreenKeys.QuestionDialog, 0f);

    public static void Config(Scene scene) => OpenDialog(scene, ScreenKeys.ConfigDialog, 0.5f);

    public static void TutorialClose(Scene scene, SceneObject? tutorial)
    {
        tutorial?.SetActive(false);
        GameManager.Instance(scene).IsTutorialPlayed = true;
    }

    /// <summary>One page back; <paramref name="turnDialog"/> false moves only the page counter.</summary>
    public static void FlickRight(Scene scene, UIManager.DialogType dialog, bool turnDialog = true)
    {
        var ui = UIManager.Instance(scene);
        if (ui.NowPage == 1)
            return;
        if (turnDialog)
            ui.FlickDialog(dialog, ModelManager.FlickDirection.Right, ui.NowPage - 1);
        ui.NowPage--;
    }

    /// <summary>One page on; <paramref name="turnDialog"/> false moves only the page counter.</summary>
    public static void FlickLeft(Scene scene, UIManager.DialogType dialog, bool turnDialog = true)
    {
        var ui = UIManager.Instance(scene);
        if (ui.NowPage == ui.MaxPage)
            return;
        if (turnDialog)
            ui.FlickDialog(dialog, ModelManager.FlickDirection.Left, ui.NowPage + 1);
        ui.NowPage++;
    }

    // A display time of 0 leaves the dialog manager's current one.
    private static void OpenDialog(Scene scene, DialogKey key, float displayTime)
    {
        SoundManager.Instance(scene).Play("btn_click");
        var game = GameManager.Instance(scene);
        if (!game.isPlaying)
            return;
        game.isPlaying = false;
        var ui = UIManager.Instance(scene);
        if (displayTime > 0f)
            ui.DialogDispTime = displayTime;
        ui.ShowDialog(key);
    }
}
