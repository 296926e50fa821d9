using Velquiz.Desktop.Text;
using Velquiz.Game.Engagement;
using Velquiz.Game.Content;
using Velquiz.Game.Layout;
using Velquiz.Game.Screens;
using Velquiz.Game.Platform;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// A caption that runs past its tile looks broken (letters over the edge of a button or off a card):
/// every shown label of every screen and dialog, measured with the real font as the window lays it
/// out, stays inside its own box, and a button's caption stays on the lines it was written on; so
/// do the texts set at run time (every diagnosis answer on its confirmation, every questionnaire
/// question, every offer of the system dialog, a locked stage's line). Scrolling texts, which grow
/// to their lines, are not captions. The window only scales the finished screen, so what fits here
/// fits at every window size (WindowTests holds the screen the same at three).
/// </summary>
public class CaptionFitTests
{
    // Line heights round to whole pixels and glyph advances to the rasterised size.
    private const float Tolerance = 1.5f;

    [Fact]
    public void No_label_of_any_screen_or_dialog_runs_past_its_box()
    {
        var measurer = new FontTextMeasurer(DemoWindow.FontData());
        using var game = new ScreensGame(File.ReadAllText(RepoFiles.ContentJson), measurer: measurer);
        game.WaitLoaded();
        var layout = game.Game.Layout;
        var overflows = new SortedSet<string>(StringComparer.Ordinal);

        // Every case solved: the stage list and the notes show every stage's real texts, not the locked ones.
        var stages = RemoteDataManager.Instance(game.Scene).GetData();
        for (var stage = 0; stage < stages.Count; stage++)
            game.State.LevelCompleted(stage);

        // Each stage is entered on the screen that plays it, so every stage's title and captions are measured.
        for (var stage = 0; stage < stages.Count; stage++)
        {
            game.State.SelectStageNumber = stage;
            game.State.CurrentSection = 0;
            Enter(game, StageScreens.Current(game.Scene), measurer, overflows);
        }
        // The other screens are entered as the player meets them, so texts set on entry are measured too.
        game.State.SelectStageNumber = 0;
        foreach (var layer in layout.LayerObjects)
        {
            var key = ScreenKeys.LayerNamed(layer.Name);
            if (key != StageScreens.Play && key != StageScreens.Item && key != StageScreens.Shindan && key != StageScreens.Mojiire)
                Enter(game, key, measurer, overflows);
        }
        // Every page of every tab of the notes.
        Enter(game, ScreenKeys.ListLayer, measurer, overflows);
        var notes = game.Object("ListLayer").GetComponent<ListLayer>()!;
        foreach (var tab in new[] { "CaseList", "SiteList", "SuspectList", "SpecialList" })
        {
            game.Tap("ListLayer/" + tab);
            for (var page = 1; page <= notes.PageCount; page++)
            {
                game.Step(2);
                Walk(game.Object("ListLayer"), $"ListLayer[{tab} p{page}]", measurer, overflows);
                game.Tap("ListLayer/page/btn_next");
            }
        }

        // Dialogs are shown one at a time over the stage screen, as in play.
        game.Layers.SetLayer(StageScreens.Play);
        foreach (var dialog in layout.DialogObjects)
        {
            game.UI.ShowNoAniDialog(ScreenKeys.DialogNamed(dialog.Name));
            game.Step(3);
            Walk(dialog, dialog.Name, measurer, overflows);
            game.UI.HideDialog(ScreenKeys.DialogNamed(dialog.Name));
            game.Step(3);
        }
        Walk(layout.TrapDialog, layout.TrapDialog.Name, measurer, overflows, includeHidden: true);

        // The diagnosis's confirmation with each of its answers.
        for (var stage = 0; stage < stages.Count; stage++)
        {
            game.State.SelectStageNumber = stage;
            game.State.CurrentSection = 0;
            if (StageScreens.Current(game.Scene) != StageScreens.Shindan)
                continue;
            for (var section = 0; section < stages[stage].ShindanSections!.Count; section++)
            {
                game.State.CurrentSection = section;
                game.Layers.SetLayer(StageScreens.Shindan);
                var diagnosis = game.Object("ShindanLayer").GetComponent<ShindanLayer>()!;
                for (var answer = 1; answer <= ShindanLayer.Answers; answer++)
                {
                    diagnosis.OnPointerShindanBtn(answer);
                    game.Seconds(0.3f);
                    Walk(game.Object("ShindanLayer/ShindanConfirm"), $"ShindanConfirm[stage {stage + 1} Q{section + 1} {answer}]", measurer, overflows);
                    diagnosis.OnPointerBtnNo();
                    game.Seconds(0.3f);
                }
            }
        }

        // Every question of the questionnaire with its two answers, as its dialog sets them.
        var questionnaire = game.Object("QandADialog");
        game.UI.ShowNoAniDialog(ScreenKeys.QandADialog);
        game.Step(2);
        foreach (var record in InputJson.FromJson(game.State.QandAData, Velquiz.Game.Core.Log.Of(game.Scene)).data ?? [])
        {
            questionnaire.Find("Question")!.GetComponent<Text>()!.Value = record.mes ?? string.Empty;
            questionnaire.Find("btn_yes/Text")!.GetComponent<Text>()!.Value = record.yes ?? string.Empty;
            questionnaire.Find("btn_no/Text")!.GetComponent<Text>()!.Value = record.no ?? string.Empty;
            game.Step(1);
            Walk(questionnaire, $"QandADialog[{record.mes}]", measurer, overflows);
        }
        game.UI.HideDialog(ScreenKeys.QandADialog);
        game.Step(3);

        // The line a locked stage's row says, for the last stage (the longest number).
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        game.Step(2);
        var lockNote = game.Object("StageSelectLayer/LockNote").GetComponent<PassingNote>()!;
        lockNote.Show(StageSelectLayer.OpensWhen(stages.Count - 1), game.Object("StageSelectLayer/btn_back"));
        game.Step(2);
        Walk(lockNote.SceneObject, "StageSelectLayer/LockNote", measurer, overflows);

        // The device's own sheets: every offer and question the system dialog asks, and the share
        // sheet with this stage's message.
        var native = layout.DeviceOverlay.GetComponentInChildren<NativeDialog>(true)!;
        var share = layout.DeviceOverlay.GetComponentInChildren<ShareSheet>(true)!;
        share.Open(ShareMessage.Build(game.Scene), RemoteDataManager.Instance(game.Scene).GetStatus()?.ShareLink);
        foreach (var message in new[] { Header.KeyOfferText, Header.VideoNotReadyText, HintDialog.ConfirmVideo, HintDialog.ConfirmQuestionnaire, RetryLayer.ConfirmAnswerVideo })
        {
            native.Open(message, null, null);
            game.Step(2);
            Walk(layout.DeviceOverlay, $"{layout.DeviceOverlay.Name}[{LineText.Escape(message)}]", measurer, overflows);
            native.No();
        }
        share.Close();

        Assert.True(overflows.Count == 0, "labels running past their box:\n" + string.Join("\n", overflows));
    }

    private static void Enter(ScreensGame game, LayerKey key, ITextMeasurer measurer, ISet<string> overflows)
    {
        game.Layers.SetLayer(key);
        game.Step(3);
        var layout = game.Game.Layout;
        Walk(layout.LayerObjects.Single(l => l.Name == key.Name), key.Name, measurer, overflows);
        Walk(layout.Header, layout.Header.Name, measurer, overflows);
    }

    private static bool IsButton(SceneObject? o) =>
        o != null && (o.Name.StartsWith("btn_", StringComparison.Ordinal) || o.Name == "Button");

    private static void Walk(SceneObject node, string path, ITextMeasurer measurer, ISet<string> overflows, bool includeHidden = false)
    {
        if (!node.ActiveSelf && !includeHidden)
            return;
        if (node.GetComponent<ScrollView>() != null)
            return;
        if (node.GetComponent<Text>() is { Enabled: true } label && label.Value.Length > 0)
        {
            var box = node.RectSize;
            var width = label.PreferredWidth(measurer);
            var height = label.PreferredHeight(measurer);
            if (width > box.X + Tolerance || height > box.Y + Tolerance)
                overflows.Add($"{path} \"{LineText.Escape(label.Value)}\" size {label.FontSize}: {width:0}x{height:0} in {box.X:0}x{box.Y:0}");
            // A button's caption broken in two reads as two words ("増や|し"); it is set smaller instead.
            var lines = label.GetLines(measurer).Count;
            var written = label.Value.Count(c => c == '\n') + 1;
            if (IsButton(node.Parent) && lines > written)
                overflows.Add($"{path} \"{LineText.Escape(label.Value)}\" size {label.FontSize}: broken over {lines} lines");
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            Walk(child, path + "/" + child.Name, measurer, overflows, includeHidden);
        }
    }
}
