using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>The bar at the top of the screen with the back, list, special, key, question and settings buttons.</summary>
public sealed class Header : DialogBase
{
    public static readonly string KeyOfferText = VideoOffer.Text("動画を見ると鍵が3本増えます。");
    public const string VideoNotReadyText = "動画を準備しています。少し待ってから、もう一度お試しください。";
    public const int KeysPerVideo = 3;

    private Action? _backCallback;

    /// <summary>
    /// The back button's action, which the current layer gives on its entry; a layer without a way
    /// back gives none, and the button is not shown there (it would run the last layer's).
    /// </summary>
    public Action? BackCallback
    {
        get => _backCallback;
        set
        {
            _backCallback = value;
            _btnBack.SetActive(value != null);
        }
    }

    // The bar's own buttons, as the layout made them.
    public required SceneObject _btnBack { get; init; }
    public required SceneObject _btnList { get; init; }
    public required SceneObject _btnSpecial { get; init; }
    public required SceneObject _btnKey { get; init; }
    public required SceneObject _btnConfig { get; init; }
    public required SceneObject _btnQ { get; init; }

    public UIManager.DialogType _selectDialog;

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnList, OnPointerClickBtnList);
        SetPointerClick(_btnBack, OnPointerClickBtnBack);
        SetPointerClick(_btnSpecial, () => { });
        SetPointerClick(_btnConfig, OnPointerClickBtnConfig);
        SetPointerClick(_btnKey, OnPointerClickBtnKey);
        SetPointerClick(_btnQ, OnPointerClickBtnQ);
    }

    public void OnPointerClickBtnQ()
    {
        SoundManager.Instance(this).Play("btn_click");
        var ui = UIManager.Instance(this);
        ui.DialogDispTime = 0.5f;
        ui.ShowDialog(ScreenKeys.HowToPlayDialog);
    }

    public void OnPointerClickBtnBack() => BackCallback?.Invoke();

    public void OnPointerClickBtnList()
    {
        // The count is not reset here: once reached, every further list visit shows an interstitial.
        var game = GameManager.Instance(this);
        game.InterstitialCount++;
        var status = RemoteDataManager.Instance(this).GetStatus();
        if (status != null && game.InterstitialCount >= status.InterstitialCount)
            MaxAdManager.Instance(this).ShowInterstitial();
        LayerManager.Instance(this).ChangeLayer(ScreenKeys.ListLayer, true);
    }

    public void OnPointerClickBtnConfig()
    {
        var ui = UIManager.Instance(this);
        ui.DialogDispTime = 0.5f;
        ui.ShowDialog(ScreenKeys.ConfigDialog);
    }

    /// <summary>
    /// The key shop is one offer: a confirmation, then the rewarded video, whose reward adds
    /// <see cref="KeysPerVideo"/> keys. A video not yet loaded is said so instead of a tap that does nothing.
    /// </summary>
    public void OnPointerClickBtnKey()
    {
        SoundManager.Instance(this).Play("btn_click");
        var native = NativeManager.Instance(this);
        if (!MaxAdManager.Instance(this).IsRewardedMovieReady())
        {
            native.SetDialogLabels("OK", "閉じる", "閉じる");
            native.ShowDialog(VideoNotReadyText, null, null);
            return;
        }
        VideoOffer.Show(native, KeyOfferText, WatchForKeys, null);
    }

    private void WatchForKeys()
    {
        var game = GameManager.Instance(this);
        var ads = MaxAdManager.Instance(this);
        ads.KeyRewardCallback = () =>
        {
            game.KeyCount += KeysPerVideo;
            ShowKeyCount();
            SaveManager.Instance(this).SaveSoon();
        };
        game.RewardStatus = MaxAdManager.KeyReward;
        ads.ShowRewardedAd();
    }

    /// <summary>The key well shows the player's count; every layer's entry refreshes it.</summary>
    public void ShowKeyCount()
    {
        if (UIManager.TryGet(this, out var ui) && ui.KeyText != null && GameManager.TryGet(this, out var game))
            ui.KeyText.Value = KeyCountText(game.KeyCount);
    }

    public static string KeyCountText(int count) => "鍵 ×" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void FlickRightCallback() => UIManager.Instance(this).FlickPage(_selectDialog, ModelManager.FlickDirection.Right);

    public void FlickLeftCallback() => UIManager.Instance(this).FlickPage(_selectDialog, ModelManager.FlickDirection.Left);
}
