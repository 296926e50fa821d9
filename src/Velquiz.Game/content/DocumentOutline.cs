using System.Numerics;
using System.Runtime.Intrinsics;

namespace Velquiz.Game.Content;

/// <summary>
/// A first look at a large document that only finds its lists: where each list directly under the
/// root object starts and ends, and where each of its elements does. The bytes are classified 64 at
/// a time (quotes, backslashes, brackets, commas; the inside of strings masked off), which is many
/// times faster than reading every token, so the document's reader is left only the small rest,
/// the <see cref="Skeleton"/>, in which each large list stands as "[]", while workers read the
/// lists' elements from their own bytes, each element checked as a whole JSON value.
/// The outline does not judge the JSON: it checks only what nobody else will, that a large list's
/// elements are separated by single commas and that the list closes with "]". Anything it cannot
/// place makes it give up, and the document is read in order.
/// </summary>
internal sealed class DocumentOutline
{
    private readonly Dictionary<int, List<(int Start, int End)>> _lists;

    private DocumentOutline(byte[] skeleton, Dictionary<int, List<(int Start, int End)>> lists)
    {
        Skeleton = skeleton;
        _lists = lists;
    }

    /// <summary>The document with each large list's elements left out.</summary>
    public byte[] Skeleton { get; }

    /// <summary>How deep the elements of a root list stand: the root object and the list are open around them.</summary>
    public const int ElementDepth = 2;

    /// <summary>The large lists, by where their opening bracket stands in the skeleton.</summary>
    public IReadOnlyDictionary<int, List<(int Start, int End)>> Lists => _lists;

    /// <summary>The elements of the list whose opening bracket stands at <paramref name="skeletonAt"/>, or null when it was left in the skeleton.</summary>
    public List<(int Start, int End)>? ListAt(long skeletonAt) =>
        _lists.TryGetValue((int)skeletonAt, out var list) ? list : null;

    /// <summary>The outline of <paramref name="body"/>, lifting out lists of at least <paramref name="minListBytes"/>; null when it cannot be made.</summary>
    public static DocumentOutline? TryMake(ReadOnlySpan<byte> body, int minListBytes)
    {
        // Only an object's lists are lifted: for anything else the reader has its answer at the first token.
        var first = body.IndexOfAnyExcept(" \t\r\n"u8);
        if (first < 0 || body[first] != '{')
            return null;
        var scan = new Scan(minListBytes);
        var at = 0;
        Span<byte> tail = stackalloc byte[64];
        for (; at + 64 <= body.Length; at += 64)
        {
            if (!scan.Block(body, body[at..], at))
                return null;
        }
        if (at < body.Length)
        {
            tail.Clear();
            body[at..].CopyTo(tail);
            if (!scan.Block(body, tail, at))
                return null;
        }
        if (scan.InString || scan.InList)
            return null;

        // The skeleton: everything but the lifted lists' insides.
        var lifted = scan.Lifted;
        var size = body.Length;
        foreach (var (open, close, _) in lifted)
            size -= close - open - 1;
        var skeleton = new byte[size];
        var lists = new Dictionary<int, List<(int Start, int End)>>(lifted.Count);
        int from = 0, to = 0;
        foreach (var (open, close, elements) in lifted)
        {
            body[from..(open + 1)].CopyTo(skeleton.AsSpan(to));
            to += open + 1 - from;
            lists[to - 1] = elements;
            from = close;
        }
        body[from..].CopyTo(skeleton.AsSpan(to));
        return new DocumentOutline(skeleton, lists);
    }

    private sealed class Scan(int minListBytes)
    {
        private static readonly Vector256<byte> s_quote = Vector256.Create((byte)'"');
        private static readonly Vector256<byte> s_backslash = Vector256.Create((byte)'\\');
        private static readonly Vector256<byte> s_comma = Vector256.Create((byte)',');

        // '[' ']' '{' '}' differ from their pair in bit 0x20 only ('[' 0x5B, '{' 0x7B): folding it
        // away finds both kinds with one compare each.
        private static readonly Vector256<byte> s_fold = Vector256.Create((byte)0xDF);
        private static readonly Vector256<byte> s_open = Vector256.Create((byte)'[');
        private static readonly Vector256<byte> s_close = Vector256.Create((byte)']');

        private int _depth;
        private bool _escapeNext;
        private int _listOpen = -1;
        private int _separator;
        private List<(int Start, int End)>? _elements;

        public bool InString { get; private set; }

        public bool InList => _listOpen >= 0;

        public List<(int Open, int Close, List<(int Start, int End)> Elements)> Lifted { get; } = [];

        /// <summary>Classifies the 64 bytes of <paramref name="block"/>, which stand at <paramref name="at"/> in <paramref name="body"/>.</summary>
        public bool Block(ReadOnlySpan<byte> body, ReadOnlySpan<byte> block, int at)
        {
            Classify(block, out var quotes, out var backslashes, out var opens, out var closes, out var commas);
            var escaped = Escaped(backslashes);
            quotes &= ~escaped;

            // Bits from each opening quote up to its closing one.
            var inside = quotes;
            inside ^= inside << 1;
            inside ^= inside << 2;
            inside ^= inside << 4;
            inside ^= inside << 8;
            inside ^= inside << 16;
            inside ^= inside << 32;
            if (InString)
                inside = ~inside;
            InString = (inside >> 63) != 0;

            opens &= ~inside;
            closes &= ~inside;
            commas &= ~inside;
            var brackets = opens | closes;
            var from = 0;
            while (true)
            {
                var next = brackets == 0 ? 64 : BitOperations.TrailingZeroCount(brackets);
                if (InList && _depth == DocumentOutline.ElementDepth)
                {
                    // Only here do commas count: they part the elements of a root list.
                    // (A shift by 64 is a shift by 0 in C#, so the ends of the block are spelled out.)
                    var between = commas & (next == 64 ? ~0UL : (1UL << next) - 1) & (from == 64 ? 0UL : ~0UL << from);
                    while (between != 0)
                    {
                        var comma = at + BitOperations.TrailingZeroCount(between);
                        if (!Element(body, comma))
                            return false;
                        between &= between - 1;
                    }
                }
                if (next == 64)
                    return true;
                var position = at + next;
                if ((opens >> next & 1) != 0)
                {
                    _depth++;
                    if (_depth == DocumentOutline.ElementDepth && (block[next] == '['))
                    {
                        _listOpen = position;
                        _separator = position;
                        _elements = [];
                    }
                }
                else
                {
                    if (InList && _depth == DocumentOutline.ElementDepth && !CloseList(body, position))
                        return false;
                    if (--_depth < 0)
                        return false;
                }
                brackets &= brackets - 1;
                from = next + 1;
            }
        }

        /// <summary>One bit for each of the block's 64 bytes that is a quote, a backslash, an opening or closing bracket or brace, a comma.</summary>
        private static void Classify(ReadOnlySpan<byte> block, out ulong quotes, out ulong backslashes, out ulong opens, out ulong closes, out ulong commas)
        {
            if (Vector256.IsHardwareAccelerated)
            {
                var lo = Vector256.Create(block);
                var hi = Vector256.Create(block[32..]);
                var (loFold, hiFold) = (lo & s_fold, hi & s_fold);
                quotes = Mask(lo, hi, s_quote);
                backslashes = Mask(lo, hi, s_backslash);
                opens = Mask(loFold, hiFold, s_open);
                closes = Mask(loFold, hiFold, s_close);
                commas = Mask(lo, hi, s_comma);
                return;
            }
            quotes = backslashes = opens = closes = commas = 0;
            for (var part = 0; part < 4; part++)
            {
                var v = Vector128.Create(block[(part * 16)..]);
                var fold = v & Vector128.Create((byte)0xDF);
                var shift = part * 16;
                quotes |= (ulong)Vector128.Equals(v, Vector128.Create((byte)'"')).ExtractMostSignificantBits() << shift;
                backslashes |= (ulong)Vector128.Equals(v, Vector128.Create((byte)'\\')).ExtractMostSignificantBits() << shift;
                opens |= (ulong)Vector128.Equals(fold, Vector128.Create((byte)'[')).ExtractMostSignificantBits() << shift;
                closes |= (ulong)Vector128.Equals(fold, Vector128.Create((byte)']')).ExtractMostSignificantBits() << shift;
                commas |= (ulong)Vector128.Equals(v, Vector128.Create((byte)',')).ExtractMostSignificantBits() << shift;
            }
        }

        private static ulong Mask(Vector256<byte> lo, Vector256<byte> hi, Vector256<byte> of) =>
            Vector256.Equals(lo, of).ExtractMostSignificantBits() | ((ulong)Vector256.Equals(hi, of).ExtractMostSignificantBits() << 32);

        /// <summary>The bytes a backslash escapes; an escape that runs over the block's end is carried.</summary>
        private ulong Escaped(ulong backslashes)
        {
            var escaped = _escapeNext ? 1UL : 0UL;
            _escapeNext = false;
            while (backslashes != 0)
            {
                var i = BitOperations.TrailingZeroCount(backslashes);
                backslashes &= backslashes - 1;
                if ((escaped >> i & 1) != 0)
                    continue;
                if (i == 63)
                    _escapeNext = true;
                else
                    escaped |= 1UL << (i + 1);
            }
            return escaped;
        }

        /// <summary>The element that ends before the separator at <paramref name="comma"/>; an empty one is no JSON.</summary>
        private bool Element(ReadOnlySpan<byte> body, int comma)
        {
            var (start, end) = Trim(body, _separator + 1, comma);
            if (start == end)
                return false;
            _elements!.Add((start, end));
            _separator = comma;
            return true;
        }

        private bool CloseList(ReadOnlySpan<byte> body, int close)
        {
            if (body[close] != ']')
                return false;
            var (start, end) = Trim(body, _separator + 1, close);
            if (start < end)
                _elements!.Add((start, end));
            else if (_elements!.Count > 0)
                return false;
            if (close - _listOpen - 1 >= minListBytes)
                Lifted.Add((_listOpen, close, _elements!));
            _listOpen = -1;
            _elements = null;
            return true;
        }

        private static (int Start, int End) Trim(ReadOnlySpan<byte> body, int start, int end)
        {
            while (start < end && IsSpace(body[start]))
                start++;
            while (end > start && IsSpace(body[end - 1]))
                end--;
            return (start, end);
        }

        private static bool IsSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r';
    }
}
