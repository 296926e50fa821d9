/*
 * Each opening of the dialog looks up the current stage's save record and section, covers the hint
 * unless the record has it opened, and picks the question from HintCount and the remote status. A
 * tap on the cover reads the same values again and picks the price. The free, questionnaire,
 * native review and video routes raise HintCount and then reach OpneHint, which lifts the cover,
 * marks the record, saves and logs. Question repeats the tap handler's conditions, so the two must
 * change together or the cover asks for one thing and charges another.
 */
using System.Collections;
using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Engagement;

/// <summary>
/// The hint of the current section under a cover. The first three hints of the game are free;
/// after that the cover costs a store review, a rewarded video or the questionnaire, as the
/// remote status decides. An opened hint is remembered per section in the save data.
/// </summary>
public sealed class HintDialog : DialogBase
{
    public const string AskFree = "ヒントを見ますか？";
    public const string AskReview = "レビューをして\nヒントを見ますか？";
    public const string AskVideo = "動画を視聴して\nヒントを見ますか？";
    public const string AskQuestionnaire = "簡単なアンケートに答えて\nヒントを見ますか？";
    /// <summary>
    /// Built by a call to VideoOffer.Text, so it cannot be a const like its neighbours.
    /// </summary>
    public static readonly string ConfirmVideo = VideoOffer.Text("動画を見るとヒントが開きます。");
    public const string ConfirmQuestionnaire = "簡単なアンケートに答えるとヒントを見ることができます。ヒントを見ますか？";

    public required Image _coverHint { get; init; }
    public required Text _hintText { get; init; }
    public required Text _hintTitleText { get; init; }
    public required SceneObject _btnHint { get; init; }
    public required SceneObject _btnClose { get; init; }

    /// <summary>Whether a hint paid for by a review asks in the review dialog rather than the device's own.</summary>
    public required bool _isReviewDialog { get; init; }

    public string[] hints = [];
    public readonly Dictionary<string, bool> _firstCheck = [];

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnClose, OnPointerClickBtnClose);
        SetPointerClick(_btnHint, OnPointerClickHintButton);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = GameManager.Instance(this);
        var record = Record(game);
        // A stage without a record uses the default flags, so the array is filled either way.
        hints = (record?.hints ?? LevelSaveData.DefaultHints).Split(',');
        var section = game.CurrentSection;
        // A section past the stored flags (a fifth section of a record kept with four) has not
        // had its hint opened: it is covered like any other.
        ShowCover(record == null || !record.IsHintOpened(section));
        _hintText.Value = Section(game)?.Hint ?? string.Empty;
        _hintTitleText.Value = Question(game.HintCount);
    }

    /// <summary>The cost ladder of a tap on the cover.</summary>
    public void OnPointerClickHintButton()
    {
        var game = GameManager.Instance(this);
        var status = PlatformStatus();
        // Opens without raising HintCount, so hints opened this way do not use up the free ones.
        if (status.IsReview == 1)
        {
            OpneHint();
            return;
        }
        var native = NativeManager.Instance(this);
        // Set before the branches, since the native dialogs below are shown through this same
        // manager.
        native.SetDialogLabels("はい", "いいえ", "閉じる");
        var h = game.HintCount;
        // Counts 0, 1 and 2 are free. Count 3 costs a review if HintReview is 1, otherwise a
        // video. From 4 on it is the questionnaire while QuestionNum is above 0, otherwise a
        // video.
        if (h <= 2)
        {
            game.HintCount++;
            OpneHint();
        }
        else if (h == 3 && RootStatus()?.HintReview == 1)
        {
            AskForReview(game);
        }
        else if (h == 3 || status.QuestionNum <= 0)
        {
            AskForVideo(game);
        }
        else
        {
            // The confirmation itself raises the count and starts the delayed opening; refusing
            // closes the dialog with the count unchanged.
            native.ShowDialog(ConfirmQuestionnaire, () =>
            {
                UIManager.Instance(this).ShowDialog(ScreenKeys.QandADialog);
                MaxAdManager.Instance(this).HideBanner();
                game.HintCount++;
                StartRoutine(preOpenHint());
            }, OnPointerClickBtnClose);
        }
    }

    /// <summary>Opens the current hint and records it for the section.</summary>
    public void OpneHint()
    {
        var game = GameManager.Instance(this);
        var stage = Stage(game);
        // Sections count from zero, so stage id 12 with section 0 gives "BounusHint12_1"; a
        // missing stage gives id 0.
        var eventName = string.Format(System.Globalization.CultureInfo.InvariantCulture, "BounusHint{0}_{1}", stage?.StageId ?? 0, game.CurrentSection + 1);
        ShowCover(false);
        var record = Record(game);
        // Without a record the cover still lifts, but no opened flag is stored for the section.
        if (record != null)
        {
            record.OpenHint(game.CurrentSection);
            hints = record.hints.Split(',');
        }
        // Callers that raise HintCount do so before calling this method, so the count and the flag
        // are both set when the save runs.
        game.Save();
        game.SendFirebaseLogEvent(eventName);
    }

    public void OnPointerClickBtnClose() => CloseAndResumePlay();

    /// <summary>
    /// The stage and section are read after the wait, when OpneHint runs, not when the routine
    /// starts.
    /// </summary>
    public IEnumerator preOpenHint()
    {
        yield return new WaitSeconds(0.5f);
        OpneHint();
    }

    public IEnumerator ShowReward() => RewardedVideo.After(Scene, Showing);

    private void AskForReview(GameManager game)
    {
        var text = GameSettings.Of(Scene).EditorSettings.REVIEW_HINT_TEXT;
        // On this route the review dialog takes over: nothing here raises the count or opens the
        // hint.
        if (_isReviewDialog && UIManager.Instance(this).GetDialog(ScreenKeys.ReviewDialog) is ReviewDialog review)
        {
            review.SetHintEvent(text);
            UIManager.Instance(this).ShowDialog(ScreenKeys.ReviewDialog);
            return;
        }
        NativeManager.Instance(this).ShowDialog(text, () =>
        {
            NativeManager.Instance(this).OpenURL(RootStatus()?.ShareLink);
            game.HintCount++;
            OpneHint();
        }, OnPointerClickBtnClose);
    }

    private void AskForVideo(GameManager game)
    {
        var ads = MaxAdManager.Instance(this);
        // Set before the offer is shown, so it is in place when the reward arrives; a declined
        // offer leaves the count and cover as they were.
        ads.HintRewardCallback = () =>
        {
            game.HintCount++;
            OpneHint();
        };
        game.RewardStatus = 5;
        VideoOffer.Show(NativeManager.Instance(this), ConfirmVideo, () => StartRoutine(ShowReward()), OnPointerClickBtnClose);
    }

    private string Question(int h)
    {
        var status = PlatformStatus();
        if (status.IsReview == 1 || h <= 2)
            return AskFree;
        if (h == 3)
            return RootStatus()?.HintReview == 1 ? AskReview : AskVideo;
        return status.QuestionNum >= 1 ? AskQuestionnaire : AskVideo;
    }

    private void ShowCover(bool shown) => _coverHint.SceneObject.SetActive(shown);

    private Status PlatformStatus() => RemoteDataManager.Instance(this).GetStatus();

    /// <summary>
    /// Null without remote data; the HintReview comparisons are then false, and the fourth hint
    /// costs a video.
    /// </summary>
    private Status? RootStatus() => RemoteDataManager.Instance(this).GetRemoteData()?.Status;

    private EtokiData? Stage(GameManager game)
    {
        var stages = RemoteDataManager.Instance(this).GetData();
        if (game.SelectStageNumber < 0 || game.SelectStageNumber >= stages.Count)
            return null;
        return stages[game.SelectStageNumber];
    }

    /// <summary>
    /// Null for a missing stage, a missing section list or an index outside it; Initialize then
    /// shows an empty hint.
    /// </summary>
    private EtokiSection? Section(GameManager game)
    {
        var sections = Stage(game)?.Section;
        if (sections == null || game.CurrentSection < 0 || game.CurrentSection >= sections.Count)
            return null;
        return sections[game.CurrentSection];
    }

    private static LevelSaveData? Record(GameManager game) =>
        game.levelSaveDatas.TryGetValue(game.SelectStageNumber, out var record) ? record : null;
}
