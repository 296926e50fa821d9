using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Engagement;
using Velquiz.Game.Platform;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>The settings dialog: music, store review, share, recruiting page, the analytics switch and close. No button clicks.</summary>
public sealed class ConfigDialog : DialogBase
{
    public const string OnLabel = "音楽 ON";
    public const string OffLabel = "音楽 OFF";
    public const string AnalyticsOnLabel = "データ送信 ON";
    public const string AnalyticsOffLabel = "データ送信 OFF";

    public Sprite? _bgmOn;
    public Sprite? _bgmOff;
    public string _shareText = string.Empty;

    public bool IsBGM
    {
        set => MusicSwitch.Apply(SceneObject, value, _bgmOn, _bgmOff, OnLabel, OffLabel);
    }

    public override void Create()
    {
        Hide();
        SetPointerClick("btn_close", OnPointerClickBtnClose);
        SetPointerClick("btn_recruit", OnPointerBtnRecruit);
        SetPointerClick("btn_review", OnPointerBtnReview);
        SetPointerClick("btn_music", OnPointerBtnBGM);
        SetPointerClick("btn_share", OnPointerBtnShare);
        SetPointerClick("btn_analytics", OnPointerBtnAnalytics);
        MusicSwitch.ShowState(SceneObject, GameManager.Instance(this).IsBGM, _bgmOn, _bgmOff, OnLabel, OffLabel);
    }

    public override void Initialize()
    {
        base.Initialize();
        _shareText = BuildShareText();
        ShowAnalytics();
    }

    /// <summary>Turns analytics off or on, from now on and for the next starts.</summary>
    public void OnPointerBtnAnalytics()
    {
        var recorder = AnalyticsRecorder.Of(Scene);
        recorder.TurnOff(Scene.Services.Preferences, off: recorder.Enabled);
        ShowAnalytics();
    }

    private void ShowAnalytics()
    {
        var label = Find("btn_analytics/Text")?.GetComponent<Text>();
        if (label != null)
            label.Value = AnalyticsRecorder.Of(Scene).Enabled ? AnalyticsOnLabel : AnalyticsOffLabel;
    }

    /// <summary>
    /// The share message names the selected stage and section. After the last stage the selection
    /// points one past the stage list; the message then names the last stage rather than failing.
    /// </summary>
    public string BuildShareText()
    {
        var format = GameSettings.Of(Scene).EditorSettings.SHARE_TEXT;
        var game = GameManager.Instance(this);
        var stages = RemoteDataManager.Instance(this).GetData();
        if (stages.Count == 0)
            return Format(format, string.Empty, 1);
        var index = Math.Clamp(game.SelectStageNumber, 0, stages.Count - 1);
        return Format(format, stages[index].StageName ?? string.Empty, game.CurrentSection + 1);
    }

    // A settings text with stray braces must not take the dialog down: it is shared as written.
    private string Format(string format, string stageName, int section)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, stageName, section);
        }
        catch (FormatException)
        {
            Log.Warning("ConfigDialog: SHARE_TEXT is not a valid format: " + format);
            return format;
        }
    }

    public void OnPointerBtnBGM()
    {
        var game = GameManager.Instance(this);
        IsBGM = !game.IsBGM;
    }

    public void OnPointerBtnReview() =>
        NativeManager.Instance(this).OpenURL(RemoteDataManager.Instance(this).GetStatus().ShareLink);

    public void OnPointerBtnShare() => ShareManager.Instance(this).Share(_shareText);

    public void OnPointerBtnRecruit() =>
        NativeManager.Instance(this).OpenURL(GameSettings.Of(Scene).EditorSettings.RECRUIT_URL);

    public void OnPointerClickBtnClose() => CloseAndResumePlay();
}
