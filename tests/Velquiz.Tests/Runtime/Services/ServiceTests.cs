/*
 * Checks the services a scene relies on: resources, file store, preferences, silent audio and
 * HTTP. File tests work in a temporary directory and read refusals and warnings from a captured
 * trace, while audio tests move a shared clock by hand. HTTP tests talk to servers on the local
 * machine: requests run in the background, and their outcome shows on the request object only once
 * the test polls or publishes it. The offline service is tested without any network.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public sealed class ServiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives every case its own
    /// directory, which Dispose removes with its contents.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velquiz-svc-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _trace = [];
    /// <summary>
    /// Shared by the trace, the silent player and the scenes made in Step, so a frame run there
    /// moves the time the player sees.
    /// </summary>
    private readonly FrameClock _clock = new();
    private readonly Trace _sink;

    public ServiceTests()
    {
        Directory.CreateDirectory(_dir);
        _sink = new Trace(_clock);
        // Traced lines land in the list, where tests look for refusals and warnings or assert that
        // there were none.
        _sink.AddListener(_trace.Add);
    }

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Builds just the start of a PNG: 8 signature bytes, then a header chunk of 4 length, 4 type,
    /// 13 data and 4 checksum bytes, 33 in all. Width and height are big-endian at offsets 16 and
    /// 20. The rest stays zero, and there is no pixel data, so this suits only code that reads the
    /// size.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        return b;
    }

    /// <summary>
    /// Builds a 16-bit PCM file of silence whose length is given in hundredths of a second. For
    /// 22050 Hz, 2 channels and 150, a sample frame takes 4 bytes and the data 22050 * 4 * 150 /
    /// 100 = 132300 bytes, which is 1.5 s.
    /// </summary>
    private static byte[] Wav(int sampleRate, short channels, int seconds100ths)
    {
        var blockAlign = (short)(channels * 2);
        var dataBytes = sampleRate * blockAlign * seconds100ths / 100;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("LIST"u8); // an extra chunk before fmt must be skipped
        w.Write(4);
        w.Write("INFO"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * blockAlign);
        w.Write(blockAlign);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        w.Write(new byte[dataBytes]);
        return ms.ToArray();
    }

    [Fact]
    public void Resources_load_by_path_without_extension_and_refuse_paths_leaving_the_folder()
    {
        var root = Path.Combine(_dir, "Resources");
        Directory.CreateDirectory(Path.Combine(root, "illust", "stage"));
        Directory.CreateDirectory(Path.Combine(root, "sound"));
        File.WriteAllBytes(Path.Combine(root, "illust", "stage", "case01.png"), Png(640, 800));
        // This file really exists one level above the root, so a null for "../secret" comes from
        // the refusal and not from a missing file.
        File.WriteAllBytes(Path.Combine(_dir, "secret.png"), Png(1, 1));
        File.WriteAllText(Path.Combine(root, "EditorSettingData.json"), "{\"a\":1}");
        File.WriteAllBytes(Path.Combine(root, "sound", "btn_click.wav"), Wav(22050, 2, 150));
        var res = new DirectoryResources(root, _sink);

        var sprite = res.LoadSprite("illust/stage/case01.png");
        Assert.NotNull(sprite);
        Assert.Equal(("illust/stage/case01", 640, 800), (sprite.Name, sprite.Width, sprite.Height));
        // With or without the extension the path leads to the same cached sprite object.
        Assert.Same(sprite, res.LoadSprite("illust/stage/case01"));
        Assert.Null(res.LoadSprite("illust/stage/none"));
        Assert.Equal("{\"a\":1}", res.LoadText("EditorSettingData"));
        Assert.Equal(1.5f, res.LoadAudioClip("sound/btn_click")!.LengthSeconds, 3);
        // A resource that is merely missing gives null without a trace line; only refused paths
        // are reported.
        Assert.Empty(_trace);

        foreach (var bad in new[] { "../secret", "illust/../../secret", "/etc/passwd", "" })
            Assert.Null(res.LoadSprite(bad));
        Assert.Null(res.LoadText("../secret.png"));
        // Four sprite paths and one text path were refused, one line for each.
        Assert.Equal(5, _trace.Count(l => l.Contains(" error Resources: refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_file_store_writes_atomically_and_refuses_names_outside_its_directory()
    {
        var files = new DirectoryFileStore(Path.Combine(_dir, "data"), _sink);
        Assert.False(files.Exists("save.json"));
        // Reading a missing file gives null rather than an exception.
        Assert.Null(files.ReadAllText("save.json"));
        Assert.True(files.WriteAllTextAtomic("save.json", "{\"v\":\"セーブ\"}"));
        Assert.Equal("{\"v\":\"セーブ\"}", files.ReadAllText("save.json"));
        // The save must be alone in the directory: a temporary file left behind by the atomic
        // write would show up here.
        Assert.Equal(["save.json"], Directory.GetFiles(files.DataDirectory).Select(Path.GetFileName));
        Assert.True(files.Copy("save.json", "save_backup.json"));
        // The first append creates the file and the second adds to it.
        Assert.True(files.AppendAllText("analytics.jsonl", "a\n") && files.AppendAllText("analytics.jsonl", "b\n"));
        Assert.Equal("a\nb\n", files.ReadAllText("analytics.jsonl"));
        Assert.True(files.Move("save_backup.json", "old.json"));
        Assert.False(files.Exists("save_backup.json"));
        Assert.True(files.Delete("old.json"));

        Assert.False(files.WriteAllText("../escape.txt", "x"));
        // The store's root is the "data" folder, so an escaped write would have landed here in its
        // parent.
        Assert.False(File.Exists(Path.Combine(_dir, "escape.txt")));
        Assert.Contains(_trace, l => l.Contains("error FileStore write: refused a name outside the data directory: ../escape.txt", StringComparison.Ordinal));
    }

    [Fact]
    public void Preferences_survive_a_save_and_a_damaged_file_starts_empty()
    {
        var files = new DirectoryFileStore(_dir, _sink);
        var prefs = new FilePreferences(files, _sink);
        Assert.Equal(7, prefs.GetInt("CPE_CLEAR_3", 7));
        prefs.SetInt("CPE_CLEAR_3", 1);
        // Quotes and non-ASCII text check that values are escaped on saving and restored on
        // loading.
        prefs.SetString("name", "名前\"x\"");
        prefs.Save();
        // A second instance on the same store has nothing in memory, so what it returns must come
        // from the saved file.
        var again = new FilePreferences(files, _sink);
        Assert.Equal(1, again.GetInt("CPE_CLEAR_3"));
        Assert.Equal("名前\"x\"", again.GetString("name"));
        Assert.True(again.HasKey("name"));

        // Overwrites the file that Save produced, so the key found a moment ago is lost and the
        // damage is reported as a warning, not thrown.
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{ not json");
        var damaged = new FilePreferences(files, _sink);
        Assert.False(damaged.HasKey("CPE_CLEAR_3"));
        Assert.Contains(_trace, l => l.Contains(" warn prefs.json unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_silent_player_reports_playing_for_the_clips_length_and_honours_pause()
    {
        var player = new SilentAudio(_clock).CreatePlayer();
        // 8000 Hz, mono, 50 hundredths: a clip of 0.5 s.
        player.Clip = AudioClip.FromWavHeader(Wav(8000, 1, 50), "cancel", null);
        Assert.False(player.IsPlaying);
        player.Play();
        Step(0.3f);
        Assert.True(player.IsPlaying);
        player.Pause();
        // The paused second must not count towards the clip. Play time stands at 0.3 s, reaches
        // 0.45 s after the resume and passes the end at 0.55 s.
        Step(1f);
        Assert.False(player.IsPlaying);
        player.Resume();
        Step(0.15f);
        Assert.True(player.IsPlaying);
        Step(0.1f);
        Assert.False(player.IsPlaying);

        player.Loop = true;
        player.Play();
        // Ten times the clip's length: a looping player ends only when stopped.
        Step(5f);
        Assert.True(player.IsPlaying);
        player.Stop();
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// Moves the shared clock on by running one frame of a throwaway scene built on it.
    /// </summary>
    private void Step(float seconds)
    {
        var scene = new Scene(new SceneServices(_clock));
        scene.RunFrame(seconds);
    }

    /// <summary>
    /// The first case is too short for a header. The second has the layout that Png builds up to
    /// the height, but with width 0 and height 1, so a zero side must be refused as well.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 0, 0, 0, 0, 1 })]
    public void Bytes_that_are_no_usable_png_make_no_sprite(byte[] data) => Assert.Null(Sprite.FromPng(data, "x"));

    [Fact]
    public async Task Http_requests_publish_answers_and_failures_at_frame_starts()
    {
        using var listener = FreePort.Listen(out var port);
        var serving = Task.Run(async () =>
        {
            // Two answers are enough: of the four requests below, only the first two reach this
            // listener. They may arrive in either order, so the answer is chosen by path.
            for (var i = 0; i < 2; i++)
            {
                var ctx = await listener.GetContextAsync();
                var ok = ctx.Request.Url!.AbsolutePath == "/content.json";
                ctx.Response.StatusCode = ok ? 200 : 404;
                var body = Encoding.UTF8.GetBytes(ok ? "{\"ステージ\":1}" : "missing");
                ctx.Response.OutputStream.Write(body);
                ctx.Response.Close();
            }
        });
        using var http = new HttpClientService(5f);
        var ok = http.Get("http://127.0.0.1:" + port + "/content.json", 1024);
        var missing = http.Get("http://127.0.0.1:" + port + "/nope", 1024);
        var refused = http.Get("http://127.0.0.1:" + FreePort.Next() + "/", 1024);
        var malformed = http.Get("file:///etc/passwd", 1024);
        // A request changes only in Poll, so it cannot be done yet however fast the server was.
        Assert.False(ok.IsDone);
        // Gives up after 500 waits of at most 20 ms, about 10 s, so a lost answer fails the test
        // instead of hanging it.
        for (var i = 0; i < 500 && http.PendingCount > 0; i++)
        {
            http.WaitForAny(TimeSpan.FromMilliseconds(20));
            http.Poll();
        }
        Assert.Equal(0, http.PendingCount);
        Assert.Equal((true, false, false, 200, "{\"ステージ\":1}"), (ok.IsDone, ok.IsNetworkError, ok.IsHttpError, ok.StatusCode, ok.Text));
        // A 404 is an HTTP error, not a network error, and its body is still readable.
        Assert.Equal((false, true, 404, "missing"), (missing.IsNetworkError, missing.IsHttpError, missing.StatusCode, missing.Text));
        // With no answer at all there is neither a status nor a body.
        Assert.Equal((true, 0, null), (refused.IsNetworkError, refused.StatusCode, refused.Bytes));
        Assert.True(malformed.IsNetworkError);
        Assert.StartsWith("Malformed URL", malformed.Error, StringComparison.Ordinal);
        // Awaiting the server task brings out any exception thrown inside it.
        await serving.WaitAsync(TimeSpan.FromSeconds(5));
    }

    [Fact]
    public async Task A_body_over_the_limit_is_a_network_error_whether_or_not_its_length_is_declared()
    {
        const int limit = 100_000;
        using var listener = FreePort.Listen(out var port);
        var serving = Task.Run(async () =>
        {
            for (var i = 0; i < 3; i++)
            {
                var ctx = await listener.GetContextAsync();
                var path = ctx.Request.Url!.AbsolutePath;
                // The limit is inclusive: 100000 bytes pass, and one byte more is refused.
                var size = path == "/at-limit" ? limit : limit + 1;
                // "/chunked" sends no length up front, so only counting while reading can stop it.
                ctx.Response.SendChunked = path == "/chunked";
                if (!ctx.Response.SendChunked)
                    ctx.Response.ContentLength64 = size;
                try
                {
                    await ctx.Response.OutputStream.WriteAsync(new byte[size]);
                    ctx.Response.Close();
                }
                catch (HttpListenerException)
                {
                    // The client may hang up once it has seen enough.
                }
            }
        });
        using var http = new HttpClientService(5f);
        var atLimit = http.Get("http://127.0.0.1:" + port + "/at-limit", limit);
        var declared = http.Get("http://127.0.0.1:" + port + "/declared", limit);
        var chunked = http.Get("http://127.0.0.1:" + port + "/chunked", limit);
        for (var i = 0; i < 500 && http.PendingCount > 0; i++)
        {
            http.WaitForAny(TimeSpan.FromMilliseconds(20));
            http.Poll();
        }
        // The -1 stands for a missing body, to tell it from an empty one.
        Assert.Equal((false, 200, limit), (atLimit.IsNetworkError, atLimit.StatusCode, atLimit.Bytes?.Length ?? -1));
        foreach (var over in new[] { declared, chunked })
        {
            Assert.True(over.IsNetworkError, over.Url + " was taken in");
            // Nothing of an oversized body is handed over, not even the part that fitted.
            Assert.Null(over.Bytes);
            Assert.Equal("Response body larger than 100000 bytes", over.Error);
        }
        await serving.WaitAsync(TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void A_read_request_is_read_beside_the_frame_loop_and_published_only_with_its_result()
    {
        using var server = new LoopbackServer(path => path == "/doc" ? LoopbackServer.Json("{\"n\":3}") : LoopbackServer.Html("gone", 404));
        using var http = new HttpClientService(5f);
        using var gate = new ManualResetEventSlim();
        var frameThread = Environment.CurrentManagedThreadId;
        var readOn = new List<int>();
        string Read(byte[] body)
        {
            // Reads run off the frame thread and may overlap, so the list is locked here and while
            // the test polls it.
            lock (readOn)
                readOn.Add(Environment.CurrentManagedThreadId);
            // Holds the read open until the test has looked at the unfinished request. The time
            // limit keeps a failing test from blocking that thread for good.
            gate.Wait(TimeSpan.FromSeconds(10));
            return Encoding.UTF8.GetString(body);
        }
        var doc = http.GetAndRead(server.Url("/doc"), 1024, Read);
        var missing = http.GetAndRead(server.Url("/missing"), 1024, Read);
        var broken = http.GetAndRead<int>(server.Url("/doc"), 1024, _ => throw new FormatException("not a number"));

        // The answer is in and being read, but the read holds it back: a frame sees nothing half done.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            lock (readOn)
                return readOn.Count > 0;
        }, TimeSpan.FromSeconds(10)), "the answer was never read");
        http.Poll();
        Assert.False(doc.IsDone);
        Assert.Null(doc.Result);

        gate.Set();
        // Waits for the background work to end but publishes nothing; that is left to Publish and
        // Poll.
        Assert.True(http.WaitForAll(TimeSpan.FromSeconds(5)));
        // Taken at once by the one who asks, without waiting for the next poll.
        Assert.True(http.Publish(doc));
        Assert.Equal("{\"n\":3}", doc.Result);
        Assert.DoesNotContain(frameThread, readOn);
        // Publishes the remaining two requests, which nobody has asked for by name.
        http.Poll();
        Assert.Equal((true, 404, null), (missing.IsDone, missing.StatusCode, missing.Result));
        // Only the successful answer went through Read. The 404 skipped it, and the broken request
        // has a reader of its own.
        Assert.Single(readOn);
        Assert.True(broken.IsDone);
        // A failing reader does not disturb the poll; its exception is kept and comes out,
        // wrapped, when Result is asked for.
        Assert.IsType<FormatException>(Assert.Throws<InvalidOperationException>(() => broken.Result).InnerException);
    }

    /// <summary>
    /// Run with a declared length and with a chunked body, because the reading and the limit must
    /// hold whether or not the size is known beforehand.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_body_read_and_let_go_is_read_whole_keeps_no_body_and_is_held_to_the_limit(bool chunked)
    {
        const int limit = 3_000_000;
        using var listener = FreePort.Listen(out var port);
        // A body of several pieces of the service's reading, with a byte at its end to tell it came whole.
        var whole = new byte[2_500_001];
        whole[^1] = 7;
        var serving = Task.Run(async () =>
        {
            for (var i = 0; i < 3; i++)
            {
                var ctx = await listener.GetContextAsync();
                var path = ctx.Request.Url!.AbsolutePath;
                // The limit is 3000000 bytes, so the whole body of 2500001 fits and the "/over"
                // body exceeds it by one.
                var body = path == "/over" ? new byte[limit + 1] : whole;
                ctx.Response.StatusCode = path == "/error" ? 500 : 200;
                ctx.Response.SendChunked = chunked;
                if (!chunked)
                    ctx.Response.ContentLength64 = body.Length;
                try
                {
                    await ctx.Response.OutputStream.WriteAsync(body);
                    ctx.Response.Close();
                }
                catch (HttpListenerException)
                {
                    // The client may hang up once it has seen enough.
                }
            }
        });
        using var http = new HttpClientService(5f);
        var reads = 0;
        (int Length, byte Last) Read(ReadOnlyMemory<byte> body)
        {
            // Reads may run on several threads at once, so a plain increment could lose a count.
            Interlocked.Increment(ref reads);
            // Returns plain values rather than the memory, because the request keeps no body
            // afterwards. The last byte is 7 only if the end of the body arrived.
            return (body.Length, body.Span[^1]);
        }
        var doc = http.GetReadAndRelease("http://127.0.0.1:" + port + "/doc", limit, Read);
        var error = http.GetReadAndRelease("http://127.0.0.1:" + port + "/error", limit, Read);
        var over = http.GetReadAndRelease("http://127.0.0.1:" + port + "/over", limit, Read);
        for (var i = 0; i < 500 && http.PendingCount > 0; i++)
        {
            http.WaitForAny(TimeSpan.FromMilliseconds(20));
            http.Poll();
        }

        Assert.Equal((whole.Length, (byte)7), doc.Result);
        // A released body shows as empty, not as null, which would give -1 here.
        Assert.Equal((200, 0), (doc.StatusCode, doc.Bytes?.Length ?? -1));
        // An error status skips the reader, so Result keeps its default although a whole body came
        // in.
        Assert.Equal((500, default((int, byte))), (error.StatusCode, error.Result));
        Assert.True(over.IsNetworkError && over.IsBodyTooLarge, "a body over the limit was taken in");
        // Of the three requests only "/doc" was read; "/error" and "/over" never got that far.
        Assert.Equal(1, reads);
        await serving.WaitAsync(TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void A_request_that_gets_no_answer_times_out_as_a_network_error()
    {
        // The system completes connections to a listening socket although nobody accepts them
        // here. The request therefore connects and waits in vain, which is a timeout rather than a
        // refusal.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var http = new HttpClientService();
        // The request's own limit of 0.3 s lies well within the loop's 200 waits of 20 ms, about 4
        // s.
        var r = http.Get("http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/", 1024, 0.3f);
        for (var i = 0; i < 200 && !r.IsDone; i++)
        {
            http.WaitForAny(TimeSpan.FromMilliseconds(20));
            http.Poll();
        }
        Assert.True(r.IsNetworkError);
        Assert.Equal("Request timeout", r.Error);
    }

    [Fact]
    public void The_offline_service_sends_a_finished_request_again_as_the_same_object_and_only_its_own()
    {
        var http = new OfflineHttp();
        var first = http.Get("http://ads.test/ads/banner?unit=b", 1024);
        // Even a request that can only fail stays pending until a poll finishes it.
        http.Poll();
        Assert.True(first.IsDone && first.IsNetworkError);

        var again = http.Resend(first, 1024);
        Assert.Same(first, again);
        // Resending clears the outcome of the first try and counts the object as pending again, so
        // whoever holds it sees a fresh request.
        Assert.Equal((false, false, null, 1), (again.IsDone, again.IsNetworkError, again.Error, http.PendingCount));
        http.Poll();
        Assert.Equal((true, true, "Cannot connect to destination host", 0), (again.IsDone, again.IsNetworkError, again.Error, http.PendingCount));

        // One still in flight, or one of another service (the network before it went away), is asked anew.
        var other = new OfflineHttp().Get("http://ads.test/x", 1024);
        foreach (var request in new[] { http.Get("http://ads.test/y", 1024), other })
        {
            var asked = http.Resend(request, 1024);
            // A new object is returned, so the request passed in is not reset under its holder;
            // only the address carries over.
            Assert.NotSame(request, asked);
            Assert.Equal(request.Url, asked.Url);
        }
    }
}
