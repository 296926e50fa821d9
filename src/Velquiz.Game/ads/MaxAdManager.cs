using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>
/// The mediation network's three formats: the bottom banner, whose visibility follows
/// <see cref="ShownBanner"/>; one interstitial and one rewarded video kept loaded at all times
/// (reloaded after every show, a failed load retried every 3 s); the music paused while a
/// full-screen ad covers the game; and the pending reward of <see cref="GameManager.RewardStatus"/>
/// carried out when a video grants its reward.
/// </summary>
public sealed class MaxAdManager : SceneSingleton<MaxAdManager>
{
    /// <summary>Seconds before a failed interstitial or rewarded load is asked again.</summary>
    public const float RetrySeconds = 3f;

    /// <summary>Seconds after the return from the background before a hidden banner is hidden again.</summary>
    public const float RehideSeconds = 0.5f;

    public const string Music = "bgk_music";

    public string BannerAdUnitId = string.Empty;
    public string InterstitialAdUnitId = string.Empty;
    public string RewardedAdUnitId = string.Empty;
    public string AOSBannerAdUnitId = string.Empty;
    public string AOSInterstitialAdUnitId = string.Empty;
    public string AOSRewardedAdUnitId = string.Empty;

    /// <summary>Whether the banner may be on the screen now; true from the start.</summary>
    public bool ShownBanner = true;

    private bool _bannerShown;
    private bool _bannerFilled;

    /// <summary>Run by the reward code 5; the hint dialog sets it together with the code.</summary>
    public Action? HintRewardCallback;

    /// <summary>The reward code of the header's key offer; <see cref="KeyRewardCallback"/> adds the keys.</summary>
    public const int KeyReward = 6;

    /// <summary>Run by the reward code <see cref="KeyReward"/> (the header's key offer sets it).</summary>
    public Action? KeyRewardCallback;

    private IMediationNetwork? _network;
    private readonly CodeText _bannerFailed = new("MAX === On Banner Failed Event = ");

    protected override void OnCreated()
    {
        if (!CheckInstance())
            return;
        var ids = GameSettings.Of(Scene).Advertisement;
        BannerAdUnitId = ids.IOS.MAX_BANNER;
        InterstitialAdUnitId = ids.IOS.MAX_INTERSTIAL;
        RewardedAdUnitId = ids.IOS.MAX_REWARD;
        AOSBannerAdUnitId = ids.ANDROID.MAX_BANNER;
        AOSInterstitialAdUnitId = ids.ANDROID.MAX_INTERSTIAL;
        AOSRewardedAdUnitId = ids.ANDROID.MAX_REWARD;
        _network = AdNetworksOfScene.Of(Scene).Mediation;
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Instance(this), this) || _network == null)
            return;
        _network.Initialized += OnSdkInitializedEvent;
        // The key is the operator's secret: it goes to the network and nowhere else.
        var key = GameSettings.Of(Scene).Secrets.Get(OperatorSettings.MediationSdkKey);
        if (string.IsNullOrEmpty(key))
            Log.Info("MAX === no SDK key in the operator settings (" + OperatorSettings.MediationSdkKey + ")");
        _network.Initialize(key ?? string.Empty);
        ShownBanner = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Log.Info("MAX === Application Pause");
            return;
        }
        // The network may bring its banner back with the app; a hidden banner goes away again.
        if (!ShownBanner)
            Invoke(nameof(HideBanner), RehideSeconds);
    }

    public void OnSdkInitializedEvent()
    {
        Log.Info("MAX === On Sdk Initialized Event");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    }

    // ---- Banner ----

    public void InitializeBannerAds()
    {
        var banner = _network!.Banner;
        banner.Loaded += OnBannerAdLoadedEvent;
        banner.LoadFailed += OnBannerAdLoadFailedEvent;
        banner.Create(AOSBannerAdUnitId, AdHorizontal.Center, AdVertical.Bottom, Color.Black);
    }

    /// <summary>Shows the banner when it is allowed on the screen; otherwise nothing.</summary>
    public void ShowBanner()
    {
        if (!ShownBanner)
            return;
        _bannerShown = _network != null;
        _network?.Banner.Show(AOSBannerAdUnitId);
        AdTrace.Write(Scene, "banner show");
    }

    public void HideBanner()
    {
        ShownBanner = false;
        _bannerShown = false;
        _network?.Banner.Hide(AOSBannerAdUnitId);
        AdTrace.Write(Scene, "banner hide");
    }

    /// <summary>
    /// True while the banner is shown with an ad in it. A banner with no ad yet takes no room (the
    /// network draws nothing for it), so the screens lay themselves out without its band.
    /// </summary>
    public bool IsBannerOnScreen => _bannerShown && _bannerFilled;

    /// <summary>Every load or refresh re-applies the flag: a hidden banner stays hidden.</summary>
    public void OnBannerAdLoadedEvent(string adUnitId)
    {
        _bannerFilled = true;
        ShowBanner();
    }

    public void OnBannerAdLoadFailedEvent(string adUnitId, AdError error) =>
        Log.Info(_bannerFailed.For(error.Code));

    // ---- Interstitial ----

    public void InitializeInterstitialAds()
    {
        var ads = _network!.Interstitial;
        ads.Loaded += OnInterstitialLoadedEvent;
        ads.LoadFailed += OnInterstitialFailedEvent;
        ads.FailedToDisplay += InterstitialFailedToDisplayEvent;
        ads.Hidden += OnInterstitialDismissedEvent;
        LoadInterstitial();
    }

    public void LoadInterstitial() => _network?.Interstitial.Load(AOSInterstitialAdUnitId);

    public void ShowInterstitial()
    {
        if (_network == null || !_network.Interstitial.IsReady(AOSInterstitialAdUnitId))
        {
            Log.Info("Ad not ready");
            return;
        }
        SoundManager.Instance(this).Pause(Music);
        _network.Interstitial.Show(AOSInterstitialAdUnitId);
        AdTrace.Write(Scene, "interstitial show");
    }

    public void OnInterstitialLoadedEvent(string adUnitId) => Log.Info("MAX === On Interstitial Loaded Event");

    public void OnInterstitialFailedEvent(string adUnitId, AdError error)
    {
        Log.Info("MAX === On Interstitial Failed Event / adunitID = " + adUnitId + " / errorCode = " + error.Code);
        Invoke(nameof(LoadInterstitial), RetrySeconds);
    }

    public void InterstitialFailedToDisplayEvent(string adUnitId, AdError error)
    {
        Log.Info("MAX === Interstitial Failed To Display Event / errorCode = " + error.Code);
        LoadInterstitial();
    }

    public void OnInterstitialDismissedEvent(string adUnitId)
    {
        SoundManager.Instance(this).UnPause(Music);
        LoadInterstitial();
    }

    // ---- Rewarded video ----

    public void InitializeRewardedAds()
    {
        var ads = _network!.Rewarded;
        ads.Loaded += OnRewardedAdLoadedEvent;
        ads.LoadFailed += OnRewardedAdFailedEvent;
        ads.FailedToDisplay += OnRewardedAdFailedToDisplayEvent;
        ads.Displayed += OnRewardedAdDisplayedEvent;
        ads.Clicked += OnRewardedAdClickedEvent;
        ads.Hidden += OnRewardedAdDismissedEvent;
        ads.RewardReceived += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => _network?.Rewarded.Load(AOSRewardedAdUnitId);

    public bool IsRewardedMovieReady() => _network != null && _network.Rewarded.IsReady(AOSRewardedAdUnitId);

    public void ShowRewardedAd()
    {
        if (!IsRewardedMovieReady())
        {
            Log.Info("Ad not ready");
            return;
        }
        SoundManager.Instance(this).Pause(Music);
        _network!.Rewarded.Show(AOSRewardedAdUnitId);
        AdTrace.Write(Scene, "rewarded show");
    }

    public void OnRewardedAdLoadedEvent(string adUnitId) => Log.Info("MAX === On Rewarded Ad Loaded Event");

    public void OnRewardedAdFailedEvent(string adUnitId, AdError error)
    {
        Log.Info("MAX === On Rewarded Ad Failed Event / adunitID = " + adUnitId + " / errorCode = " + error.Code);
        Invoke(nameof(LoadRewardedAd), RetrySeconds);
    }

    /// <summary>A video that could not be shown grants nothing later: the pending code is dropped.</summary>
    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error)
    {
        Log.Info("MAX === On Rewarded Ad Failed To Display Event / errorCode = " + error.Code);
        GameManager.Instance(this).RewardStatus = 0;
        LoadRewardedAd();
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId)
    {
    }

    public void OnRewardedAdClickedEvent(string adUnitId)
    {
    }

    public void OnRewardedAdDismissedEvent(string adUnitId)
    {
        SoundManager.Instance(this).UnPause(Music);
        LoadRewardedAd();
    }

    /// <summary>Carries out the reward the initiating screen recorded, then clears the code.</summary>
    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward)
    {
        SoundManager.Instance(this).UnPause(Music);
        AdTrace.Write(Scene, "rewarded reward");
        var game = GameManager.Instance(this);
        switch (game.RewardStatus)
        {
            case 3:
                Log.Info("### Shindan Result Completed");
                LayerManager.Instance(this).ChangeLayer(ScreenKeys.ResultLayer, true);
                break;
            case 4:
                Log.Info("### Skip LevelCompleted");
                game.HideRectangle();
                LayerManager.Instance(this).ChangeLayer(ScreenKeys.ClearLayer, true);
                break;
            case 5:
                HintRewardCallback?.Invoke();
                break;
            case KeyReward:
                KeyRewardCallback?.Invoke();
                break;
        }
        game.RewardStatus = 0;
        LoadRewardedAd();
    }
}
