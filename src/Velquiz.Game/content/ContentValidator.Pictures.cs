using System.Text.Json;

namespace Velquiz.Game.Content;

// Warnings about what the pictures show, beyond their headers: a tap rectangle that leaves part of the
// painted thing it names, and one picture standing for two different sections.
public sealed partial class ContentValidator
{
    private const string DrawnBoundsKey = "drawn_bounds";

    /// <summary>
    /// A section may state the painted bounds of the thing its answer names ("drawn_bounds": left, top,
    /// right, bottom in picture pixels, right and bottom exclusive), as the sample generator does; the
    /// game never reads them. A rectangle that does not cover them makes a tap on the thing's edge a miss.
    /// </summary>
    private void CheckDrawnBounds(byte[] utf8, IReadOnlyList<EtokiData> stages)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8);
        }
        catch (JsonException)
        {
            // The reader has already judged the document; a stricter parser's complaint adds nothing.
            return;
        }
        using (document)
        {
            if (StageArray(document.RootElement) is not { } list)
            {
                return;
            }
            var i = 0;
            foreach (var stageElement in list.EnumerateArray())
            {
                if (i >= stages.Count)
                {
                    break;
                }
                var stage = stages[i++];
                if (!stage.IsPlayable || stage.Kind is StageKind.Item or StageKind.Shindan
                    || stageElement.ValueKind != JsonValueKind.Object || Member(stageElement, "section") is not { ValueKind: JsonValueKind.Array } sections)
                {
                    continue;
                }
                var j = 0;
                foreach (var sectionElement in sections.EnumerateArray())
                {
                    if (j >= stage.Section!.Count)
                    {
                        break;
                    }
                    var s = stage.Section[j++];
                    if (s.AnswerW > 0 && s.AnswerH > 0 && Bounds(sectionElement) is { } drawn)
                    {
                        CheckCovers(i, j, s, drawn);
                    }
                }
            }
        }
    }

    private void CheckCovers(int stage, int section, EtokiSection s, (int Left, int Top, int Right, int Bottom) drawn)
    {
        int hw = s.AnswerW / 2, hh = s.AnswerH / 2;
        int left = s.AnswerX - hw, right = s.AnswerX + hw, top = s.AnswerY - hh, bottom = s.AnswerY + hh;
        if (drawn.Left < left || drawn.Right > right || drawn.Top < top || drawn.Bottom > bottom)
        {
            _problems.Add(new ContentProblem(stage, section,
                $"answer rectangle x {left}…{right}, y {top}…{bottom} leaves part of the drawn thing it names " +
                $"(x {drawn.Left}…{drawn.Right}, y {drawn.Top}…{drawn.Bottom})", IsWarning: true));
        }
    }

    // The list the game plays: "data_android" when it holds stages, else "data".
    private static JsonElement? StageArray(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return null;
        }
        var list = Member(root, "data_android") is { ValueKind: JsonValueKind.Array } android && android.GetArrayLength() > 0
            ? android
            : Member(root, "data");
        return list is { ValueKind: JsonValueKind.Array } ? list : null;
    }

    private static (int, int, int, int)? Bounds(JsonElement section)
    {
        if (section.ValueKind != JsonValueKind.Object || Member(section, DrawnBoundsKey) is not { ValueKind: JsonValueKind.Object } b)
        {
            return null;
        }
        int? Edge(string key) => Member(b, key) is { ValueKind: JsonValueKind.Number } n && n.TryGetInt32(out var v) ? v : null;
        return (Edge("left"), Edge("top"), Edge("right"), Edge("bottom")) is ({ } l, { } t, { } r, { } bo) && l < r && t < bo
            ? (l, t, r, bo)
            : null;
    }

    // Keys match in any letter case, as the content reader binds them.
    private static JsonElement? Member(JsonElement obj, string key)
    {
        foreach (var p in obj.EnumerateObject())
        {
            if (string.Equals(p.Name, key, StringComparison.OrdinalIgnoreCase))
            {
                return p.Value;
            }
        }
        return null;
    }

    /// <summary>
    /// Each section's own pictures (question, answer, and the scene of a section that brings one) must
    /// differ from every other section's: the same picture twice tells the player nothing new, and usually
    /// means a question was copied without its answer being redrawn.
    /// </summary>
    private void CheckRepeatedPictures(IReadOnlyList<EtokiData> stages)
    {
        var seen = new Dictionary<string, (int Stage, int Section, string Key, string Name)>(StringComparer.Ordinal);
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            if (!stage.IsPlayable || stage.Kind == StageKind.Shindan)
            {
                continue;
            }
            for (var j = 0; j < stage.Section!.Count; j++)
            {
                var s = stage.Section[j];
                var own = new List<(string Key, string Folder, string? Name)>
                {
                    ("question_image", "illust/question_image/", s.QuestionImage),
                    ("answer_image", "illust/answer/", s.AnswerImage),
                };
                if (stage.Illust == null)
                {
                    own.Add(("illust", "illust/stage/", s.Illust));
                }
                foreach (var (key, folder, name) in own)
                {
                    if (string.IsNullOrEmpty(name) || pictures.Fingerprint(folder + StripPng(name)) is not { } print)
                    {
                        continue;
                    }
                    if (!seen.TryAdd(print, (i + 1, j + 1, key, name)))
                    {
                        var first = seen[print];
                        if (first.Stage == i + 1 && first.Section == j + 1)
                        {
                            continue;
                        }
                        _problems.Add(new ContentProblem(i + 1, j + 1,
                            $"\"{key}\" \"{name}\" is the same picture as stage {first.Stage} section {first.Section}'s \"{first.Key}\" \"{first.Name}\"; " +
                            "a different section needs a picture of its own", IsWarning: true));
                    }
                }
            }
        }
    }
}
