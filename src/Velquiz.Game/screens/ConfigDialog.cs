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
    public const string AnalyticsLabel = "データ送信";

    // Set by the layout.
    public required Sprite? _bgmOn { get; init; }
    public required Sprite? _bgmOff { get; init; }
    public required SceneObject _btnMusic { get; init; }
    public required SceneObject _btnReview { get; init; }
    public required SceneObject _btnShare { get; init; }
    public required SceneObject _btnRecruit { get; init; }
    public required SceneObject _btnClose { get; init; }
    public required SceneObject _btnAnalytics { get; init; }
    public required TwoStateSwitch _analyticsSwitch { get; init; }

    public string _shareText = string.Empty;

    public bool IsBGM
    {
        set => MusicSwitch.Apply(_btnMusic, value, _bgmOn, _bgmOff, OnLabel, OffLabel);
    }

    public override void Create()
    {
        Hide();
        SetPointerClick(_btnClose, OnPointerClickBtnClose);
        SetPointerClick(_btnRecruit, OnPointerBtnRecruit);
        SetPointerClick(_btnReview, OnPointerBtnReview);
        SetPointerClick(_btnMusic, OnPointerBtnBGM);
        SetPointerClick(_btnShare, OnPointerBtnShare);
        SetPointerClick(_btnAnalytics, OnPointerBtnAnalytics);
        MusicSwitch.ShowState(_btnMusic, GameManager.Instance(this).IsBGM, _bgmOn, _bgmOff, OnLabel, OffLabel);
    }

    public override void Initialize()
    {
        base.Initialize();
        _shareText = BuildShareText();
        ShowAnalytics(slide: false);
    }

    /// <summary>Turns analytics off or on, from now on and for the next starts.</summary>
    public void OnPointerBtnAnalytics()
    {
        var recorder = AnalyticsRecorder.Of(Scene);
        recorder.TurnOff(Scene.Services.Preferences, off: recorder.Enabled);
        ShowAnalytics(slide: true);
    }

    private void ShowAnalytics(bool slide) => _analyticsSwitch.Show(AnalyticsRecorder.Of(Scene).Enabled, slide);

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
