/*
 * Looks up one key in a decoded JSON object and delivers its value as the requested type,
 * reporting failure by a false return and log lines. The generic GetData delegates to the
 * Type-based one, which settles a missing key, a null, a primitive conversion and a plain type
 * match in that order. Its failing paths end in Fail, which logs the whole object through DumpLog;
 * DumpLog and DumpNested call each other to walk nested levels. No state is kept between calls.
 */
using System.Collections;
using Velquiz.Game.Core;

namespace Velquiz.Game.Content;

/// <summary>
/// Typed reads out of a decoded JSON object (see <see cref="JsonTree"/>), with a diagnostic dump
/// of the whole object whenever a read fails, to the log the caller hands in. Nothing here throws
/// to the caller.
/// </summary>
public static class JsonUtility_Nalo
{
    public static bool GetData<T>(Log log, IDictionary<string, object?> data, string key, out T ret)
    {
        var ok = GetData(log, typeof(T), data, key, out var value);
        // A null value read successfully fails this pattern too, so ret becomes null while ok
        // stays true; only ok tells success from failure.
        ret = value is T typed ? typed : default!;
        return ok;
    }

    public static bool GetData(Log log, Type t, IDictionary<string, object?> data, string key, out object? ret)
    {
        // Set first, so the early failure returns hand back zero or null.
        ret = GetDefaultValue(t);
        try
        {
            if (!data.TryGetValue(key, out var value))
            {
                log.Warning("JsonUtility#GetData not found key=[" + key + "]");
                return Fail(log, t, data, key);
            }

            // ChangeType cannot convert to a nullable type, so int? is handled as int; the boxed
            // int still unboxes as int?.
            var target = IsNullable(t) ? Nullable.GetUnderlyingType(t)! : t;

            if (value == null)
            {
                if (t.IsValueType && !IsNullable(t))
                {
                    log.Warning("JsonUtility#GetData value is null. needType=" + t.Name + " key=[" + key + "]");
                    return Fail(log, t, data, key);
                }
                ret = null;
                return true;
            }

            var valueType = value.GetType();
            // Decoded numbers are long or double, so an int request needs converting: 5L gives 5,
            // 2.5 rounds to the even 2, and 3000000000 overflows into the catch below. String,
            // decimal and enum types are not primitive and skip this branch.
            if (target.IsPrimitive && valueType.IsPrimitive)
            {
                ret = System.Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }

            // Elements are not converted: a decoded List<object?> matches IEnumerable but not
            // List<string>.
            if (target.IsAssignableFrom(valueType))
            {
                ret = value;
                return true;
            }

            log.Warning("JsonUtility#GetData not match type. needType=" + t.Name + " valueType=" + valueType.Name + " key=[" + key + "]");
            return Fail(log, t, data, key);
        }
        catch (Exception e)
        {
            ret = GetDefaultValue(t);
            log.Warning("JsonUtility#GetData fail type=" + t.Name + " key=[" + key + "] e=" + e.Message);
            return Fail(log, t, data, key);
        }
    }

    public static object? GetDefaultValue(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    public static bool IsNullable(Type t) => Nullable.GetUnderlyingType(t) != null;

    public static bool IsKeyData(Log log, IDictionary<string, object?> data, string key)
    {
        try
        {
            // True also for a key whose value is null, which GetData refuses for a non-nullable
            // value type.
            return data.ContainsKey(key);
        }
        catch (Exception e)
        {
            log.Warning("JsonUtility#GetData fail type= key=[" + key + "] e=" + e.Message);
            return false;
        }
    }

    /// <summary>Writes a decoded tree to the log, one line per member or item, nested levels indented by four spaces.</summary>
    public static void DumpLog(Log log, object? data, string left = "")
    {
        // An empty indent marks the outermost call, which gets the heavier banner.
        var top = left.Length == 0;
        log.Info(left + (top ? "===== START =========================" : "----- start -------------------------"));
        if (data is IDictionary<string, object?> map)
        {
            foreach (var (key, value) in map)
            {
                log.Info(left + "  key[" + key + "] = [" + value + "] " + TypeName(value));
                DumpNested(log, value, left);
            }
        }
        else if (data is IEnumerable items and not string)
        {
            var i = 0;
            foreach (var item in items)
            {
                log.Info(left + "  " + i + " = [" + item + "] " + TypeName(item));
                DumpNested(log, item, left);
                i++;
            }
        }
        log.Info(left + (top ? "====== END ========================" : "----- end -------------------------"));
    }

    private static void DumpNested(Log log, object? value, string left)
    {
        // A string is itself enumerable, so without the exclusion it would be dumped character by
        // character.
        if (value is IDictionary<string, object?> || (value is IEnumerable && value is not string))
            DumpLog(log, value, left + "    ");
    }

    private static string TypeName(object? value) => value == null ? "null" : value.GetType().Name;

    private static bool Fail(Log log, Type t, IDictionary<string, object?> data, string key)
    {
        log.Info("JsonUtility#GetData fail type=" + t.Name + "  key=[" + key + "]");
        DumpLog(log, data, "");
        return false;
    }
}
