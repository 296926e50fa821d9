/*
 * Follows the house ad from its request to its removal on a HouseAdScene with scripted HTTP
 * answers, where the reply comes first and the picture it names second. The usual path is Answer,
 * then Load or LoadNaloAD, then a few frames, after which the trace, the ad's objects and the
 * opened addresses are checked. A failure, a tap on the picture and the close button all end with
 * the ad gone, seen as AdPresent being false. UnderClicks counts taps that reach the game beneath,
 * which shows who owns the input at a given moment.
 */
using Velquiz.Game.Ads;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>The house ad: reply handling, the picture, the fades, the tap-through and the close.</summary>
public sealed class HouseAdTests
{
    /// <summary>
    /// The columns are the status, the reply text and the expected trace line with its kind in
    /// front. CONNECT without text is only logged, but with text it is a server error and a
    /// warning. Valid JSON that is not an object counts as a failed decode, and a key with a number
    /// or null for its value counts as not found. Status 7 matches no handled case, so its empty
    /// line means that no warning may appear.
    /// </summary>
    public static TheoryData<int, string, string> FailedReplies => new()
    {
        { (int)NetStatusID.TIME_OUT, "", "warn AdRequestCompletedCallback: Connection time out!" },
        { (int)NetStatusID.CONNECT, "", "log connecting....." },
        { (int)NetStatusID.CONNECT, "HTTP/1.1 500", "warn AdRequestCompletedCallback: Server error code =[HTTP/1.1 500]" },
        { (int)NetStatusID.SUCCESS, "", "warn AdRequestCompletedCallback: Empty response from server" },
        { (int)NetStatusID.SUCCESS, "<html>busy</html>", "warn AdRequestCompletedCallback: JSON Decode Failed text =[<html>busy</html>]" },
        { (int)NetStatusID.SUCCESS, "[\"app_url\"]", "warn AdRequestCompletedCallback: JSON Decode Failed text =[[\"app_url\"]]" },
        { (int)NetStatusID.SUCCESS, "{\"image_url\":\"http://ads.test/house_ad.png\"}", "warn AdRequestCompletedCallback app url not found" },
        { (int)NetStatusID.SUCCESS, "{\"app_url\":7,\"image_url\":\"http://ads.test/house_ad.png\"}", "warn AdRequestCompletedCallback app url not found" },
        { (int)NetStatusID.SUCCESS, "{\"app_url\":\"https://store.example/app/sister\"}", "warn AdRequestCompletedCallback image url not found" },
        { (int)NetStatusID.SUCCESS, "{\"app_url\":\"https://store.example/app/sister\",\"image_url\":null}", "warn AdRequestCompletedCallback image url not found" },
        { 7, "whatever", "" },
    };

    [Theory]
    [MemberData(nameof(FailedReplies))]
    public void A_reply_without_a_usable_ad_is_logged_and_drops_the_house_ad(int errorID, string text, string line)
    {
        using var ad = new HouseAdScene();
        // Remembers where the trace stood, so lines from building the scene cannot satisfy or
        // spoil the checks.
        var before = ad.Host.TraceLines.Count;

        // Calls the callback directly, without a request, so each status and text pair arrives
        // exactly as written in the table.
        ad.Ad.AdRequestCompletedCallback(errorID, text);
        ad.Host.Step();

        // Cuts off the first field of each trace line, leaving the kind and the text, the form
        // used in the table's last column.
        var lines = ad.Host.TraceLines.Skip(before).Select(l => l.Split(' ', 2)[1]).ToList();
        if (line.Length > 0)
            Assert.Contains(line, lines);
        else
            Assert.DoesNotContain(lines, l => l.StartsWith("warn ", StringComparison.Ordinal));
        // A reply that decoded but missed a key writes the whole reply to the log.
        if (line.Contains("url not found", StringComparison.Ordinal))
            Assert.Contains(lines, l => l.Contains("===== START", StringComparison.Ordinal));
        Assert.False(ad.Ad.success);
        Assert.False(ad.AdPresent);
        Assert.Contains("house close", ad.Lines("ad"));
        Assert.DoesNotContain(ad.Http.Requests, r => r.Url == HouseAdScene.ImageUrl);
    }

    [Fact]
    public void A_good_reply_shows_the_picture_at_its_own_size_over_a_full_screen_backdrop()
    {
        using var ad = new HouseAdScene();
        ad.Answer(ScriptedHttp.Ok(HouseAdScene.Reply()));

        ad.Load();
        ad.Host.Step(2);

        // The registration id is the packed ad-id record's.
        Assert.Equal("http://ads.test/api/index?func_id=1&interstitial_registration_id=desktop-android-house", ad.Http.Requests[0].Url);
        Assert.True(ad.AdPresent);
        Assert.Equal(System.Numerics.Vector3.Zero, ad.Scene.Root.Find("AdManager")!.LocalPosition);
        var image = ad.Obj("AdCanvas/AdImage");
        Assert.True(image.ActiveInHierarchy);
        // The picture keeps its own 640 by 960, while the backdrop below follows the screen's
        // size.
        Assert.Equal(new System.Numerics.Vector2(640, 960), image.RectSize);
        Assert.Equal(new System.Numerics.Vector2(Screen.Width, Screen.Height), ad.Obj("AdCanvas/AdBG").RectSize);
        Assert.True(ad.Obj("AdCanvas/btn_close").ActiveInHierarchy);
        Assert.Equal(1f, ad.Alpha);
        Assert.Equal(HouseAdScene.AppUrl, ad.Ad.interstitialAdAppUrl);
    }

    [Theory]
    [InlineData("/house_ad.png")]
    [InlineData("../house_ad.png")]
    public void A_relative_picture_address_is_read_against_the_endpoint_the_reply_came_from(string imageUrl)
    {
        using var ad = new HouseAdScene();
        ad.Answer(ScriptedHttp.Ok(HouseAdScene.Reply(imageUrl: imageUrl)));

        ad.Load();
        ad.Host.Step(2);

        Assert.Equal(HouseAdScene.ImageUrl, ad.Ad.interstitialAdImageUrl);
        Assert.True(ad.Obj("AdCanvas/AdImage").ActiveInHierarchy);
        Assert.Contains(ad.Http.Requests, r => r.Url == HouseAdScene.ImageUrl);
    }

    [Fact]
    public void A_second_reply_after_an_accepted_one_is_ignored()
    {
        using var ad = new HouseAdScene();
        ad.Answer(ScriptedHttp.Ok(HouseAdScene.Reply()));
        ad.Load();

        // Once a reply has been accepted, a late time-out must not remove the ad, and another good
        // reply must replace neither the link nor the picture.
        ad.Ad.AdRequestCompletedCallback((int)NetStatusID.TIME_OUT, "");
        ad.Ad.AdRequestCompletedCallback((int)NetStatusID.SUCCESS, HouseAdScene.Reply("https://other.example/", "http://ads.test/other.png"));
        ad.Host.Step(3);

        Assert.True(ad.AdPresent);
        Assert.True(ad.Ad.success);
        Assert.Equal(HouseAdScene.AppUrl, ad.Ad.interstitialAdAppUrl);
        Assert.Single(ad.Http.Requests, r => r.Url.EndsWith(".png", StringComparison.Ordinal));
        Assert.DoesNotContain(ad.Lines("warn"), l => l.StartsWith("AdRequestCompletedCallback", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_never_answers_drops_the_ad_after_sixty_seconds()
    {
        using var ad = new HouseAdScene();
        // A null answer leaves the request open, so only the time-out can end it. The two waits
        // bracket it: the ad is still there at 59.5 s and gone at 60.5 s.
        ad.Answer(null);
        ad.Codes.LoadNaloAD();

        ad.Host.StepSeconds(59.5f);
        Assert.True(ad.AdPresent);
        ad.Host.StepSeconds(1f);

        Assert.Contains("AdRequestCompletedCallback: Connection time out!", ad.Lines("warn"));
        Assert.False(ad.AdPresent);
    }

    /// <summary>
    /// The last row can be worked out: a 16-pixel line takes 16 x 4 bytes plus one filter byte, 65
    /// in all, so 16 lines need 16 x 65 = 1040 bytes while the 5 supplied give 5 x 65 = 325. The
    /// row before it is refused for the size the picture claims.
    /// </summary>
    public static TheoryData<ScriptedHttp.Answer, string> FailedPictures => new()
    {
        { ScriptedHttp.Status(404, "missing"), "AdManager ShowAd: image download failed =[HTTP/1.1 404]" },
        { ScriptedHttp.Refused("Connection refused"), "AdManager ShowAd: image download failed =[Connection refused]" },
        { ScriptedHttp.Ok(""), "AdManager ShowAd: image download failed =[empty body]" },
        { ScriptedHttp.Ok("GIF89a not a png at all, only text"), "AdManager ShowAd: image not shown: not a PNG picture" },
        { ScriptedHttp.Ok(TinyPng.Claiming(20000, 20000)), "AdManager ShowAd: image not shown: 20000x20000 pixels, more than the 4096x4096 a picture may have" },
        { ScriptedHttp.Ok(TinyPng.Make(16, 16, rows: 5)), "AdManager ShowAd: image not shown: PNG image data holds 325 bytes, 1040 expected" },
    };

    [Theory]
    [MemberData(nameof(FailedPictures))]
    public void A_picture_that_did_not_come_or_cannot_be_shown_drops_the_ad_instead_of_a_blank_canvas(ScriptedHttp.Answer picture, string warning)
    {
        using var ad = new HouseAdScene();
        ad.Answer(ScriptedHttp.Ok(HouseAdScene.Reply()), picture);

        ad.Load();
        ad.Host.Step();

        Assert.Contains(warning, ad.Lines("warn"));
        Assert.False(ad.AdPresent);
        Assert.DoesNotContain("house show", ad.Lines("ad"));
        // The reply itself was good, yet success ends up false because the picture could not be
        // shown.
        Assert.False(ad.Ad.success);
    }

    [Fact]
    public void While_the_picture_is_on_its_way_the_game_under_the_ad_takes_the_taps()
    {
        using var ad = new HouseAdScene();
        // Answers only the endpoint; null for any other address keeps the picture's request open
        // until its answer is planned further down.
        ad.Http.Rule = url => url.StartsWith(HouseAdScene.Endpoint + "?", StringComparison.Ordinal) ? ScriptedHttp.Ok(HouseAdScene.Reply()) : null;
        ad.Codes.LoadNaloAD();
        Assert.True(ad.Host.RunUntil(() => ad.Http.Requests.Any(r => r.Url == HouseAdScene.ImageUrl), 2), "the picture was never asked for");

        ad.Host.Tap(Screen.Width / 2f, Screen.Height / 2f);
        Assert.Equal(1, ad.UnderClicks);
        Assert.Empty(ad.Native.OpenedUrls);

        // Planning an answer for the waiting request lets the download finish, after which the
        // same tap position belongs to the ad.
        ad.Http.Requests.Single(r => r.Url == HouseAdScene.ImageUrl).Planned = ScriptedHttp.Ok(HouseAdScene.Picture);
        ad.Host.Step(2);
        ad.Host.Tap(Screen.Width / 2f, Screen.Height / 2f);
        // Still 1 from the tap made earlier: this second tap went to the ad and did not pass
        // through to the game.
        Assert.Equal(1, ad.UnderClicks);
        Assert.Equal([HouseAdScene.AppUrl], ad.Native.OpenedUrls);
    }

    // A host that decodes pictures ahead of drawing may have the downloaded picture's pixels some
    // frames after the download: until then nothing of the ad shows, and the game keeps its taps;
    // a picture that never gets ready is shown anyway after a while.
    [Theory]
    [InlineData(20, 20)]
    [InlineData(100000, 120)]
    public void The_ad_comes_in_whole_once_its_picture_can_be_drawn(int readyAfterFrames, int framesToShow)
    {
        using var ad = new HouseAdScene();
        var pictures = new SlowPictures(ad.Host.Services.Resources, readyAfterFrames);
        // Has to be swapped in before the ad is loaded, so that its readiness checks go to the
        // slow version from the first one on.
        ad.Host.Services.Resources = pictures;
        ad.Answer(ScriptedHttp.Ok(HouseAdScene.Reply()));
        ad.Codes.LoadNaloAD();
        Assert.True(ad.Host.RunUntil(() => pictures.Asked > 0, 2), "the picture was never readied");
        var asked = pictures.Asked;
        // Stops a little short of the expected moment, so the loop covers only frames in which the
        // ad must still be hidden.
        for (var frame = 1; frame < framesToShow - 2; frame++)
        {
            ad.Host.Step();
            Assert.False(ad.Obj("AdCanvas/btn_close").ActiveSelf, $"frame {frame}: the close button shows before the picture");
            Assert.Equal(0f, ad.Alpha);
        }
        ad.Host.Tap(Screen.Width / 2f, Screen.Height / 2f);
        Assert.Equal(1, ad.UnderClicks);
        Assert.True(ad.Host.RunUntil(() => ad.Lines("ad").Contains("house show"), 3), "the ad never showed");
        Assert.True(ad.Obj("AdCanvas/btn_close").ActiveSelf);
        // The growth of Asked measures how long the ad waited. A picture ready after 20 checks
        // gives 10 to 30; one that never gets ready is shown after about 120 checks, so 110 to
        // 130.
        Assert.InRange(pictures.Asked - asked, framesToShow - 10, framesToShow + 10);
    }

    /// <summary>
    /// Passes loading on to the real resources and changes only the readiness answer. The counter
    /// rises before the comparison, so with 20 the first 20 questions get false and the 21st gets
    /// true. It is shared by all sprites.
    /// </summary>
    private sealed class SlowPictures(IResources inner, int readyAfterFrames) : IResources
    {
        public int Asked { get; private set; }

        public Sprite? LoadSprite(string path) => inner.LoadSprite(path);

        public string? LoadText(string path) => inner.LoadText(path);

        public AudioClip? LoadAudioClip(string path) => inner.LoadAudioClip(path);

        public bool IsReadyToDraw(Sprite sprite) => ++Asked > readyAfterFrames;
    }

    /// <summary>
    /// At 60 frames a second a speed of 0.5 leaves 1 - 0.5 = 0.5 s, or 30 frames, with the alpha
    /// near 0.5 at frame 15. Speeds of 1 and 1.5 leave zero or less, so the ad is opaque after one
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 1)]
    [InlineData(1.5f, 1)]
    public void The_fade_in_takes_one_minus_the_speed_in_seconds(float speed, int framesToOpaque)
    {
        using var ad = new HouseAdScene(fadeInSpeed: speed);
        ad.Answer(ScriptedHttp.Ok(HouseAdScene.Reply()));
        ad.Load();
        Assert.Equal(0f, ad.Alpha);

        var frames = 0;
        // The limit of 120 frames ends the loop if the fade never finishes; the range check below
        // then fails instead of the test hanging.
        while (ad.Alpha < 1f && frames < 120)
        {
            ad.Host.Step();
            frames++;
            if (frames == framesToOpaque / 2 && framesToOpaque > 1)
                Assert.InRange(ad.Alpha, 0.45f, 0.55f);
        }
        // Float steps of 1/60 s may need one frame more to reach exactly 1.
        Assert.InRange(frames, framesToOpaque, framesToOpaque + 1);
    }

    [Fact]
    public void A_tap_during_the_fade_in_opens_the_link_once_and_removes_the_ad()
    {
        using var ad = new HouseAdScene(fadeInSpeed: 0.5f);
        ad.Answer(ScriptedHttp.Ok(HouseAdScene.Reply()));
        ad.Load();
        // Six of the fade's 30 frames put the alpha near 0.2, clearly visible but far from
        // finished.
        ad.Host.Step(6);
        Assert.InRange(ad.Alpha, 0.05f, 0.5f);

        var image = ad.Obj("AdCanvas/AdImage");
        // The position is read before the first tap, because that tap removes the ad and the image
        // could not be looked up for the second one.
        var at = image.ScreenRect.Center;
        ad.Host.Tap(at.X, at.Y);
        ad.Host.Tap(at.X, at.Y);

        Assert.Equal([HouseAdScene.AppUrl], ad.Native.OpenedUrls);
        Assert.Equal([HouseAdScene.AppUrl], ad.Lines("url"));
        Assert.True(ad.Ad.adClicked);
        Assert.False(ad.AdPresent);
    }

    /// <summary>
    /// The rows cover schemes other than http and https, a line break inside the address, a leading
    /// dash, and an address without a scheme.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://store.example/app\nwarn forged line")]
    [InlineData("-https://store.example/app")]
    [InlineData("--help")]
    [InlineData("store.example/app")]
    public void A_hostile_link_is_not_opened_and_the_ad_still_goes(string link)
    {
        using var ad = new HouseAdScene();
        ad.Answer(ScriptedHttp.Ok(HouseAdScene.Reply(appUrl: link)));
        ad.Load();

        ad.Host.Tap(ad.Obj("AdCanvas/AdImage"));

        Assert.Empty(ad.Native.OpenedUrls);
        Assert.Empty(ad.Lines("url"));
        Assert.Contains(ad.Lines("warn"), l => l.StartsWith("OpenURL refused", StringComparison.Ordinal));
        // The refusal names the address without letting it write lines of its own.
        Assert.DoesNotContain(ad.Host.TraceLines, l => l.Contains('\n', StringComparison.Ordinal));
        // The tap removes the ad whether or not its link was opened, so a refused link cannot
        // leave the player stuck behind it.
        Assert.False(ad.AdPresent);
    }

    [Fact]
    public void The_close_control_removes_the_ad_within_the_frame_and_opens_nothing()
    {
        using var ad = new HouseAdScene();
        ad.Answer(ScriptedHttp.Ok(HouseAdScene.Reply()));
        ad.Load();

        var close = ad.Obj("AdCanvas/btn_close");
        var at = close.ScreenRect.Center;
        // Press and release fall in separate frames, and a single step after the release must be
        // enough for the ad to be gone.
        ad.Host.PointerDown(at.X, at.Y);
        ad.Host.Step();
        ad.Host.PointerUp(at.X, at.Y);
        ad.Host.Step();

        Assert.False(ad.AdPresent);
        Assert.Empty(ad.Native.OpenedUrls);
    }

    [Fact]
    public void Without_an_endpoint_nothing_is_asked_and_the_ad_goes()
    {
        using var ad = new HouseAdScene(endpoint: "");
        ad.Codes.LoadNaloAD();
        // Three frames are enough here: with no request made, the ad goes without waiting for the
        // sixty-second time-out.
        ad.Host.Step(3);

        Assert.Empty(ad.Http.Requests);
        Assert.False(ad.AdPresent);
    }
}
