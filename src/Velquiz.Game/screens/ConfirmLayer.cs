using System.Collections;
using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// The teaser before the diagnosis result, with this visit's ad: the result button, or every so
/// many visits (when a video is ready) only the button that shows the result after a rewarded
/// video. A trap scheduled on this visit blocks both buttons until it is shown.
/// </summary>
public sealed class ConfirmLayer : LayerBase
{
    /// <summary>The reward code that opens the result screen once the video has been watched.</summary>
    public const int RewardResult = 3;

    // Set by the layout.
    public required SceneObject _trapBg { get; init; }
    public required SceneObject _trapClose { get; init; }
    public required SceneObject _AD { get; init; }
    public required SceneObject _btnResult { get; init; }
    public required SceneObject _btnMovie { get; init; }
    public required Text _stageName { get; init; }

    private bool _isTrap;

    /// <summary>A trap is scheduled and not yet shown; both buttons are blocked meanwhile.</summary>
    public bool IsTrap => _isTrap;

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnResult, OnPointerClickBtnResult);
        SetPointerClick(_btnMovie, OnPointerClickBtnMovie);
        SetPointerClick(_trapClose, OnPointerBtnTrapClose);
    }

    public override void PreInitialize()
    {
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = GameManager.Instance(this);
        game.CheckNetwork();
        // Switched to at once from the diagnosis, it keeps the header the diagnosis and the result carry.
        UIManager.Instance(this).IsHeader = true;
        _stageName.Value = RemoteDataManager.Instance(this).GetData()[game.SelectStageNumber].StageName ?? string.Empty;

        // The video gate: the counter is reset only when the video is offered, so a visit
        // without a ready video leaves the gate armed for the next one.
        game.RewardCount++;
        var status = RemoteDataManager.Instance(this).GetStatus();
        var offerVideo = game.RewardCount >= status.RewardCount && MaxAdManager.Instance(this).IsRewardedMovieReady();
        _btnMovie?.SetActive(offerVideo);
        _btnResult?.SetActive(!offerVideo);
        if (offerVideo)
            game.RewardCount = 0;

        MaxAdManager.Instance(this).HideBanner();
        _isTrap = false;
        _trapBg.SetActive(false);
        ResultScreen.StartVisit(this, _AD, () => _isTrap = true, ShowTrap);
        game.StageMissCount++;
        SoundManager.Instance(this).Play("stage_clear");
    }

    /// <summary>A trap scheduled or up belongs to this visit: leaving takes it down with the visit's ads.</summary>
    public override void OnLeave()
    {
        _isTrap = false;
        _trapBg.SetActive(false);
        ResultScreen.EndVisit(Scene);
    }

    public void ShowTrap()
    {
        _trapBg?.SetActive(true);
        GameManager.Instance(this).HideRectangle();
        ResultAds.ShowTrapRectangle(Scene);
        _isTrap = false;
        MaxAdManager.Instance(this).HideBanner();
    }

    public void OnPointerBtnTrapClose()
    {
        _trapBg?.SetActive(false);
        var game = GameManager.Instance(this);
        game.HideTrapRectangle();
        game.ShowBanner();
    }

    public void OnPointerClickBtnResult()
    {
        if (_isTrap)
            return;
        SoundManager.Instance(this).Play("btn_click");
        LeaveAds();
        LayerManager.Instance(this).ChangeLayer(ScreenKeys.ResultLayer, true);
    }

    public void OnPointerClickBtnMovie()
    {
        if (_isTrap)
            return;
        SoundManager.Instance(this).Play("btn_click");
        LeaveAds();
        GameManager.Instance(this).RewardStatus = RewardResult;
        StartRoutine(ShowReward());
    }

    /// <summary>Half a second after the tap, the video; its reward opens the result screen.</summary>
    public IEnumerator ShowReward() => RewardedVideo.After(Scene, Showing);

    private void LeaveAds()
    {
        var game = GameManager.Instance(this);
        game.HideRectangle();
        game.ShowBanner();
    }
}
