using Velquiz.Desktop.Analytics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop.Analytics;

/// <summary>The queue of export requests the collector has not taken, as an earlier run left it on disk.</summary>
public sealed class UnsentExportsTests
{
    // A logs request of one resource and one scope holding the given records (each a body text only).
    private static byte[] Request(params string[] bodies)
    {
        static byte[] Field(int number, byte[] value) => [(byte)((number << 3) | 2), (byte)value.Length, .. value];
        var records = bodies.SelectMany(b => Field(2, Field(5, Field(1, System.Text.Encoding.UTF8.GetBytes(b))))).ToArray();
        var scope = Field(2, records);
        return Field(1, [.. Field(1, Field(1, "r"u8.ToArray())), .. scope]);
    }

    private static string Line(byte[] request) => "{\"logs\":\"" + Convert.ToBase64String(request) + "\"}";

    [Fact]
    public void A_damaged_file_gives_back_the_requests_it_still_holds_and_the_next_write_replaces_it()
    {
        using var dir = new TempDirectory();
        var good = Request("Top", "Miss_1_1");
        File.WriteAllLines(Path.Combine(dir.Path, UnsentExports.FileName),
        [
            Line(good),
            "{\"logs\":\"not base64!\"}",
            "[1,2]",
            Line([0xFF, 0xFF]),
            "{\"logs\":",
            Line(Request("Clear_1_1")),
        ]);
        var queue = new UnsentExports(new DirectoryFileStore(dir.Path));

        var records = queue.Load(out var unreadable);

        Assert.Equal(3, records);
        Assert.Equal(4, unreadable);
        Assert.True(queue.TryPeek(out var first));
        Assert.Equal(good, first);
        queue.ReplaceFirst();
        Assert.True(queue.Persist(out _));
        Assert.Equal([Line(Request("Clear_1_1"))], File.ReadAllLines(Path.Combine(dir.Path, UnsentExports.FileName)));
    }

    [Fact]
    public void A_request_too_large_for_the_collector_splits_into_halves_that_keep_their_resource_and_every_record()
    {
        var request = Request("a", "b", "c", "d", "e");

        var (first, second) = OtlpLogsBody.Split(request)!.Value;

        Assert.Equal(["a", "b"], OtlpReceiver.RecordBodiesOf(first));
        Assert.Equal(["c", "d", "e"], OtlpReceiver.RecordBodiesOf(second));
        Assert.Null(OtlpLogsBody.Split(Request("only")));
        // The resource (field 1 of the resource logs, right after their own key and length) rides along with both halves.
        Assert.All(new[] { first, second }, half => Assert.Equal(request[2..7], half[2..7]));
    }
}
