using System.Collections;

namespace Velquiz.Runtime;

/// <summary>
/// The most recent trace lines, at most <see cref="Capacity"/> of them: a run that goes on for hours
/// keeps the last stretch, not every line it ever wrote. Indexed from the oldest line kept.
/// </summary>
public sealed class TraceRecord(int capacity) : IReadOnlyList<string>
{
    private readonly string[] _lines = new string[Math.Max(1, capacity)];
    private int _start;
    private int _count;

    public int Capacity => _lines.Length;

    public int Count => _count;

    public string this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
            return _lines[(_start + index) % _lines.Length];
        }
    }

    public void Add(string line)
    {
        if (_count < _lines.Length)
        {
            _lines[(_start + _count++) % _lines.Length] = line;
            return;
        }
        _lines[_start] = line;
        _start = (_start + 1) % _lines.Length;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
