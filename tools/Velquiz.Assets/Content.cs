using System.Text.Encodings.Web;
using System.Text.Json;
using Velquiz.Assets.Scenes;

namespace Velquiz.Assets;

/// <summary>
/// The sample content document and the house-ad reply served from assets/server/. Every answer rectangle
/// is measured from the same drawing as the stage picture, so the spots and the document agree; each tap
/// section also states the painted bounds of what it names ("drawn_bounds"), which the validator holds the
/// rectangle to.
/// </summary>
public static class Content
{
    public const string StoreLink = "https://store.velquiz.example/app/nazotoki";
    /// <summary>
    /// Number of tile keys written for each section, w1 to w14, however many the section fills.
    /// </summary>
    public const int AllTiles = 14;

    public static void All(Art art, AssetSet output, IReadOnlyList<CaseRender> renders)
    {
        output.Add("assets/server/content.json", Document(renders));
        output.Add("assets/server/house_ad.json", HouseAdReply());
        output.Add("assets/server/house_ad.png", HouseAd.Picture(art));
    }

    private static readonly JsonWriterOptions s_options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The document, drawing every case to measure its spots.</summary>
    public static byte[] Document(Art art)
    {
        var renders = Stages.Cases.Select(c => CaseRender.Of(art, c)).ToList();
        try
        {
            return Document(renders);
        }
        finally
        {
            renders.ForEach(r => r.Dispose());
        }
    }

    public static byte[] Document(IReadOnlyList<CaseRender> renders)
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
            WriteStages(w, renders);
            w.WritePropertyName("data_android");
            WriteStages(w, renders);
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
        // The weights of a slot group add up to 100 across its networks: here 30+20+15+10+10 = 85,
        // plus 15 and 0 below. The trap group does the same with 90, 0 and 10. Keep the sum when
        // changing one.
        WriteRatios(w, "admob_ratio", [30, 20, 15, 10, 10]);
        w.WriteNumber("adg_ratio", 15);
        w.WriteNumber("five_ratio", 0);
        WriteRatios(w, "trap_admob_ratio", [40, 20, 15, 10, 5]);
        w.WriteNumber("trap_five_ratio", 0);
        w.WriteNumber("trap_adg_ratio", 10);
        w.WriteEndObject();
    }

    /// <summary>
    /// Spreads the weights over flat keys: the first keeps the bare name and later ones count from
    /// 2, so five weights under "admob_ratio" give admob_ratio, admob_ratio_2 and so on to
    /// admob_ratio_5.
    /// </summary>
    private static void WriteRatios(Utf8JsonWriter w, string key, int[] weights)
    {
        for (var i = 0; i < weights.Length; i++)
        {
            w.WriteNumber(i == 0 ? key : $"{key}_{i + 1}", weights[i]);
        }
    }

    private static void WriteStages(Utf8JsonWriter w, IReadOnlyList<CaseRender> renders)
    {
        w.WriteStartArray();
        foreach (var stage in Stages.All)
        {
            switch (stage)
            {
                case CaseFile caseFile:
                    WriteCase(w, renders.Single(r => r.Case == caseFile));
                    break;
                case Variants.ItemStage item:
                    Variants.VariantStages.Write(w, item);
                    break;
                case Variants.WordScreenStage word:
                    Variants.VariantStages.Write(w, word);
                    break;
                case Variants.Diagnosis diagnosis:
                    Variants.VariantStages.Write(w, diagnosis);
                    break;
                default:
                    throw new InvalidOperationException($"stage {stage.Id}: no writer for {stage.GetType().Name}");
            }
        }
        w.WriteEndArray();
    }

    private static void WriteCase(Utf8JsonWriter w, CaseRender render)
    {
        var caseFile = render.Case;
        w.WriteStartObject();
        w.WriteNumber("stageId", caseFile.Id);
        w.WriteString("stageName", ReadingLevel.Checked(caseFile.Picture, caseFile.Title));
        w.WriteString("illust", caseFile.Picture + ".png");
        w.WriteStartArray("section");
        for (var i = 0; i < caseFile.Sections.Count; i++)
        {
            WriteSection(w, render, i);
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteSection(Utf8JsonWriter w, CaseRender render, int index)
    {
        var caseFile = render.Case;
        var s = caseFile.Sections[index];
        var where = caseFile.SectionPicture(index);
        var (x, y, width, height) = Centre(where, render.Regions[index]);
        w.WriteStartObject();
        w.WriteString("illust", caseFile.Picture);
        w.WriteNumber("sectionId", index + 1);
        w.WriteString("sectionName", $"第{index + 1}問");
        w.WriteString("question", ReadingLevel.Checked(where, s.Question));
        w.WriteString("question_image", s.Clue is null ? "" : where);
        w.WriteString("answer", ReadingLevel.Checked(where, s.Explanation));
        w.WriteString("hint", ReadingLevel.Checked(where, s.Hint));
        w.WriteNumber("answer_x", x);
        w.WriteNumber("answer_y", y);
        w.WriteNumber("answer_w", width);
        w.WriteNumber("answer_h", height);
        var drawn = render.Drawn[index];
        w.WriteStartObject("drawn_bounds");
        w.WriteNumber("left", drawn.Left);
        w.WriteNumber("top", drawn.Top);
        w.WriteNumber("right", drawn.Right);
        w.WriteNumber("bottom", drawn.Bottom);
        w.WriteEndObject();
        w.WriteString("answer_image", where + ".png");
        w.WriteString("correct", s.Word);
        var tiles = Tiles(s);
        for (var t = 0; t < AllTiles; t++)
        {
            w.WriteString($"w{t + 1}", t < tiles.Length ? tiles[t] : "");
        }
        w.WriteEndObject();
    }

    /// <summary>The tap rectangle as the document states it: centre and full size. Sizes are even so the centre
    /// plus and minus the half size gives back exactly the rectangle.</summary>
    public static (int X, int Y, int W, int H) Centre(string where, SkiaSharp.SKRectI r)
    {
        if (r.Width % 2 != 0 || r.Height % 2 != 0)
        {
            throw new InvalidOperationException($"{where}: answer size {r.Width}x{r.Height} must be even");
        }
        if (r.Left < 0 || r.Top < 0 || r.Right > CaseFile.Width || r.Bottom > CaseFile.Height)
        {
            throw new InvalidOperationException($"{where}: answer {r} leaves the picture");
        }
        return (r.Left + r.Width / 2, r.Top + r.Height / 2, r.Width, r.Height);
    }

    /// <summary>The play screen's word panel offers this many tiles.</summary>
    public const int PanelTiles = 10;

    /// <summary>The offered characters of a word question, one a tile; they must fill the panel and spell the answer.</summary>
    public static string[] Tiles(CaseQuestion question)
    {
        if (!question.IsWord)
        {
            return [];
        }
        var offered = question.Tiles.ToList();
        if (offered.Count != PanelTiles || !question.Word.All(offered.Remove))
        {
            throw new InvalidOperationException($"\"{question.Word}\": the {question.Tiles.Length} tiles \"{question.Tiles}\" must be {PanelTiles} and spell it");
        }
        return [.. question.Tiles.Select(ch => ch.ToString())];
    }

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
