using System.Text;
using System.Text.Json;

namespace Velquiz.Game.Content;

/// <summary>
/// Reads the content document into <see cref="RemoteData"/>. Keys are bound by the records'
/// attributes, matched regardless of letter case; unknown keys are skipped; absent keys keep the
/// record defaults. A body the game could not play from is refused with a reason.
/// </summary>
public static class ContentReader
{
    /// <summary>
    /// Largest body accepted: 10,000 stages of the shipped cases' size make about 65 MiB, and the cap keeps
    /// half as much again for longer texts, so a runaway server still cannot fill memory.
    /// </summary>
    public const int MaxBytes = 96 * 1024 * 1024;

    private static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNameCaseInsensitive = true,
        MaxDepth = 64,
    };

    public static bool TryRead(byte[] body, out RemoteData? document, out string error)
    {
        document = null;
        if (body.Length > MaxBytes)
        {
            error = "body of " + body.Length + " bytes is larger than " + MaxBytes;
            return false;
        }
        return TryRead(Encoding.UTF8.GetString(body), out document, out error);
    }

    public static bool TryRead(string text, out RemoteData? document, out string error)
    {
        document = null;
        error = string.Empty;
        if (text.Length > MaxBytes)
        {
            error = "text of " + text.Length + " characters is larger than " + MaxBytes;
            return false;
        }
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];

        RemoteData? read;
        try
        {
            read = JsonSerializer.Deserialize<RemoteData>(text, s_options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }

        if (read == null)
        {
            error = "the document is null";
            return false;
        }
        if (read.StatusAndroid == null)
        {
            error = "the document has no \"status_android\"";
            return false;
        }
        var stages = read.Stages;
        if (stages == null)
        {
            error = "the document has neither \"data_android\" nor \"data\"";
            return false;
        }
        if (stages.Count == 0)
        {
            error = "the stage list is empty";
            return false;
        }
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            if (stage == null)
            {
                error = "stage " + i + " is null";
                return false;
            }
            if (stage.Section == null || stage.Section.Count == 0 || stage.Section.Any(s => s == null))
            {
                error = "stage " + i + " has no usable section list";
                return false;
            }
        }

        document = read;
        return true;
    }
}
