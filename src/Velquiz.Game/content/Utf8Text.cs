using System.Text;

namespace Velquiz.Game.Content;

/// <summary>
/// A text kept as the UTF-8 bytes it was read as, turned into a string the first time it is asked
/// for. Most of the content's bulk is question, answer and hint prose that only the stage being
/// played ever shows, so reading thousands of stages copies the bytes instead of decoding them.
/// The bytes are checked to be UTF-8 when they are stored, so decoding them later cannot fail.
/// </summary>
public readonly struct Utf8Text
{
    private readonly byte[]? _store;
    private readonly int _start;
    private readonly int _length;

    internal Utf8Text(byte[] store, int start, int length)
    {
        _store = store;
        _start = start;
        _length = length;
    }

    /// <summary>True for a text read this way; a default value holds none.</summary>
    public bool HasValue => _store != null;

    public string? Decode() => _store == null ? null : Encoding.UTF8.GetString(_store, _start, _length);
}
