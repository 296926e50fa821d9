using Velquiz.Game.Core;
using Velquiz.Game.Platform;

namespace Velquiz.Game.Ads;

/// <summary>
/// The second rectangle network's slot. It serves normal rectangles at the bottom and trap
/// rectangles in the middle of the screen from one view, which the first show creates.
/// </summary>
public sealed class AdgRectangleManager : SceneSingleton<AdgRectangleManager>, IRectangleSlot
{
    /// <summary>Seconds before a failed or unconnected request is made again.</summary>
    public const float RetrySeconds = 3f;

    public string iOSAdgUnitId = string.Empty;
    public string AndroidAdgUnitId = string.Empty;

    /// <summary>The view has been created (by the first show, or by an ad that arrived before it).</summary>
    public bool adg_init_flag;

    private ISecondRectangleNetwork? _network;
    private SecondNetworkSettings? _settings;
    private bool _retryPending;
    private bool _received;
    private bool _normalShown;
    private bool _trapShown;

    // The network's view exists only once it has been asked to make it: an ad that came in before
    // (a load with no view) marks the slot started, but there is still no view to show it in.
    private bool _viewMade;

    /// <summary>True once the view has an ad to show.</summary>
    public bool HasAd => _received;

    /// <summary>True while the view is shown at the bottom as a normal rectangle with an ad in it.</summary>
    public bool IsShowingAd => _normalShown && _received;

    /// <summary>True while the view is shown in the middle as a trap rectangle with an ad in it.</summary>
    public bool IsShowingTrapAd => _trapShown && _received;

    /// <summary>True once <see cref="SetupADG"/> has configured the network.</summary>
    public bool IsConfigured => _settings != null;

    protected override void OnCreated()
    {
        if (!CheckInstance())
            return;
        var ids = GameSettings.Of(Scene).Advertisement;
        iOSAdgUnitId = ids.IOS.ADGENE_RECTANGLE;
        AndroidAdgUnitId = ids.ANDROID.ADGENE_RECTANGLE;
        _network = AdNetworksOfScene.Of(Scene).SecondNetwork;
        _network.Received += ADGReceiveAd;
        _network.Failed += ADGFailedToReceiveAd;
        _network.NeedsConnection += ADGNeedConnection;
    }

    /// <summary>Configures the network for a bottom-centred rectangle; the view itself is made by the first show.</summary>
    public void SetupADG()
    {
        Log.Info("ADG Setup ADG Rectangle");
        _settings = new SecondNetworkSettings(AndroidAdgUnitId, "RECT", new AdMargins(0, 10, 0, -25), AdHorizontal.Center, AdVertical.Bottom);
        _network?.Configure(_settings);
        Log.Info("ADG Init ADG Rectangle Ready ###");
    }

    /// <summary>Type 0 shows a normal rectangle at the bottom, any other type a trap rectangle in the middle.</summary>
    public void ShowADGRectangle(int type)
    {
        Log.Info("ADG : Show ADG Rectangle Type : " + type);
        // A slot the start-up did not prepare shows nothing.
        if (_network == null || _settings == null)
            return;
        var trap = type != 0;
        _normalShown = !trap;
        _trapShown = trap;
        if (trap)
        {
            Log.Info("ADG : Show ADG Rectangle Trap");
            _network.Move(AdHorizontal.Center, AdVertical.Center);
        }
        else
        {
            Log.Info("ADG : Show ADG Rectangle Normal");
            _network.Move(AdHorizontal.Center, AdVertical.Bottom);
        }
        AdTrace.Write(Scene, trap ? "trap show slot=adg" : "rectangle show slot=adg");
        if (adg_init_flag && _viewMade)
        {
            Log.Info("ADG : Show ADG Rectangle");
            _network.Show();
            return;
        }
        Log.Info("ADG : Init ADG Rectangle");
        adg_init_flag = true;
        _viewMade = true;
        _received = false;
        if (type == 1)
        {
            _settings = _settings with { Vertical = AdVertical.Center };
            _network.Configure(_settings);
        }
        _network.CreateAndShow();
    }

    public void HideADGRectangle()
    {
        _normalShown = false;
        _trapShown = false;
        if (_settings != null)
            _network?.Hide();
    }

    /// <summary>Requests a fresh ad for the view.</summary>
    public void LoadADGRectangle()
    {
        _retryPending = false;
        if (_settings != null)
            _network?.Load();
    }

    public void ADGReceiveAd(string msg)
    {
        Log.Info("ADG : ADGReceiveAd msg = " + msg);
        // Only an ad in the view can be on the screen.
        _received = _viewMade;
        if (adg_init_flag)
            return;
        // An ad that arrives before any show must not come on the screen by itself.
        _network?.Hide();
        adg_init_flag = true;
    }

    public void ADGFailedToReceiveAd(string msg)
    {
        Log.Info("ADG : ADGFailedToReceiveAd msg = " + msg);
        RetryLoad();
    }

    public void ADGNeedConnection(string msg)
    {
        Log.Info("ADG : ADGNeedConnection msg = " + msg);
        RetryLoad();
    }

    // Asking again at once would repeat the request every frame while nothing fills or the
    // connection is down; one retry waits the same 3 s as the other slots.
    private void RetryLoad()
    {
        if (_retryPending)
            return;
        _retryPending = true;
        Invoke(nameof(LoadADGRectangle), RetrySeconds);
    }
}
