using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>
/// Holds the house-ad registration ids, starts the one house-ad request of the run, and places or
/// removes the house-ad object when <see cref="AdManager"/> reports the outcome.
/// </summary>
public sealed class NaloADCodeManager : SceneSingleton<NaloADCodeManager>
{
    public string iOS_NaloAD_ID = string.Empty;
    public string Android_NaloAD_ID = string.Empty;

    /// <summary>The house-ad object of the scene; set by the layout, cleared once it is removed.</summary>
    public AdManager? mAdManager;

    protected override void OnCreated()
    {
        if (!CheckInstance())
            return;
        var ids = GameSettings.Of(Scene).Advertisement;
        iOS_NaloAD_ID = ids.IOS.HOUSE;
        Android_NaloAD_ID = ids.ANDROID.HOUSE;
    }

    /// <summary>Asks the ad server for the house ad; called once by the start-up.</summary>
    public void LoadNaloAD()
    {
        var ad = mAdManager;
        if (ad == null)
            return;
        // Without an endpoint (the run asked for none) there is nothing to ask: the ad goes at once.
        if (string.IsNullOrEmpty(ad.baseUrl))
        {
            Log.Info("AdManager: no house-ad endpoint; no house ad this run");
            CloseNaloAD();
            return;
        }
        ad.AdRegistrationId = Android_NaloAD_ID;
        ad.SendAdRequest();
    }

    /// <summary>The house ad has an image to show: its object comes on screen.</summary>
    public void ShowNaloAD()
    {
        if (mAdManager != null)
            mAdManager.SceneObject.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>The house ad failed, was tapped or closed: its object goes at the end of this frame.</summary>
    public void CloseNaloAD()
    {
        var ad = mAdManager;
        if (ad == null)
            return;
        mAdManager = null;
        ad.SceneObject.Destroy();
        Scene.Services.Trace.Write(TraceKinds.Ad, "house close");
    }
}
