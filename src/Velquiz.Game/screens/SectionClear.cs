using System.Globalization;
using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// The progress steps of a section that has just been finished, shared by the answer screen after a
/// clear and the diagnosis result: move the resume point, count the clear, advance to the next
/// section or complete the stage, send the campaign milestone once, save, and count the
/// interstitial cadence.
/// </summary>
public static class SectionClear
{
    /// <summary>Runs the steps and returns the share message, which names the section just finished.</summary>
    public static string Record(Scene scene)
    {
        var game = GameManager.Instance(scene);
        if (game.LastCompletedLevel == game.SelectStageNumber && game.LastCompletedSection == game.CurrentSection)
        {
            game.LastCompletedSection++;
            game.Save();
        }
        // Built before the advance, while the selection still names the finished section.
        var shareText = ShareMessage.Build(scene);
        // The frontier has already moved past this section, so the clear only counts it and
        // advances to the next section or completes the stage.
        game.ClearSection();

        var status = RemoteDataManager.Instance(scene).GetStatus()!;
        SendConversionOnce(scene, status.CpeStageId);
        game.Save();

        var counter = game.InterstitialCount;
        var due = AdCadence.InterstitialDue(ref counter, status.InterstitialCount);
        game.InterstitialCount = counter;
        if (due)
            MaxAdManager.Instance(scene).ShowInterstitial();
        return shareText;
    }

    /// <summary>True once the last stage has been finished: the selection lies past the stages.</summary>
    public static bool PastLastStage(Scene scene, GameManager game) => game.SelectStageNumber == RemoteDataManager.Instance(scene).GetData().Count;

    /// <summary>
    /// On from a finished section, cross-faded with the header: to <paramref name="target"/> when
    /// given, else to the screen of what comes next, or after the last stage to the closing screen
    /// (without the header; it leads to the list) with the selection back on the first stage. The
    /// next screen is told it is entered as a next.
    /// </summary>
    public static void GoOn(Scene scene, LayerKey? target = null)
    {
        var game = GameManager.Instance(scene);
        var header = true;
        if (target == null && PastLastStage(scene, game))
        {
            WrapToFirstStage(game);
            target = ScreenKeys.EndingLayer;
            header = false;
        }
        game.IsNext = true;
        game.IsRetry = false;
        LayerManager.Instance(scene).ChangeLayer(target ?? StageScreens.Current(scene), header);
    }

    /// <summary>After the last stage the selection and the resume point go back to the first stage.</summary>
    public static void WrapToFirstStage(GameManager game)
    {
        game.LastCompletedLevel = 0;
        game.LastCompletedSection = 0;
        game.SelectStageNumber = 0;
        game.SelectStageName = "0";
    }

    // The campaign milestone goes out once per install: the stored marker remembers it. With
    // analytics off nothing is sent, so no marker is stored either.
    private static void SendConversionOnce(Scene scene, long cpeStageId)
    {
        if (!AnalyticsRecorder.Of(scene).Enabled)
            return;
        var game = GameManager.Instance(scene);
        var k = game.SelectStageNumber + 1;
        if (cpeStageId != k)
            return;
        var prefs = scene.Services.Preferences;
        var key = "CPE_CLEAR_" + k.ToString(CultureInfo.InvariantCulture);
        if (prefs.GetInt(key) != 0)
            return;
        TenjinManager.Instance(scene).SendEventTenjin(game.SelectStageNumber);
        prefs.SetInt(key, 1);
        prefs.Save();
    }
}
