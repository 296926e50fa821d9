using System.Numerics;
using Velquiz.Game.Ads;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Engagement;
using Velquiz.Game.Platform;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game;

/// <summary>
/// The composition root: puts every manager of the game into the scene, builds the screens and
/// dialogs under the root canvas and hands the managers their layout. The start-up itself runs in
/// the game manager's first frame. Also answers the automation driver's questions.
/// </summary>
public sealed class VelquizGame : IAutomationView
{
    // Managers that others reach while they are created come first: the sound manager registers
    // with the save manager, the reminder manager asks the device services. The screen managers
    // are given the layout they show.
    private static readonly Action<SceneObject, GameLayout>[] s_coreManagers =
    [
        (o, _) => o.AddComponent<SaveManager>(),
        (o, _) => o.AddComponent<SoundManager>(),
        (o, _) => o.AddComponent<NativeManager>(),
        (o, _) => o.AddComponent<RemoteDataManager>(),
        (o, _) => o.AddComponent<ModelManager>(),
        (o, _) => o.AddComponent<ParticleManager>(),
        (o, layout) => o.AddComponent(new UIManager
        {
            _dialogs = layout.DialogScreens,
            _header = layout.Header,
            _trapDialog = layout.TrapDialog,
            _dialogFade = layout.DialogFade,
            _keyReviewDialog = layout.KeyReviewDialog,
            OverFade = layout.OverFade,
            KeyText = layout.KeyText,
        }),
        (o, layout) => o.AddComponent(new LayerManager { _layers = layout.LayerScreens, _fade = layout.Fade }),
        (o, _) => o.AddComponent<ShareManager>(),
    ];

    // The ad and attribution managers; nothing reaches them while the others are created.
    private static readonly Action<SceneObject>[] s_adManagers =
    [
        o => o.AddComponent<AdgRectangleManager>(),
        o => o.AddComponent<MaxAdManager>(),
        o => o.AddComponent<NaloADCodeManager>(),
        o => o.AddComponent<RectangleManager>(),
        o => o.AddComponent<RectangleManager2nd>(),
        o => o.AddComponent<RectangleManager3rd>(),
        o => o.AddComponent<RectangleManager4th>(),
        o => o.AddComponent<RectangleManager5th>(),
        o => o.AddComponent<TenjinManager>(),
        o => o.AddComponent<TrapRectangleManager>(),
        o => o.AddComponent<TrapRectangleManager2nd>(),
        o => o.AddComponent<TrapRectangleManager3rd>(),
        o => o.AddComponent<TrapRectangleManager4th>(),
        o => o.AddComponent<TrapRectangleManager5th>(),
    ];

    public VelquizGame(Scene scene, VelquizGameOptions? options = null)
    {
        Scene = scene;
        Options = options ?? new VelquizGameOptions();

        var services = scene.Services;
        if (Options.Seed is { } seed)
            services.Random = new SeededRandom(seed);
        services.Set(Options.Reachability ?? new FixedReachability(true));
        // Before the managers exist: the ad managers take their network when they are created.
        services.Set(Options.AdNetworks ?? new UnfilledAdNetworks(scene));
        var settings = GameSettings.Of(scene);
        if (!string.IsNullOrEmpty(Options.ContentUrl))
            settings.ContentUrl = Options.ContentUrl;
        if (Options.Secrets != null)
            settings.Secrets = Options.Secrets;

        SetUpAnalytics(services, settings);

        Layout = SceneBuilder.Build(scene, Options.StageIntroduction);
        Managers = new SceneObject("Managers", scene.Root);

        foreach (var add in s_coreManagers)
            add(Managers, Layout);
        NativeManager.Instance(scene).Configure(
            Options.UrlLauncher,
            DeviceOverlayBuilder.BuildShareSheet(new Ui(services.Resources), Layout.DeviceOverlay),
            DeviceOverlayBuilder.BuildNativeDialog(new Ui(services.Resources), Layout.DeviceOverlay));
        var recorder = AnalyticsRecorder.Of(scene);
        if (recorder.NeedsNotice)
            AnalyticsNoticeBuilder.Build(new Ui(services.Resources), Layout.DeviceOverlay, recorder);
        Managers.AddComponent<LocalPushManager>();
        foreach (var add in s_adManagers)
            add(Managers);
        AddAttributionStarter(settings);

        WireHouseAd(services);

        var game = Managers.AddComponent<GameManager>();
        game.isDebugMode = Options.Debug;
        // The debug run also opens the mediation network's debugger at start.
        game.OnMaxDebugMode = Options.Debug;
        game.isVivration = true;
        game.QandAData = settings.Questionnaire;
        Game = game;
    }

    public Scene Scene { get; }

    public VelquizGameOptions Options { get; }

    public GameLayout Layout { get; }

    /// <summary>The object carrying every manager.</summary>
    public SceneObject Managers { get; }

    public GameManager Game { get; }

    /// <summary>The house ad, drawn over everything else; its object is gone once the ad is over.</summary>
    public AdManager HouseAd { get; private set; } = null!;

    public string CurrentLayer => Scene.Root.Find("Managers")?.GetComponent<LayerManager>()?.LayerNanme ?? string.Empty;

    public object? StateObject => Game;

    public bool IsDialogShown(string name)
    {
        var dialog = FindKey(name);
        return dialog != null && dialog.ActiveInHierarchy && MathF.Abs(dialog.LocalPosition.Y - DialogBase.ShownY) < 0.5f;
    }

    public SceneObject? FindByKeyPath(string path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var key = slash < 0 ? path : path[..slash];
        var root = FindKey(key);
        if (root == null || slash < 0)
            return root;
        return root.Find(path[(slash + 1)..]);
    }

    public Vector2? PicturePointToScreen(float px, float py)
    {
        var layer = FindKey(CurrentLayer);
        var picture = layer?.Find("StageImage");
        var image = picture?.GetComponent<Image>();
        if (picture == null || image?.Sprite == null || !picture.ActiveInHierarchy)
            return null;
        var rect = picture.WorldRect;
        var sprite = image.Sprite;
        var world = new Vector2(
            rect.X + (px / sprite.Width * rect.Width),
            rect.YMax - (py / sprite.Height * rect.Height));
        return Screen.FromCanvas(world);
    }

    /// <summary>A layer, dialog or fixed part of the layout by its key.</summary>
    private SceneObject? FindKey(string key)
    {
        foreach (var layer in Layout.LayerObjects)
        {
            if (layer.Name == key)
                return layer;
        }
        foreach (var dialog in Layout.DialogObjects)
        {
            if (dialog.Name == key)
                return dialog;
        }
        return key switch
        {
            "Header" => Layout.Header,
            "TrapDialog" => Layout.TrapDialog,
            "OverUI" => Layout.OverUI,
            "FadeLayer" => Layout.Fade.SceneObject,
            "KeyReviewDialog" => Layout.KeyReviewDialog,
            "ShareSheet" or "NativeDialog" or "AnalyticsNotice" => Layout.DeviceOverlay.Find(key),
            // The ad network's overlay, drawn above everything under the root.
            "Ads" => Scene.Root.Find("Ads"),
            "AdManager" => HouseAd is { SceneObject.IsDestroyPending: false } ad ? ad.SceneObject : null,
            _ => null,
        };
    }

    /// <summary>The analytics recorder of the run (off when the player said so, now or at an earlier start) and its start line.</summary>
    private void SetUpAnalytics(SceneServices services, GameSettings settings)
    {
        var enabled = !Options.NoAnalytics && !AnalyticsRecorder.IsTurnedOff(services.Preferences);
        var recorder = new AnalyticsRecorder(services, Options.RunId ?? Guid.NewGuid().ToString("N"), enabled, Options.AnalyticsDelivery);
        services.Set(recorder);
        Log.Of(Scene).Info(recorder.StartLine(Options.AnalyticsNotExported));
    }

    /// <summary>The second attribution service's starter is carried only with a well-formed app token of the operator.</summary>
    private void AddAttributionStarter(GameSettings settings)
    {
        var token = settings.Secrets.Get(OperatorSettings.AttributionAppToken);
        if (token == null)
            return;
        if (!OperatorKeys.IsAttributionAppToken(token))
        {
            Log.Of(Scene).Warning("AdjustManager: app token is malformed (12 lower-case letters and digits); the starter is left out");
            return;
        }
        Managers.AddComponent(new AdjustManager
        {
            AndroidAppToken = token,
            iOSAppToken = token,
            isProduction = string.Equals(settings.Secrets.Get(OperatorSettings.AttributionProduction), "true", StringComparison.OrdinalIgnoreCase),
        });
    }

    /// <summary>The house ad goes over everything, the device overlays included; "none" (or no endpoint) asks for none.</summary>
    private void WireHouseAd(SceneServices services)
    {
        var endpoint = Options.HouseAdUrl is null or VelquizGameOptions.NoHouseAd ? null : Options.HouseAdUrl;
        HouseAd = HouseAdBuilder.Build(new Ui(services.Resources), Scene.Root, endpoint);
        var codes = Managers.GetComponent<NaloADCodeManager>();
        if (codes != null)
            codes.mAdManager = HouseAd;
    }
}
