using System.Net;
using System.Net.Sockets;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class HeadlessHostTests
{
    [Fact]
    public void The_trace_record_keeps_the_latest_lines_only()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { TraceRecordLines = 3, Online = false });
        for (var i = 1; i <= 5; i++)
            host.Services.Trace.Write(TraceKinds.Log, "line " + i);
        Assert.Equal(["t=0.000 log line 3", "t=0.000 log line 4", "t=0.000 log line 5"], host.TraceLines);
        Assert.Equal(("t=0.000 log line 3", "t=0.000 log line 5"), (host.TraceLines[0], host.TraceLines[^1]));
    }

    [Fact]
    public async Task Frames_keep_pace_with_the_network_while_a_request_is_in_flight()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // A server that answers after 300 ms of real time.
        var serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var buffer = new byte[4096];
            _ = await stream.ReadAsync(buffer);
            await Task.Delay(300);
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8.ToArray());
        });

        using var host = new HeadlessHost();
        // Past the first frame, which would wait its start grace for the answer.
        host.Step();
        var request = host.Services.Http.Get("http://127.0.0.1:" + port + "/slow", 1024);
        Assert.True(host.RunUntil(() => request.IsDone, 10f));
        Assert.Equal("ok", request.Text);
        // Frames went on while the answer was awaited, neither racing through the request's timeout nor
        // one frame waiting for the whole answer. Game time keeps real time's pace only on a quiet machine:
        // on a busy one each frame's wait outlasts the 1/60 s it counts, so the bound below is a few frames.
        Assert.InRange(host.Time, 4f / 60, 5f);
        await serving;
    }

    [Fact]
    public void A_step_waits_a_frame_for_the_network_only_while_a_request_is_pending()
    {
        var http = new RecordingHttp();
        using var host = new HeadlessHost(new HeadlessHostOptions { Online = false });
        host.Services.Http = http;

        host.Step(5);
        Assert.Empty(http.Waits);

        http.PendingCount = 1;
        host.Step(3);
        Assert.Equal(Enumerable.Repeat(TimeSpan.FromSeconds(host.FrameSeconds), 3), http.Waits);

        // Requests made while the game was set up get the start grace before the first frame.
        var early = new RecordingHttp { PendingCount = 1 };
        using var starting = new HeadlessHost(new HeadlessHostOptions { Online = false });
        starting.Services.Http = early;
        starting.Step(3);
        var frame = TimeSpan.FromSeconds(starting.FrameSeconds);
        Assert.Equal([StartGrace.Time, frame, frame], early.Waits);
    }

    [Fact]
    public void A_hung_request_paces_frames_only_for_a_while()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var host = new HeadlessHost(new HeadlessHostOptions { NetworkPacingSeconds = 0.5f });
        var http = (HttpClientService)host.Services.Http;
        var request = http.Get("http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/", 1024);

        host.StepSeconds(0.4f);
        Assert.Equal(1, http.RecentCount(0.5));
        host.StepSeconds(0.2f);
        Assert.Equal(0, http.RecentCount(0.5));
        host.StepSeconds(60f);
        Assert.False(request.IsDone);
        Assert.Equal(1, http.PendingCount);
    }

    [Fact]
    public void Run_until_gives_up_after_its_timeout_and_the_data_directory_is_real_and_removed()
    {
        string dir;
        using (var host = new HeadlessHost(new HeadlessHostOptions { Online = false }))
        {
            Assert.False(host.RunUntil(() => false, 0.5f));
            Assert.InRange(host.Time, 0.5f, 0.55f);
            host.Services.Preferences.SetInt("k", 3);
            host.Background();
            dir = host.DataDirectory;
            Assert.True(File.Exists(Path.Combine(dir, "prefs.json")));
        }
        Assert.False(Directory.Exists(dir));
    }

    /// <summary>Counts how long the host asks to wait, with as many requests pending as the test says.</summary>
    private sealed class RecordingHttp : IHttp
    {
        public List<TimeSpan> Waits { get; } = [];

        public int PendingCount { get; set; }

        public IHttpRequest Get(string url, long maxBodyBytes, float timeoutSeconds = 0f) => throw new NotSupportedException();

        public void Poll()
        {
        }

        public bool WaitForAny(TimeSpan timeout)
        {
            Waits.Add(timeout);
            return false;
        }
    }
}
