/*
 * Runs the MAX ad manager in a headless scene against a fake mediation network. Each test builds a
 * Fixture, which puts the secrets, save, sound and ad managers into one scene and steps it once so
 * that they start. The test then plays the network through Net (initialise, fill, fail, close,
 * refresh) and the game through Max. Results are read from the fake's load and show counters, the
 * banner's state, the scene's log lines and the looping music source. Delays are crossed by
 * stepping the scene.
 */
using Velquiz.Game.Ads;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Game.UI;
using Velquiz.Runtime;
using static Velquiz.Game.UI.SoundManager;

namespace Velquiz.Tests.Game;

public class MaxAdManagerTests
{
    /// <summary>
    /// A distinctive text, so that a match in the trace lines can come from nothing but a leak of
    /// the key.
    /// </summary>
    private const string Key = "k3y-of-the-operator-never-logged";
    /// <summary>
    /// The three unit ids have to agree with the packed resources that the fixture loads; the
    /// manager is never handed them by the test.
    /// </summary>
    private const string Interstitial = "desktop-android-max-interstitial";
    private const string Rewarded = "desktop-android-max-reward";
    private const string Banner = "desktop-android-max-banner";

    private sealed class Fixture : IDisposable
    {
        public Fixture(bool initialise = true)
        {
            Game = new CoreScene(null, new FakeHttp(null)).WithPackedResources();
            // The lookup answers one name and gives null for the rest. It is in place before the
            // manager is added and stepped, so start-up finds the key.
            GameSettings.Of(Game.Scene).Secrets = new OperatorSettings(n => n == OperatorSettings.MediationSdkKey ? Key : null);
            Game.Add<SaveManager>();
            Sound = Game.Add<SoundManager>();
            // One looping track that starts by itself gives the pause checks something to watch.
            // MusicPlaying uses Single(), so a second looping source would make it throw.
            Sound.soundInfos = [new SoundInfo { id = "bgk_music", type = SoundType.Music, audioClip = new AudioClip("bgk_music", 2f), playAndLoopOnStart = true }];
            Max = Game.Add<MaxAdManager>();
            Game.Step();
            // Passing false leaves the network uninitialised, which lets a test look at the state
            // between start-up and the initialised event.
            if (initialise)
                Net.CompleteInitialize();
        }

        public CoreScene Game { get; }

        public SoundManager Sound { get; }

        public MaxAdManager Max { get; }

        public FakeMediation Net => Game.Ads.Mediation;

        public bool MusicPlaying => Sound.loopingAudioSources.Single().audioSource.IsPlaying;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Start_up_passes_the_key_and_sets_up_interstitial_rewarded_and_banner_once_initialised()
    {
        using var f = new Fixture(initialise: false);
        Assert.Equal(Key, f.Net.SdkKey);
        // The key has gone out by now, but no load or banner may be requested until the network
        // reports that it is ready.
        Assert.Equal((0, 0, null), (f.Net.Interstitial.Loads, f.Net.Rewarded.Loads, f.Net.Banner.UnitId));

        f.Net.CompleteInitialize();
        Assert.Equal((Interstitial, Rewarded), (f.Net.Interstitial.LastLoadUnit, f.Net.Rewarded.LastLoadUnit));
        Assert.Equal(Banner, f.Net.Banner.UnitId);
        Assert.Equal((AdHorizontal.Center, AdVertical.Bottom), f.Net.Banner.Position);
        Assert.Equal(Color.Black, f.Net.Banner.Background);
        Assert.Contains("MAX === On Sdk Initialized Event", f.Game.Lines("log"));
        // The first banner shows without a call: the flag is on from the start.
        f.Net.Banner.Refresh();
        Assert.True(f.Net.Banner.Visible);
        // Searches the whole trace, not just the "log" lines, so a leak through another channel
        // also fails here.
        Assert.DoesNotContain(f.Game.TraceLines, l => l.Contains(Key, StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows cover a network not yet initialised, then an interstitial and a rewarded ad that
    /// were requested but never filled.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_show_with_nothing_ready_logs_Ad_not_ready_and_leaves_the_music_playing(bool initialised, bool rewarded)
    {
        using var f = new Fixture(initialised);
        if (rewarded)
            f.Max.ShowRewardedAd();
        else
            f.Max.ShowInterstitial();

        Assert.Contains("Ad not ready", f.Game.Lines("log"));
        Assert.True(f.MusicPlaying);
        Assert.Equal(0, f.Net.Interstitial.Shows + f.Net.Rewarded.Shows);
        // Four seconds outlast the 3 s retry delay, so a failed show that scheduled a load would
        // be counted. The expected 1 is the request made on initialisation.
        f.Game.StepSeconds(4f);
        Assert.Equal(initialised ? 1 : 0, f.Net.Interstitial.Loads);
    }

    [Fact]
    public void An_interstitial_pauses_the_music_until_it_is_closed_and_the_next_one_is_requested()
    {
        using var f = new Fixture();
        f.Net.Interstitial.Fill(Interstitial);
        f.Max.ShowInterstitial();
        Assert.Equal(Interstitial, f.Net.Interstitial.Showing);
        Assert.False(f.MusicPlaying);
        Assert.Contains("interstitial show", f.Game.Lines("ad"));

        f.Net.Interstitial.Close();
        Assert.True(f.MusicPlaying);
        // One load came from initialisation and the second from the close.
        Assert.Equal(2, f.Net.Interstitial.Loads);
    }

    [Theory]
    [InlineData(false, "MAX === On Interstitial Failed Event / adunitID = " + Interstitial + " / errorCode = 204")]
    [InlineData(true, "MAX === On Rewarded Ad Failed Event / adunitID = " + Rewarded + " / errorCode = 204")]
    public void A_failed_load_is_asked_again_every_3_s(bool rewarded, string log)
    {
        using var f = new Fixture();
        var format = rewarded ? f.Net.Rewarded : f.Net.Interstitial;
        var unit = rewarded ? Rewarded : Interstitial;
        // Each round starts with as many loads as its number: in round 1 the count is 1 after 2.9
        // s and 2 after 3.05 s. Repeating it shows that the retry goes on and keeps the same
        // delay.
        for (var round = 1; round <= 3; round++)
        {
            format.Fail(unit, 204);
            f.Game.StepSeconds(2.9f);
            Assert.Equal(round, format.Loads);
            f.Game.StepSeconds(0.15f);
            Assert.Equal(round + 1, format.Loads);
        }
        Assert.Equal(3, f.Game.Lines("log").Count(l => l == log));
    }

    [Fact]
    public void A_banner_refresh_while_the_banner_is_hidden_keeps_it_hidden_until_it_is_allowed_again()
    {
        using var f = new Fixture();
        f.Net.Banner.Refresh();
        f.Max.HideBanner();
        Assert.False(f.Net.Banner.Visible);

        // HideBanner has cleared ShownBanner, and both a refresh and ShowBanner obey that flag.
        // The flag must be set to true before ShowBanner has an effect.
        f.Net.Banner.Refresh();
        Assert.False(f.Net.Banner.Visible);
        f.Max.ShowBanner();
        Assert.False(f.Net.Banner.Visible);

        f.Max.ShownBanner = true;
        f.Max.ShowBanner();
        Assert.True(f.Net.Banner.Visible);
    }

    [Fact]
    public void A_hidden_banner_that_comes_back_with_the_app_is_hidden_again_half_a_second_after_the_return()
    {
        using var f = new Fixture();
        f.Net.Banner.Refresh();
        f.Max.HideBanner();
        f.Game.Scene.SetPaused(true);
        f.Game.Step();
        f.Game.Scene.SetPaused(false);
        // The network puts its banner back with the app.
        f.Net.Banner.Show(Banner);
        // At 0.45 s the restored banner is still up, and at 0.55 s it is gone, which brackets the
        // half-second delay.
        f.Game.StepSeconds(0.45f);
        Assert.True(f.Net.Banner.Visible);
        f.Game.StepSeconds(0.1f);
        Assert.False(f.Net.Banner.Visible);
        Assert.False(f.Max.ShownBanner);
    }

    [Fact]
    public void A_shown_banner_is_left_alone_on_the_return()
    {
        using var f = new Fixture();
        f.Net.Banner.Refresh();
        f.Game.Scene.SetPaused(true);
        f.Game.Scene.SetPaused(false);
        // One second is past the half-second check that follows a return, so a wrong hide would
        // have happened by now.
        f.Game.StepSeconds(1f);
        Assert.True(f.Net.Banner.Visible);
    }
}
