using System.Globalization;
using System.Reflection;

namespace Velquiz.Desktop.Driver;

/// <summary>Reads a public field or property by name for <c>expect state</c> and compares it with the script's text.</summary>
public static class StateReader
{
    /// <summary>Null when <paramref name="name"/> on <paramref name="state"/> has the value written as <paramref name="expected"/>; else what was found.</summary>
    public static string? Check(object? state, string name, string expected)
    {
        if (state == null)
            return "no game state object";
        var type = state.GetType();
        object? value;
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
        if (field != null)
        {
            value = field.GetValue(state);
        }
        else
        {
            var prop = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
            if (prop == null || prop.GetIndexParameters().Length > 0 || prop.GetMethod?.IsPublic != true)
                return $"no public field or property {name} on {type.Name}";
            value = prop.GetValue(state);
        }
        return Matches(value, expected) ? null : $"{name} = {Format(value)}";
    }

    /// <summary>
    /// Numbers compare by value ("7" matches 7 and 7.0), booleans as true/false, enums by name or number,
    /// anything else by its invariant text.
    /// </summary>
    public static bool Matches(object? value, string expected)
    {
        switch (value)
        {
            case null:
                return expected == "null";
            case bool b:
                return bool.TryParse(expected, out var e) && e == b && expected is "true" or "false";
            case Enum en:
                return expected == en.ToString()
                    || (long.TryParse(expected, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
                        && n == Convert.ToInt64(en, CultureInfo.InvariantCulture));
            case sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                return double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
                    && d == Convert.ToDouble(value, CultureInfo.InvariantCulture);
            default:
                return Format(value) == expected;
        }
    }

    public static string Format(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
