namespace Velquiz.Desktop.Analytics;

/// <summary>
/// Reads and cuts the protobuf body of an OTLP logs export request far enough to count its log
/// records and to split it in two halves that keep their resource and scope, for a collector that
/// finds a batch too large. Request: resource_logs = 1; resource logs: scope_logs = 2; scope logs:
/// log_records = 2; every other field is carried along as it is.
/// </summary>
public static class OtlpLogsBody
{
    private const int ResourceLogsField = 1;
    private const int ScopeLogsField = 2;
    private const int LogRecordsField = 2;

    /// <summary>The number of log records, or -1 when the bytes are not such a request.</summary>
    public static int CountRecords(ReadOnlySpan<byte> body)
    {
        var count = 0;
        var ok = Fields(body, (field, value, _) =>
        {
            if (field != ResourceLogsField)
                return true;
            return Fields(value, (f, scope, _) => f != ScopeLogsField || Fields(scope, (r, _, _) =>
            {
                if (r == LogRecordsField)
                    count++;
                return true;
            }));
        });
        return ok ? count : -1;
    }

    /// <summary>
    /// The request cut in two, the first half of its records in the first, each with the
    /// resource and scope they came with; null when it holds fewer than two records or cannot be read.
    /// </summary>
    public static (byte[] First, byte[] Second)? Split(byte[] body)
    {
        var total = CountRecords(body);
        if (total < 2)
            return null;
        var half = total / 2;
        return (Take(body, 0, half), Take(body, half, total));
    }

    // The request with only the records whose place (counted over the whole request) is in [from, to).
    private static byte[] Take(byte[] body, int from, int to)
    {
        var output = new MemoryStream();
        var place = 0;
        Fields(body, (field, value, raw) =>
        {
            if (field != ResourceLogsField)
            {
                output.Write(raw);
                return true;
            }
            var resource = new MemoryStream();
            var kept = false;
            Fields(value, (f, scope, scopeRaw) =>
            {
                if (f != ScopeLogsField)
                {
                    resource.Write(scopeRaw);
                    return true;
                }
                var scopeOut = new MemoryStream();
                var keptHere = false;
                Fields(scope, (r, _, recordRaw) =>
                {
                    if (r != LogRecordsField)
                    {
                        scopeOut.Write(recordRaw);
                        return true;
                    }
                    if (place >= from && place < to)
                    {
                        scopeOut.Write(recordRaw);
                        keptHere = true;
                    }
                    place++;
                    return true;
                });
                if (keptHere)
                {
                    WriteField(resource, ScopeLogsField, scopeOut.ToArray());
                    kept = true;
                }
                return true;
            });
            if (kept)
                WriteField(output, ResourceLogsField, resource.ToArray());
            return true;
        });
        return output.ToArray();
    }

    private delegate bool FieldVisitor(int field, ReadOnlySpan<byte> value, ReadOnlySpan<byte> raw);

    // Visits each field of a message: its number, a length-delimited field's contents (empty for
    // others) and the field's whole encoding. False when the bytes do not parse or a visit says so.
    private static bool Fields(ReadOnlySpan<byte> message, FieldVisitor visit)
    {
        var i = 0;
        while (i < message.Length)
        {
            var start = i;
            if (!TryVarint(message, ref i, out var key))
                return false;
            var field = (int)(key >> 3);
            var valueStart = i;
            var valueLength = 0;
            switch ((int)(key & 7))
            {
                case 0:
                    if (!TryVarint(message, ref i, out _))
                        return false;
                    break;
                case 1:
                    i += 8;
                    break;
                case 5:
                    i += 4;
                    break;
                case 2:
                    if (!TryVarint(message, ref i, out var length) || length > (ulong)(message.Length - i))
                        return false;
                    valueStart = i;
                    valueLength = (int)length;
                    i += valueLength;
                    break;
                default:
                    return false;
            }
            if (i > message.Length || field == 0)
                return false;
            if (!visit(field, message.Slice(valueStart, valueLength), message[start..i]))
                return false;
        }
        return true;
    }

    private static bool TryVarint(ReadOnlySpan<byte> data, ref int i, out ulong value)
    {
        value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            if (i >= data.Length)
                return false;
            var b = data[i++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
                return true;
        }
        return false;
    }

    private static void WriteField(Stream output, int field, byte[] value)
    {
        WriteVarint(output, ((ulong)field << 3) | 2);
        WriteVarint(output, (ulong)value.Length);
        output.Write(value);
    }

    private static void WriteVarint(Stream output, ulong value)
    {
        while (value >= 0x80)
        {
            output.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        output.WriteByte((byte)value);
    }
}
