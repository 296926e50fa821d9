using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Content;

namespace Velquiz.Tests.Desktop;

public class AdServeTests
{
    private const string Creatives = """
        "creatives": { "banner": [ { "image": "b.png", "click": "https://a.example/b" } ],
                       "rectangle": [ { "image": "r1.png", "click": "https://a.example/1" }, { "image": "r2.png", "click": "https://a.example/2" } ],
                       "interstitial": [ { "image": "i.png", "click": "https://a.example/i" } ],
                       "rewarded": [ { "image": "v.png", "click": "https://a.example/v" } ] }
        """;

    private static AdServePolicy Policy(string units, AdServeOverride? qa = null, int seed = 3) =>
        AdServePolicy.Parse("{ \"default\": { \"fill\": 0.5, \"latency\": 0.2, \"error\": \"nothing today\" }, \"units\": {" + units + "}, " + Creatives + " }", qa, seed);

    [Fact]
    public void Fills_follow_the_seed_per_unit_whatever_order_the_units_ask_in()
    {
        var a = Policy("");
        var b = Policy("");
        var fromA = Enumerable.Range(0, 200).Select(_ => a.Decide("rectangle", "u1") != null).ToList();
        var fromB = new List<bool>();
        for (var i = 0; i < 200; i++)
        {
            b.Decide("banner", "other");
            fromB.Add(b.Decide("rectangle", "u1") != null);
        }
        Assert.Equal(fromA, fromB);
        Assert.InRange(fromA.Count(f => f), 70, 130);
        var otherSeed = Policy("", seed: 4);
        Assert.NotEqual(fromA, Enumerable.Range(0, 200).Select(_ => otherSeed.Decide("rectangle", "u1") != null).ToList());
    }

    [Fact]
    public void Units_keep_their_own_rules_until_the_qa_override_replaces_fill_and_latency()
    {
        var units = "\"always\": { \"fill\": 1, \"latency\": 1.5 }, \"never\": { \"fill\": 0, \"error\": \"sold out\" }";
        var own = Policy(units);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.NotNull(own.Decide("rectangle", "always")));
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Null(own.Decide("rectangle", "never")));
        Assert.Equal(new AdServePolicy.UnitRule(0, 0.2, "sold out"), own.RuleFor("never"));
        Assert.Equal(new AdServePolicy.UnitRule(0.5, 0.2, "nothing today"), own.RuleFor("unlisted"));

        var none = Policy(units, AdServeOverride.Parse("none"));
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Null(none.Decide("rectangle", "always")));
        var slow = Policy(units, AdServeOverride.Parse("fill=1,latency=2.5"));
        Assert.Equal(new AdServePolicy.UnitRule(1, 2.5, "sold out"), slow.RuleFor("never"));
    }

    [Theory]
    [InlineData("fill=0.7,latency=1.5", 0.7, 1.5)]
    [InlineData("latency=0", null, 0.0)]
    [InlineData("fill=1", 1.0, null)]
    [InlineData("none", 0.0, null)]
    public void The_ads_option_reads_fill_and_latency(string text, double? fill, double? latency) =>
        Assert.Equal(new AdServeOverride(fill, latency), AdServeOverride.Parse(text));

    [Theory]
    [InlineData("fill=1.5", "fill is a share from 0 to 1")]
    [InlineData("latency=-1", "latency is seconds from 0 to 60")]
    [InlineData("fill=lots", "'fill=lots' needs a number")]
    [InlineData("speed=2", "not 'speed'")]
    [InlineData(",", "takes fill=F,latency=S or none")]
    public void A_malformed_ads_option_is_a_usage_error(string text, string message) =>
        Assert.Contains(message, Assert.Throws<UsageException>(() => AdServeOverride.Parse(text)).Message, StringComparison.Ordinal);

    [Theory]
    [InlineData("[]", "must hold an object")]
    [InlineData("{ \"creatives\": {} }", "needs a list for banner")]
    [InlineData("{ \"default\": { \"fill\": 2 }, " + Creatives + " }", "needs fill 0..1")]
    [InlineData("{ nope", "is not JSON")]
    public void A_malformed_ads_file_names_what_is_wrong(string json, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => AdServePolicy.Parse(json)).Message, StringComparison.Ordinal);

    [Theory]
    [InlineData("/ads/rectangle?unit=r%201", 200, "{\"image_url\":\"ORIGIN/r1.png\",\"click_url\":\"https://a.example/1\",\"duration\":0,\"reward_label\":\"reward\",\"reward_amount\":1}")]
    [InlineData("/ads/rewarded?unit=v", 200, "{\"image_url\":\"ORIGIN/v.png\",\"click_url\":\"https://a.example/v\",\"duration\":5,\"reward_label\":\"reward\",\"reward_amount\":1}")]
    [InlineData("/ads/banner?unit=never", 200, "{\"error\":\"sold out\",\"code\":204}")]
    [InlineData("/ads/video?unit=v", 404, "{\"error\":\"unknown ad format: video\",\"code\":404}")]
    [InlineData("/ads/banner", 400, "{\"error\":\"the request names no unit\",\"code\":400}")]
    public void The_content_host_answers_ad_requests_from_ads_json(string url, int status, string body)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "ads.json"), "{ \"units\": { \"never\": { \"fill\": 0, \"error\": \"sold out\" } }, " + Creatives + " }");
        var q = url.IndexOf('?', StringComparison.Ordinal);
        var answered = new AdEndpoint(dir.Path, null, 0).Answer(q < 0 ? url : url[..q], q < 0 ? "" : url[q..], "http://127.0.0.1:9", out var reply, out var delay);
        Assert.Equal(status, answered);
        Assert.Equal(body.Replace("ORIGIN", "http://127.0.0.1:9", StringComparison.Ordinal), System.Text.Encoding.UTF8.GetString(reply));
        Assert.Equal(TimeSpan.Zero, delay);
    }

    [Fact]
    public void A_folder_without_ads_json_answers_every_ad_request_with_the_reason()
    {
        using var dir = new TempDirectory();
        var status = new AdEndpoint(dir.Path, null, 0).Answer("/ads/banner", "?unit=b", "http://127.0.0.1:9", out var reply, out _);
        Assert.Equal(503, status);
        Assert.Contains("this host serves no ads (ads.json missing)", System.Text.Encoding.UTF8.GetString(reply), StringComparison.Ordinal);
    }
}
