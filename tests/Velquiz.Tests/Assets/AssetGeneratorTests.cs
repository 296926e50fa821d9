/*
 * Tests the asset generator from two sides: by running it in memory and by inspecting the
 * committed files. StagePictures, Wav and the content document put their output into an AssetSet
 * keyed by path from the repository root, which is compared with the files on disk or searched for
 * a picture. The sound tests read the committed WAV bytes directly, and the ring test recomputes
 * the geometry of the answer close-ups. An Art made without a font serves for scenes that draw no
 * text; the others need the default font.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Velquiz.Assets;
using Velquiz.Assets.Scenes;

namespace Velquiz.Tests.Assets;

public sealed class AssetGeneratorTests
{
    /// <summary>Regenerating a few outputs gives the committed bytes: the generator is deterministic and what
    /// is committed is what it makes. The document measures every case's spots, so it is drawn with the font.</summary>
    [Fact]
    public void Regenerating_gives_the_committed_bytes()
    {
        var set = new AssetSet();
        // This case must draw no text, or the Art without a font would throw here.
        using (var art = Art.WithoutFont())
        {
            StagePictures.One(art, Case06.Definition, set);
        }
        set.Add("assets/Resources/sound/btn_click.wav", Wav.Encode(Sounds.Render("btn_click")));
        set.Add("assets/Resources/sound/bgk_music.wav", Wav.Encode(Sounds.Render("bgk_music")));
        using (var art = Art.Load(Velquiz.Assets.Program.DefaultFont))
        {
            set.Add("assets/server/content.json", Velquiz.Assets.Content.Document(art));
        }

        foreach (var (path, bytes) in set.Files)
        {
            // The key doubles as the path below the repository root, so an output that was never
            // committed fails here as a missing file.
            var committed = File.ReadAllBytes(Path.Combine(RepoFiles.Root, path));
            Assert.True(committed.AsSpan().SequenceEqual(bytes), $"{path} differs from the committed file; regenerate the assets");
        }
    }

    /// <summary>
    /// The spot is drawn at 300..420 by 300..400. The second clue, 330..450 by 320..420, shares 90
    /// by 80 pixels with it, 60% of its area, and is refused. The fourth ends at y = 300, where the
    /// drawn spot begins. The fifth holds the spot as a small part of the view, but both have their
    /// centre at (360, 350), which gives the answer away.
    /// </summary>
    public static TheoryData<string, SKRectI?, bool> CluePlacements => new()
    {
        { "a close-up of the very spot", SKRectI.Create(300, 300, 120, 100), true },
        { "a close-up that holds most of the spot", SKRectI.Create(330, 320, 120, 100), true },
        { "a detail elsewhere", SKRectI.Create(20, 20, 120, 100), false },
        { "a wide view with the spot off to one side", SKRectI.Create(400, 100, 350, 200), false },
        { "a wide view centred on the spot", SKRectI.Create(0, 200, 720, 300), true },
        { "no clue picture", null, false },
    };

    [Theory]
    [MemberData(nameof(CluePlacements))]
    public void A_tap_question_picture_may_not_show_the_spot_to_tap(string placement, SKRectI? clue, bool refused)
    {
        // A null clue yields a question with no clue picture at all, which must be accepted.
        var question = new CaseQuestion("どこ？", "よく見て。", "ここ。", new Spot("spot"), clue is { } area ? new Clue.Crop(area) : null);
        var caseFile = new CaseFile(99, "テスト", (_, c, t) =>
        {
            c.Clear(SKColors.Gray);
            t.Draw("spot", cv => cv.DrawRect(SKRect.Create(300, 300, 120, 100), new SKPaint { Color = SKColors.Red }));
        }, [question]);
        using var art = Art.WithoutFont();
        var set = new AssetSet();

        var error = Record.Exception(() => StagePictures.One(art, caseFile, set));

        Assert.True(refused == error is InvalidOperationException, $"{placement}: {error?.Message ?? "accepted"}");
        // The clue picture must be in the set exactly when there is a clue and it was accepted, so
        // a refusal leaves no picture behind.
        Assert.Equal(!refused && clue is not null, set.Files.ContainsKey("assets/Resources/illust/question_image/case99_1.png"));
    }

    [Fact]
    public void Text_needs_the_font_and_says_which_package_has_it()
    {
        var e = Assert.Throws<FontMissingException>(() => Art.Load("/nonexistent/font.ttf"));
        Assert.Contains("fonts-ipafont-gothic", e.Message, StringComparison.Ordinal);

        using var art = Art.WithoutFont();
        var set = new AssetSet();
        // Creating the Art without a font succeeds; the exception comes only once this case is
        // drawn.
        Assert.Throws<FontMissingException>(() => StagePictures.One(art, Case12.Definition, set));
    }

    [Theory]
    [InlineData("btn_click", 0.02, 2)]
    [InlineData("play_tap", 0.02, 2)]
    [InlineData("stage_clear", 0.3, 3)]
    [InlineData("stage_failure", 0.3, 3)]
    [InlineData("scene_switch", 0.1, 2)]
    [InlineData("cancel", 0.05, 2)]
    [InlineData("bgk_music", 30, 60)]
    public void Sounds_are_mono_sixteen_bit_pcm_of_sensible_length_and_level(string name, double minSeconds, double maxSeconds)
    {
        var wav = File.ReadAllBytes(Path.Combine(RepoFiles.Resources, "sound", name + ".wav"));
        var s = wav.AsSpan();

        Assert.True(s[..4].SequenceEqual("RIFF"u8) && s[8..12].SequenceEqual("WAVE"u8), $"{name}: not a RIFF/WAVE file");
        // In the WAV header, offset 20 holds the format (1 is PCM), 22 the channel count and 34
        // the bits per sample.
        Assert.Equal((1, 1, 16), (BinaryPrimitives.ReadInt16LittleEndian(s[20..]), BinaryPrimitives.ReadInt16LittleEndian(s[22..]),
            BinaryPrimitives.ReadInt16LittleEndian(s[34..])));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(s[24..]);
        // Offset 40 holds the data size in bytes; a mono 16-bit sample takes two.
        var samples = BinaryPrimitives.ReadInt32LittleEndian(s[40..]) / 2;
        var seconds = samples / (double)rate;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        // The samples must fill the file right after the 44-byte header, with no further chunk
        // behind them.
        Assert.Equal(44 + samples * 2, wav.Length);

        // A sample at full scale means the synthesis clipped.
        var peak = 0;
        for (var i = 0; i < samples; i++)
        {
            // Widened to int first, because Math.Abs on a short throws for -32768.
            peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(s[(44 + i * 2)..])));
        }
        // The lower bound catches a sound that is nearly silent.
        Assert.InRange(peak, 1000, 32000);
    }

    /// <summary>The music loops: the jump from its last sample back to its first is no larger than the
    /// steps inside the clip, so there is no click at the seam.</summary>
    [Fact]
    public void Music_loop_has_no_seam()
    {
        var wav = File.ReadAllBytes(Path.Combine(RepoFiles.Resources, "sound", "bgk_music.wav"));
        // Sample i as an int, so the difference of two samples, up to 65535, cannot overflow.
        int At(int i) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2));
        var n = (wav.Length - 44) / 2;
        var largestStep = 0;
        for (var i = 1; i < n; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(At(i) - At(i - 1)));
        }

        // Playback goes from sample n - 1 straight to sample 0, so that jump is held to the
        // largest step found between neighbours.
        Assert.InRange(Math.Abs(At(0) - At(n - 1)), 0, largestStep);
    }

    /// <summary>Every answer picture's ring lies inside the close-up's gold frame, white edge and all,
    /// and still rings its spot: its centre inside the ring, most of the spot under it. A spot at the
    /// scene's edge once had its ring cut off by the frame.</summary>
    [Fact]
    public void Every_answer_ring_stays_inside_its_close_up_and_rings_its_spot()
    {
        using var art = Art.Load(Velquiz.Assets.Program.DefaultFont);
        // Collected rather than asserted one by one, so a single run lists all the pictures that
        // need attention.
        var problems = new List<string>();
        foreach (var caseFile in Stages.Cases)
        {
            using var render = CaseRender.Of(art, caseFile);
            for (var i = 0; i < render.Regions.Count; i++)
            {
                var region = render.Regions[i];
                var src = StagePictures.Frame(region);
                var oval = StagePictures.RingOval(src, region);
                var outer = oval;
                // The stroke is centred on the oval, so half its width lies outside. SKRect is a
                // struct: inflating this copy leaves oval as it was for the checks below.
                outer.Inflate(StagePictures.RingUnder / 2, StagePictures.RingUnder / 2);
                var inside = new SKRect(StagePictures.FrameInset, StagePictures.FrameInset, StagePictures.CloseUpWidth - StagePictures.FrameInset, StagePictures.CloseUpHeight - StagePictures.FrameInset);
                var k = StagePictures.CloseUpWidth / src.Width;
                // Moves the region from scene to close-up coordinates, where the ring is given.
                // The one scale k serves both axes, so it relies on the source frame having the
                // close-up's proportions.
                var spot = new SKRect((region.Left - src.Left) * k, (region.Top - src.Top) * k, (region.Right - src.Left) * k, (region.Bottom - src.Top) * k);
                var covered = SKRect.Intersect(oval, spot);
                var name = caseFile.SectionPicture(i);
                if (!inside.Contains(outer))
                    problems.Add($"{name}: ring {outer} leaves {inside}");
                // Measured on the ring's bounding rectangle. If the two do not overlap, the
                // intersection is empty, its area is 0, and the spot is reported.
                if (!oval.Contains(spot.MidX, spot.MidY) || covered.Width * covered.Height < 0.5f * spot.Width * spot.Height)
                    problems.Add($"{name}: ring {oval} does not ring the spot {spot}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
