using System.Collections;
using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Engagement;
using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// After a miss: try the section again, watch a video to be let through, or go back to the
/// stage list. The buttons stay dead until this visit's ad decision is complete.
/// </summary>
public sealed class RetryLayer : LayerBase
{
    /// <summary>The question the answer button asks before the video.</summary>
    public static readonly string ConfirmAnswerVideo = VideoOffer.Text("動画を見ると答えがわかります。");

    // Set by the layout.
    public required SceneObject _AD { get; init; }
    public required SceneObject _btnRetry { get; init; }
    public required SceneObject _btnAnswer { get; init; }
    public required SceneObject _btnList { get; init; }
    private string _shareText = string.Empty;
    /// <summary>
    /// Means the ad decision is complete, not that a rectangle is visible: it is also raised after
    /// an interstitial and when rectangles are off.
    /// </summary>
    private bool _isShownRectangle;

    public bool IsShownRectangle => _isShownRectangle;

    public string ShareText => _shareText;

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnRetry, OnPointerClickBtnRetry);
        SetPointerClick(_btnAnswer, OnPointerClickBtnAnswer);
        SetPointerClick(_btnList, OnPointerClickBtnList);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = GameManager.Instance(this);
        game.CheckNetwork();
        _isShownRectangle = false;
        MaxAdManager.Instance(this).HideBanner();
        _shareText = ShareMessage.Build(Scene);
        Update();

        var status = RemoteDataManager.Instance(this).GetStatus()!;
        var counter = game.InterstitialCount;
        var due = AdCadence.InterstitialDue(ref counter, status.InterstitialCount);
        game.InterstitialCount = counter;
        if (due)
        {
            MaxAdManager.Instance(this).ShowInterstitial();
            _isShownRectangle = true;
        }
        else if (status.RectangleOn == 1)
        {
            _AD?.SetActive(true);
            InvokeWhileShown(RetryShowRectangle, 0.5f);
        }
        else
        {
            _AD?.SetActive(false);
            _isShownRectangle = true;
        }
    }

    /// <summary>The visit's rectangle and the banner it hid go with it, whichever way the player leaves.</summary>
    public override void OnLeave()
    {
        var game = GameManager.Instance(this);
        game.HideRectangle();
        game.ShowBanner();
    }

    // The answer by video is offered only while a video is there to be watched: a button that
    // can only say "not ready" is not an offer.
    protected override void Update() => _btnAnswer.SetActive(MaxAdManager.Instance(this).IsRewardedMovieReady());

    public void RetryShowRectangle()
    {
        _isShownRectangle = true;
        ResultAds.ShowRectangle(Scene, RectangleManager.RectanglePosition.AfterResult);
    }

    public void OnPointerClickBtnRetry()
    {
        if (!_isShownRectangle)
            return;
        SoundManager.Instance(this).Play("btn_click", false, 0);
        var game = GameManager.Instance(this);
        LeaveAds(game);
        game.IsRetry = true;
        LayerManager.Instance(this).ChangeLayer(StageScreens.Current(Scene), false);
    }

    public void OnPointerClickBtnAnswer()
    {
        if (!_isShownRectangle)
            return;
        SoundManager.Instance(this).Play("btn_click");
        var game = GameManager.Instance(this);
        LeaveAds(game);
        game.RewardStatus = 4;
        var native = NativeManager.Instance(this);
        VideoOffer.Show(native, ConfirmAnswerVideo, () => StartRoutine(ShowReward()), null);
    }

    public IEnumerator ShowReward() => RewardedVideo.After(Scene, Showing);

    public void OnPointerClickBtnList()
    {
        if (!_isShownRectangle)
            return;
        SoundManager.Instance(this).Play("btn_click");
        LeaveAds(GameManager.Instance(this));
        LayerManager.Instance(this).ChangeLayer(ScreenKeys.StageSelectLayer, true);
    }

    /// <summary>For a layout that carries a share button on this screen.</summary>
    public void OnPointerClickBtnShare()
    {
        SoundManager.Instance(this).Play("btn_click");
        ShareManager.Instance(this).Share(_shareText);
    }

    /// <summary>
    /// Brings back the banner that Initialize hid, besides hiding the rectangle and loading
    /// another.
    /// </summary>
    private static void LeaveAds(GameManager game)
    {
        game.HideRectangle();
        game.LoadADGRectangle();
        game.ShowBanner();
    }
}
