using System.Text.Encodings.Web;
using System.Text.Json;
using Velquiz.Assets.Scenes;

namespace Velquiz.Assets;

/// <summary>
/// The sample content document and the house-ad reply served from assets/server/. Every answer rectangle
/// comes from the same case file the scene was drawn from, so the spots and the document agree.
/// </summary>
public static class Content
{
    public const string StoreLink = "https://store.velquiz.example/app/nazotoki";
    public const int AllTiles = 14;

    public static void All(Art art, AssetSet output)
    {
        output.Add("assets/server/content.json", Document());
        output.Add("assets/server/house_ad.json", HouseAdReply());
        output.Add("assets/server/house_ad.png", HouseAd.Picture(art));
    }

    private static readonly JsonWriterOptions s_options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Document()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, s_options))
        {
            w.WriteStartObject();
            w.WritePropertyName("status");
            WriteStatus(w, hintReview: 1);
            w.WritePropertyName("status_android");
            WriteStatus(w, hintReview: 0);
            w.WritePropertyName("data");
            WriteStages(w);
            w.WritePropertyName("data_android");
            WriteStages(w);
            foreach (var key in new[] { "trap", "trap_android" })
            {
                w.WriteStartArray(key);
                w.WriteStartObject();
                w.WriteNumber("avarage", 0.5);
                w.WriteNumber("appear", 0.25);
                w.WriteEndObject();
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>
    /// Ads visible but not overbearing: every slot group has weight, a trap on every 4th result screen
    /// 1.5 s after it opens, an interstitial every 5th, a rewarded offer every 3rd confirm screen.
    /// </summary>
    private static void WriteStatus(Utf8JsonWriter w, int hintReview)
    {
        w.WriteStartObject();
        w.WriteNumber("isReview", 0);
        w.WriteNumber("review_mode", 0);
        w.WriteString("version", "1.0.0");
        w.WriteString("share_link", StoreLink);
        w.WriteString("share_msg", "ナゾトキ探偵で、きみも名推理！");
        w.WriteNumber("hint_review", hintReview);
        w.WriteNumber("trap_count", 4);
        w.WriteNumber("trap_time", 1.5);
        w.WriteNumber("interstitial_count", 5);
        w.WriteNumber("reward_count", 3);
        w.WriteNumber("review_count", 5);
        w.WriteNumber("cpe_stage_id", 3);
        w.WriteNumber("cpe_section_id", 1);
        w.WriteNumber("qa_trap_count", 2);
        w.WriteNumber("question_num", 3);
        w.WriteNumber("trap_on", 1);
        w.WriteNumber("rectangle_on", 1);
        WriteRatios(w, "admob_ratio", [30, 20, 15, 10, 10]);
        w.WriteNumber("adg_ratio", 15);
        w.WriteNumber("five_ratio", 0);
        WriteRatios(w, "trap_admob_ratio", [40, 20, 15, 10, 5]);
        w.WriteNumber("trap_five_ratio", 0);
        w.WriteNumber("trap_adg_ratio", 10);
        w.WriteEndObject();
    }

    private static void WriteRatios(Utf8JsonWriter w, string key, int[] weights)
    {
        for (var i = 0; i < weights.Length; i++)
        {
            w.WriteNumber(i == 0 ? key : $"{key}_{i + 1}", weights[i]);
        }
    }

    private static void WriteStages(Utf8JsonWriter w)
    {
        w.WriteStartArray();
        foreach (var caseFile in Cases.All)
        {
            w.WriteStartObject();
            w.WriteNumber("stageId", caseFile.Id);
            w.WriteString("stageName", caseFile.Title);
            w.WriteString("illust", caseFile.Picture + ".png");
            w.WriteStartArray("section");
            for (var i = 0; i < caseFile.Sections.Count; i++)
            {
                WriteSection(w, caseFile, i);
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // The item, word and diagnosis stages come after the picture cases.
        Variants.VariantStages.Write(w);
        w.WriteEndArray();
    }

    private static void WriteSection(Utf8JsonWriter w, CaseFile caseFile, int index)
    {
        var s = caseFile.Sections[index];
        var (x, y, width, height) = Centre(caseFile, index);
        w.WriteStartObject();
        w.WriteString("illust", caseFile.Picture);
        w.WriteNumber("sectionId", index + 1);
        w.WriteString("sectionName", $"第{index + 1}問");
        w.WriteString("question", s.Question);
        w.WriteString("question_image", s.Clue is null ? "" : caseFile.SectionPicture(index));
        w.WriteString("answer", s.Explanation);
        w.WriteString("hint", s.Hint);
        w.WriteNumber("answer_x", x);
        w.WriteNumber("answer_y", y);
        w.WriteNumber("answer_w", width);
        w.WriteNumber("answer_h", height);
        w.WriteString("answer_image", caseFile.SectionPicture(index) + ".png");
        w.WriteString("correct", s.Word);
        var tiles = Tiles(caseFile, index);
        for (var t = 0; t < AllTiles; t++)
        {
            w.WriteString($"w{t + 1}", t < tiles.Length ? tiles[t] : "");
        }
        w.WriteEndObject();
    }

    /// <summary>The drawn spot as the document states it: centre and full size. Sizes are even so the centre
    /// plus and minus the half size gives back exactly the drawn rectangle.</summary>
    public static (int X, int Y, int W, int H) Centre(CaseFile caseFile, int index)
    {
        var r = caseFile.Sections[index].Answer;
        if (r.Width % 2 != 0 || r.Height % 2 != 0)
        {
            throw new InvalidOperationException($"{caseFile.SectionPicture(index)}: answer size {r.Width}x{r.Height} must be even");
        }
        if (r.Left < 0 || r.Top < 0 || r.Right > CaseFile.Width || r.Bottom > CaseFile.Height)
        {
            throw new InvalidOperationException($"{caseFile.SectionPicture(index)}: answer {r} leaves the picture");
        }
        return (r.Left + r.Width / 2, r.Top + r.Height / 2, r.Width, r.Height);
    }

    /// <summary>The offered characters of a word question, one a tile (the validator checks they spell the answer).</summary>
    public static string[] Tiles(CaseFile caseFile, int index) =>
        [.. caseFile.Sections[index].Tiles.Select(ch => ch.ToString())];

    private static byte[] HouseAdReply()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, s_options))
        {
            w.WriteStartObject();
            w.WriteString("app_url", "https://store.velquiz.example/app/nazotoki-2");
            // Relative to the house-ad address (/api/index beside the document), so any static host serves it as it is.
            w.WriteString("image_url", "/house_ad.png");
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
