using System.Text.Json;
using System.Text.Json.Nodes;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// Reads members of the stored progress as the game writes them, and notes every one that is not:
/// a member of another kind, or a number outside the range the game can use, is replaced (the
/// default, or the nearest bound) and named in <see cref="Problems"/>. An absent member is not a
/// problem; it reads as the default, as documents from older versions lack some.
/// </summary>
public sealed class StoredFields
{
    private readonly List<string> _problems = [];

    /// <summary>One line per repaired member, naming it by its path ("game_manager.hint_count").</summary>
    public IReadOnlyList<string> Problems => _problems;

    public void Note(string problem) => _problems.Add(problem);

    /// <summary>Largest count the game keeps (hints opened, reviews asked, coins): far above any real play, far below overflow.</summary>
    public const int MaxCount = 1_000_000;

    /// <summary>
    /// A whole number in min..max (a fraction such as 4.0 counts as the whole number it is). Outside
    /// the range it is clamped to the nearer bound, or, with <paramref name="clamp"/> false, read as
    /// <paramref name="fallback"/>.
    /// </summary>
    public int Int(JsonObject obj, string key, string path, int min = 0, int max = MaxCount, int fallback = 0, bool clamp = true)
    {
        var node = obj[key];
        if (node == null)
            return Math.Clamp(fallback, min, max);
        if (!TryWhole(node, out var value))
        {
            Note($"{path} is {JsonWords.Of(node)}, not a whole number; read as {fallback}");
            return Math.Clamp(fallback, min, max);
        }
        if (value < min || value > max)
        {
            var replaced = clamp ? Math.Clamp(value, min, max) : Math.Clamp(fallback, min, max);
            Note($"{path} {value} is outside {min}..{max}; read as {replaced}");
            return (int)replaced;
        }
        return (int)value;
    }

    public bool Bool(JsonObject obj, string key, string path)
    {
        var node = obj[key];
        if (node == null)
            return false;
        var kind = node.GetValueKind();
        if (kind is JsonValueKind.True or JsonValueKind.False)
            return kind == JsonValueKind.True;
        Note($"{path} is {JsonWords.Of(node)}, not true or false; read as false");
        return false;
    }

    /// <summary>A text member, or null when absent or of another kind (the latter noted).</summary>
    public string? Text(JsonObject obj, string key, string path)
    {
        var node = obj[key];
        if (node == null)
            return null;
        if (node.GetValueKind() == JsonValueKind.String)
            return node.GetValue<string>();
        Note($"{path} is {JsonWords.Of(node)}, not a text");
        return null;
    }

    /// <summary>A JSON number that is a whole number (4 or 4.0), within the range of a long.</summary>
    public static bool TryWhole(JsonNode node, out long value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
            return false;
        if (v.TryGetValue<long>(out value))
            return true;
        if (v.TryGetValue<double>(out var d) && double.IsFinite(d) && Math.Floor(d) == d && d >= long.MinValue && d <= long.MaxValue)
        {
            // Out-of-range values saturate, which the caller's bounds then clamp.
            value = d >= 9.2e18 ? long.MaxValue : d <= -9.2e18 ? long.MinValue : (long)d;
            return true;
        }
        return false;
    }
}
