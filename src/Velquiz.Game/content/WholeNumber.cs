using System.Text.Json;

namespace Velquiz.Game.Content;

/// <summary>
/// Whole-number fields of the content: a number written with a fraction that is zero ("4.0", "4e0",
/// as some spreadsheet exports write every number) is the whole number it equals; a real fraction
/// or a number out of range is refused.
/// </summary>
public static class WholeNumber
{
    public static bool TryRead(ref Utf8JsonReader reader, long min, long max, out long value)
    {
        value = 0;
        if (reader.TokenType != JsonTokenType.Number)
            return false;
        if (reader.TryGetInt64(out value))
            return value >= min && value <= max;
        if (!reader.TryGetDouble(out var d) || !double.IsFinite(d) || Math.Floor(d) != d || d < min || d > max)
            return false;
        value = (long)d;
        return true;
    }
}
