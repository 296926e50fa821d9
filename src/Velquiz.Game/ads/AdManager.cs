using System.Collections;
using System.Numerics;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>
/// The house ad: asks the maker's ad server for one ad through the request queue (which it drives
/// every frame), downloads its picture, fades it in full-screen over the game, opens its link on a
/// tap and reports the outcome to <see cref="NaloADCodeManager"/>, which removes this object after a
/// failure, a tap or a close. At most one house ad is asked for and shown per run.
/// </summary>
public sealed class AdManager : GameBehaviour
{
    /// <summary>Query value sent as "func_id".</summary>
    public int funcId = 1;

    /// <summary>The ad server's request endpoint ("/api/index" of the operator's host); empty asks nothing.</summary>
    public required string baseUrl { get; init; }

    /// <summary>Fade-in setting: the fade takes 1 − fadeInSpeed seconds; 1 (or more) shows the ad at once.</summary>
    public float fadeInSpeed = 1f;

    /// <summary>Fade-out setting, as <see cref="fadeInSpeed"/>.</summary>
    public float fadeOutSpeed = 1f;

    public NetworkManager? netManagerInstance;
    // Set by the layout: the picture, the darkening behind it and the close control.
    public required SceneObject? adImageGO { get; init; }
    public required Image? adImage { get; init; }
    public required SceneObject? adBGGO { get; init; }
    public required Image? adBG { get; init; }
    public required SceneObject? closeButtonGO { get; init; }
    public bool adClicked;
    public bool success;
    public string interstitialAdImageUrl = string.Empty;
    public string interstitialAdAppUrl = string.Empty;

    private string regId = string.Empty;
    private CanvasGroup? _group;

    /// <summary>The house-ad registration id sent with the request.</summary>
    public string AdRegistrationId
    {
        get => regId;
        set => regId = value ?? string.Empty;
    }

    /// <summary>The canvas group the fades work on: on the image or its nearest ancestor.</summary>
    public CanvasGroup? Group => _group ??= adImageGO?.GetComponentInParent<CanvasGroup>();

    protected override void OnCreated()
    {
        netManagerInstance = NetworkManager.getInstance(Scene);
    }

    protected override void Start()
    {
        adImageGO?.SetActive(false);
        adBGGO?.SetActive(false);
        closeButtonGO?.SetActive(false);
    }

    protected override void Update() => netManagerInstance?.update();

    /// <summary>Queues the house-ad request; the reply comes to <see cref="AdRequestCompletedCallback"/>.</summary>
    public void SendAdRequest()
    {
        netManagerInstance?.connect(new NetworkManager.WWWParam
        {
            baseUrl = baseUrl,
            funcId = funcId,
            regId = regId,
            // The queue sends nothing without a parameter; the server reads only the two query keys.
            pList = [new NetworkManager.KeyValue("none", "none", NetworkManager.KeyValue.VALUE_TYPE_STRING)],
            callback = AdRequestCompletedCallback,
        });
        Scene.Services.Trace.Write(TraceKinds.Ad, "house request");
    }

    /// <summary>The ad server's reply: either the ad is shown, or the house ad is dropped for this run.</summary>
    public void AdRequestCompletedCallback(int errorID, string responseText)
    {
        if (success)
        {
            Log.Info("AdRequestCompletedCallback: a further reply after the ad was accepted; ignored");
            return;
        }
        if (!AcceptReply(errorID, responseText ?? string.Empty))
        {
            success = false;
            NaloADCodeManager.Instance(this).CloseNaloAD();
            return;
        }
        adImageGO?.SetActive(true);
        adBGGO?.SetActive(true);
        StartRoutine(ShowAd());
        NaloADCodeManager.Instance(this).ShowNaloAD();
    }

    private bool AcceptReply(int errorID, string text)
    {
        switch (errorID)
        {
            case (int)NetStatusID.TIME_OUT:
                Log.Warning("AdRequestCompletedCallback: Connection time out!");
                return false;
            case (int)NetStatusID.CONNECT:
                if (text.Length == 0)
                    Log.Info("connecting.....");
                else
                    Log.Warning("AdRequestCompletedCallback: Server error code =[" + text + "]");
                return false;
            case (int)NetStatusID.SUCCESS:
                break;
            default:
                return false;
        }
        if (text.Length == 0)
        {
            Log.Warning("AdRequestCompletedCallback: Empty response from server");
            return false;
        }
        if (!JsonTree.TryDecode(text, out var tree, out _) || tree is not IDictionary<string, object?> reply)
        {
            Log.Warning("AdRequestCompletedCallback: JSON Decode Failed text =[" + text + "]");
            return false;
        }
        success = true;
        if (!ReadText(reply, "app_url", out interstitialAdAppUrl))
        {
            Log.Warning("AdRequestCompletedCallback app url not found");
            return false;
        }
        if (!ReadText(reply, "image_url", out interstitialAdImageUrl))
        {
            Log.Warning("AdRequestCompletedCallback image url not found");
            return false;
        }
        // The picture may sit beside the reply on any static host; the link the player's browser opens
        // must be written out whole.
        interstitialAdImageUrl = RelativeAddress.Resolve(interstitialAdImageUrl, baseUrl);
        return true;
    }

    // The typed accessor writes the whole reply to the log when the key is missing or not a text;
    // a null value passes it, so that case is written here.
    private bool ReadText(IDictionary<string, object?> reply, string key, out string value)
    {
        var found = JsonUtility_Nalo.GetData(Log, reply, key, out string text);
        value = text ?? string.Empty;
        if (found && text == null)
            JsonUtility_Nalo.DumpLog(Log, reply);
        return found && text != null;
    }

    /// <summary>The longest the ad waits for its downloaded picture to be decoded before it shows anyway.</summary>
    public const float MostPictureWait = 2f;

    /// <summary>Downloads the picture, shows it at its own pixel size over a full-screen backdrop, and fades it in.</summary>
    public IEnumerator ShowAd()
    {
        adClicked = false;
        // The picture gets as long as the reply had; a server that holds it back drops the ad.
        // Checked where it is read, off the frame loop where the service allows it.
        var download = Scene.Services.Http.GetAndRead(interstitialAdImageUrl, DownloadCaps.Picture, static bytes => CheckedPng.Of(bytes, PngHeader.MaxPixels), NetworkManager.TIME_OUT);
        yield return download;
        if (adImage == null || adImage.SceneObject.IsDestroyPending)
            yield break;
        // A picture that did not come, or that cannot be shown, must not leave a blank canvas over the game.
        var sprite = TakePicture(download);
        if (sprite == null)
        {
            success = false;
            NaloADCodeManager.Instance(this).CloseNaloAD();
            yield break;
        }
        // The backdrop and the close button come in with the picture, not before it: a close button
        // on an empty dark canvas looks broken. A host that decodes pictures ahead is given a moment.
        var waited = 0f;
        while (!Scene.Services.Resources.IsReadyToDraw(sprite) && waited < MostPictureWait)
        {
            waited += Scene.Clock.DeltaTime;
            yield return null;
        }
        if (adImage.SceneObject.IsDestroyPending)
            yield break;
        adImage.Sprite = sprite;
        adImage.SetNativeSize();
        var canvas = adBGGO?.Parent;
        if (adBGGO != null && canvas != null)
            adBGGO.SetSize(canvas.RectSize.X, canvas.RectSize.Y);
        PlaceCloseButton(sprite);
        if (Group != null)
            Group.BlocksRaycasts = true;
        Scene.Services.Trace.Write(TraceKinds.Ad, "house show");
        FadeIn();
    }

    private Sprite? TakePicture(IHttpReadRequest<CheckedPng> download)
    {
        var bytes = download.Bytes;
        if (download.IsNetworkError || download.IsHttpError || bytes == null || bytes.Length == 0)
        {
            Log.Warning("AdManager ShowAd: image download failed =[" + (download.Error ?? "empty body") + "]");
            return null;
        }
        // The runtime's whole-file check: the header's size cap, then chunks, checksums and rows.
        var png = download.Result ?? CheckedPng.Of(bytes, PngHeader.MaxPixels);
        if (png.Problem != null)
        {
            Log.Warning("AdManager ShowAd: image not shown: " + png.Problem);
            return null;
        }
        return new Sprite("house_ad", png.Width, png.Height, null, png.Bytes);
    }

    // The close control sits on the picture's top-right corner, kept inside the screen.
    private void PlaceCloseButton(Sprite sprite)
    {
        if (closeButtonGO == null)
            return;
        var half = closeButtonGO.RectSize / 2f;
        var x = MathF.Min(sprite.Width / 2f, (Screen.Width / 2f) - half.X) - half.X;
        var y = MathF.Min(sprite.Height / 2f, (Screen.Height / 2f) - half.Y) - half.Y;
        closeButtonGO.AnchoredPosition = new Vector2(x, y);
        closeButtonGO.SetActive(true);
    }

    public void FadeIn() => StartRoutine(DoFadeIn());

    public void FadeOut() => StartRoutine(DoFadeOut());

    /// <summary>Raises the group's alpha by frame time ÷ (1 − fadeInSpeed) a frame until it is opaque or the ad is tapped.</summary>
    public IEnumerator DoFadeIn()
    {
        var group = Group;
        if (group == null)
            yield break;
        while (group.Alpha < 1f && !adClicked)
        {
            group.Alpha = Math.Clamp(group.Alpha + Step(fadeInSpeed), 0f, 1f);
            yield return null;
        }
    }

    /// <summary>Lowers the group's alpha a frame at a time; at 0 (or once tapped) the picture and backdrop are hidden.</summary>
    public IEnumerator DoFadeOut()
    {
        var group = Group;
        if (group != null)
        {
            while (group.Alpha > 0f && !adClicked)
            {
                group.Alpha = Math.Clamp(group.Alpha - Step(fadeOutSpeed), 0f, 1f);
                yield return null;
            }
        }
        adImageGO?.SetActive(false);
        adBGGO?.SetActive(false);
    }

    // A speed of 1 or more has no duration left: the whole step at once, never a step backwards.
    private float Step(float speed)
    {
        var seconds = 1f - speed;
        return seconds <= 0f ? 1f : Scene.Clock.DeltaTime / seconds;
    }

    /// <summary>The picture was tapped: the link opens (http and https only) and the ad goes.</summary>
    public void OpenAdUrl()
    {
        if (adClicked)
            return;
        adClicked = true;
        if (!NativeManager.Instance(this).OpenURL(interstitialAdAppUrl))
            Log.Warning("AdManager OpenAdUrl: link not opened");
        if (Group != null)
            Group.Alpha = 0f;
        adImageGO?.SetActive(false);
        adBGGO?.SetActive(false);
        NaloADCodeManager.Instance(this).CloseNaloAD();
    }

    /// <summary>The close control: the ad goes within this frame.</summary>
    public void CloseAd()
    {
        if (adImage == null)
            return;
        NaloADCodeManager.Instance(this).CloseNaloAD();
        FadeOut();
    }
}
