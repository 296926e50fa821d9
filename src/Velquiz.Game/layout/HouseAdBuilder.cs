using System.Numerics;
using Velquiz.Game.Ads;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// The house-ad object "AdManager" over the whole screen: "AdCanvas" (its canvas group is what the
/// fades move) with the darkening "AdBG", the picture "AdImage" (a tap opens the ad's link) and the
/// close control "btn_close". It waits off screen until an ad is there to show.
/// </summary>
public static class HouseAdBuilder
{
    /// <summary>Where the object waits until <see cref="NaloADCodeManager.ShowNaloAD"/> brings it on screen.</summary>
    public static readonly Vector3 WaitingPosition = new(0f, -2 * Screen.Height, 0f);

    public static AdManager Build(Ui ui, SceneObject root, string? endpoint)
    {
        var holder = Ui.Full("AdManager", root);
        var canvas = Ui.Full("AdCanvas", holder);
        var group = canvas.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // Until its picture is there the ad takes no taps: an invisible canvas must not hold the game.
        group.BlocksRaycasts = false;

        var backdrop = ui.Backdrop("AdBG", canvas, new Color(0f, 0f, 0f, 0.85f));
        // The backdrop takes every tap that misses the picture, so nothing reaches the game under it.
        backdrop.RaycastTarget = true;
        var picture = ui.Picture("AdImage", canvas, 0, 0, 640, 960);
        var close = ui.Button("btn_close", canvas, 0, 0, 96, 96, "×", Palette.ButtonRed, "image/btn_close", 44);

        var ad = holder.AddComponent(new AdManager
        {
            baseUrl = endpoint ?? string.Empty,
            adImageGO = picture.SceneObject,
            adImage = picture,
            adBGGO = backdrop.SceneObject,
            adBG = backdrop,
            closeButtonGO = close,
        });
        picture.SceneObject.AddComponent<Button>().OnClick.AddListener(ad.OpenAdUrl);
        close.AddComponent<Button>().OnClick.AddListener(ad.CloseAd);
        holder.LocalPosition = WaitingPosition;
        return ad;
    }
}
