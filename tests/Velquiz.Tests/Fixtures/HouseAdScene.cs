using Velquiz.Game.Ads;
using Velquiz.Game.Platform;
using Velquiz.Game.Layout;
using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// The house ad on its own: its object over a bare headless scene, with the device services and
/// the registration-id manager beside it, and HTTP answered by rule.
/// </summary>
public sealed class HouseAdScene : IDisposable
{
    public const string Endpoint = "http://ads.test/api/index";
    public const string ImageUrl = "http://ads.test/house_ad.png";
    public const string AppUrl = "https://store.example/app/sister";

    /// <param name="fadeInSpeed">The ad's fade-in setting.</param>
    /// <param name="endpoint">The ad server's endpoint; empty asks nothing.</param>
    public HouseAdScene(float fadeInSpeed = 1f, string endpoint = Endpoint)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Online = false });
        Host.Services.Http = Http;
        var managers = new SceneObject("Managers", Host.Scene.Root);
        Native = managers.AddComponent<NativeManager>();
        Codes = managers.AddComponent<NaloADCodeManager>();
        // The game under the ad: one full-screen button that counts its clicks.
        var under = new SceneObject("Under", Host.Scene.Root);
        under.StretchToParent();
        under.AddComponent<Image>();
        under.AddComponent<Button>().OnClick.AddListener(() => UnderClicks++);
        Ad = HouseAdBuilder.Build(new Ui(Host.Services.Resources), Host.Scene.Root, endpoint);
        Ad.fadeInSpeed = fadeInSpeed;
        Codes.mAdManager = Ad;
        Http.Rule = url => url == ImageUrl ? ScriptedHttp.Ok(Picture) : null;
        Host.Step();
    }

    /// <summary>A real PNG: the packed house-ad picture.</summary>
    public static byte[] Picture { get; } = File.ReadAllBytes(Path.Combine(RepoFiles.Root, "assets", "server", "house_ad.png"));

    public static string Reply(string appUrl = AppUrl, string imageUrl = ImageUrl) =>
        "{\"app_url\":" + System.Text.Json.JsonSerializer.Serialize(appUrl) + ",\"image_url\":" + System.Text.Json.JsonSerializer.Serialize(imageUrl) + "}";

    public HeadlessHost Host { get; }

    /// <summary>Taps that reached the game under the ad.</summary>
    public int UnderClicks { get; private set; }

    public Scene Scene => Host.Scene;

    public ScriptedHttp Http { get; } = new();

    public NativeManager Native { get; }

    public NaloADCodeManager Codes { get; }

    public AdManager Ad { get; }

    /// <summary>The house-ad object is still in the scene.</summary>
    public bool AdPresent => Scene.Root.Find("AdManager") != null;

    public SceneObject Obj(string path) => Scene.Root.Find("AdManager/" + path) ?? throw new InvalidOperationException("no " + path);

    public float Alpha => Ad.Group?.Alpha ?? -1f;

    /// <summary>Texts of the trace lines of one kind.</summary>
    public List<string> Lines(string kind) =>
        Host.TraceLines.Select(l => l.Split(' ', 3)).Where(p => p.Length == 3 && p[1] == kind).Select(p => p[2]).ToList();

    /// <summary>The ad server answers the request with <paramref name="reply"/>, the picture with <paramref name="picture"/>.</summary>
    public void Answer(ScriptedHttp.Answer? reply, ScriptedHttp.Answer? picture = null)
    {
        picture ??= ScriptedHttp.Ok(Picture);
        Http.Rule = url => url.StartsWith(Endpoint + "?", StringComparison.Ordinal) ? reply : url == ImageUrl ? picture : null;
    }

    /// <summary>Asks for the ad and steps until it is shown or gone.</summary>
    public void Load()
    {
        Codes.LoadNaloAD();
        Assert.True(Host.RunUntil(() => !AdPresent || Lines("ad").Contains("house show"), 5), "the house ad neither showed nor went");
    }

    public void Dispose() => Host.Dispose();
}
