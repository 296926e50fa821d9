using System.Text.Json;
using System.Text.Unicode;

namespace Velquiz.Game.Content;

/// <summary>
/// Where one document's <see cref="Utf8Text"/> bytes live: large blocks filled one after another, so
/// thousands of texts cost a few arrays and a copy each instead of a string each.
/// </summary>
internal sealed class Utf8TextStore
{
    private const int FirstBlockBytes = 1 << 12;
    private const int BlockBytes = 1 << 20;
    private byte[] _block = [];
    private int _used;

    /// <summary>The unescaped text the reader stands on (a string token); throws as GetString does when it is not UTF-8.</summary>
    public Utf8Text Add(ref Utf8JsonReader reader)
    {
        // The unescaped text is never longer than its JSON form.
        var most = reader.HasValueSequence ? checked((int)reader.ValueSequence.Length) : reader.ValueSpan.Length;
        if (most > BlockBytes / 4)
            return Copy(ref reader, new byte[most], 0).Text;
        if (_block.Length - _used < most)
        {
            // Blocks grow from small, so a short document does not pay for a large one. They live as
            // long as the content and hold no references, so they go where the collector never copies
            // them: moving megabytes of prose on each collection during a read was most of its cost.
            _block = GC.AllocateUninitializedArray<byte>(Math.Clamp(Math.Max(_block.Length * 2, most), FirstBlockBytes, BlockBytes), pinned: true);
            _used = 0;
        }
        var text = Copy(ref reader, _block, _used);
        _used += text.Length;
        return text.Text;
    }

    private static (Utf8Text Text, int Length) Copy(ref Utf8JsonReader reader, byte[] into, int at)
    {
        var n = reader.CopyString(into.AsSpan(at));
        if (!Utf8.IsValid(into.AsSpan(at, n)))
            throw new InvalidOperationException("Cannot transcode invalid UTF-8 JSON text to UTF-16 string.");
        return (new Utf8Text(into, at, n), n);
    }
}
