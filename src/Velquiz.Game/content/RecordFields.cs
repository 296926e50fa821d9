using System.Buffers;
using System.Collections.Frozen;
using System.Text;
using System.Text.Json;

namespace Velquiz.Game.Content;

/// <summary>Reads the value the reader stands on into one member of <paramref name="target"/>; false when it is of the wrong kind.</summary>
internal delegate bool ReadField<in T>(StageReader read, ref Utf8JsonReader reader, T target);

/// <summary>
/// The keys of one record type of the stage list and how each value is read. Keys match in any
/// letter case; a key as written is found without folding it. Keys not in the table are stepped over.
/// </summary>
internal sealed class RecordFields<T>
    where T : class, new()
{
    private readonly (string Name, ReadField<T> Read)[] _table;
    private readonly byte[][] _utf8;
    private readonly FrozenDictionary<string, int> _fields;
    private readonly FrozenDictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> _lookup;

    // The records of a list write their keys in one order; the field that came after each field
    // last time is tried first, by its bytes as written, before the key is looked up. A guess read
    // stale by another thread reading at the same time only costs the lookup.
    private readonly int[] _after;
    private int _first;

    public RecordFields(params (string Name, ReadField<T> Read)[] fields)
    {
        _table = fields;
        _utf8 = [.. fields.Select(f => Encoding.UTF8.GetBytes(f.Name))];
        _fields = fields.Select((f, i) => (f.Name, i)).ToFrozenDictionary(f => f.Name, f => f.i, StringComparer.OrdinalIgnoreCase);
        _lookup = _fields.GetAlternateLookup<ReadOnlySpan<char>>();
        _after = new int[fields.Length];
    }

    /// <summary>
    /// Reads the record the reader stands on (its opening brace) into a new <typeparamref name="T"/>,
    /// leaving the reader on its closing brace; on a value of the wrong kind returns false, with the
    /// fault's path and reason kept by <paramref name="read"/>.
    /// </summary>
    public bool TryRead(StageReader read, ref Utf8JsonReader reader, out T record)
    {
        record = new T();
        var previous = -1;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var guess = previous < 0 ? _first : _after[previous];
            var at = !reader.ValueIsEscaped && reader.ValueSpan.SequenceEqual(_utf8[guess]) ? guess : Find(ref reader);
            reader.Read();
            if (at < 0)
            {
                reader.Skip();
                continue;
            }
            // Written only when it changes: workers binding batches of one list share the table, and
            // a line of memory every thread keeps writing would be passed between their caches.
            if (previous < 0)
            {
                if (_first != at)
                    _first = at;
            }
            else if (_after[previous] != at)
            {
                _after[previous] = at;
            }
            previous = at;
            var field = _table[at];
            if (!field.Read(read, ref reader, record))
            {
                read.Within("." + field.Name);
                return false;
            }
        }
        return true;
    }

    /// <summary>The index of the field the key names, in any letter case, or -1.</summary>
    private int Find(ref Utf8JsonReader reader)
    {
        Span<char> chars = stackalloc char[24];
        if (!reader.ValueIsEscaped && reader.ValueSpan.Length <= chars.Length
            && Ascii.ToUtf16(reader.ValueSpan, chars, out var n) == OperationStatus.Done)
            return _lookup.TryGetValue(chars[..n], out var ascii) ? ascii : -1;
        return _fields.TryGetValue(reader.GetString()!, out var field) ? field : -1;
    }
}
