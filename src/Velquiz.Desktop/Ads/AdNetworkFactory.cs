using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Ads;

/// <summary>Chooses the ad endpoint of a run and builds the desktop ad network on it.</summary>
public static class AdNetworkFactory
{
    /// <summary>
    /// The endpoint is, in this order: the one the command line gives (<c>--ad-url</c>, or the game's
    /// own host under <c>--ads</c>), the operator's setting, the origin the content comes from.
    /// </summary>
    public static DesktopAdNetworks Create(Scene scene, GameSetup setup, OperatorSettings secrets)
    {
        var (endpoint, secret) = Endpoint(setup, secrets, Log.Of(scene));
        return new DesktopAdNetworks(scene, endpoint, url => NativeManager.TryGet(scene, out var native) && native.OpenURL(url), secret);
    }

    public static (string Endpoint, bool Secret) Endpoint(GameSetup setup, OperatorSettings secrets, Log log)
    {
        if (setup.AdUrl != null)
            return (setup.AdUrl, false);
        var operatorUrl = secrets.Get(OperatorSettings.AdEndpoint);
        if (operatorUrl != null)
        {
            if (UrlPolicy.TryAccept(operatorUrl, out var accepted))
                return (accepted!.GetLeftPart(UriPartial.Path).TrimEnd('/'), true);
            // The value is the operator's; the warning names only the setting.
            log.Warning("AdNetwork: " + OperatorSettings.AdEndpoint + " is not an http or https address; the content's origin serves the ads");
        }
        return (Uri.TryCreate(setup.ContentUrl, UriKind.Absolute, out var content) ? content.GetLeftPart(UriPartial.Authority) : setup.ContentUrl, false);
    }
}
