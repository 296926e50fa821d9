/*
 * Write reads the content document and makes one PNG per stage, with a title band and one row of
 * fixed height per section. Section draws a row in its own coordinates: the stage's screen kind
 * decides which pictures go on the left, and the texts collected on the way are wrapped on the
 * right. Picture fills its box with a solid colour when a file can't be shown, and Spots overlays
 * the stage picture with the answer area and the drawn bounds.
 */
using System.Text.Json;
using SkiaSharp;

namespace Velquiz.Assets;

/// <summary>
/// Sheets for checking the written content against its pictures: for every stage of a content document,
/// each section's question picture and stage picture (its answer rectangle in red, the painted bounds of
/// what it names dashed) beside its question, hint, explanation and word. Made from the files as shipped,
/// so what is looked at is what the game loads.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Pixel layout: each section gets Row pixels below the title band of Head pixels. The pictures
    /// of the play and item screens end at x = 700, left of TextLeft; changing one of these means
    /// checking the fixed rectangles in Section.
    /// </summary>
    private const int Width = 1600;
    private const int Row = 360;
    private const int Head = 70;
    private const int TextLeft = 720;
    private const float TextSize = 22;

    /// <summary>
    /// Needs an Art with a font, since each sheet has lettering. Files already in outDir under the
    /// same names are overwritten, and the number of stages is returned.
    /// </summary>
    public static int Write(Art art, string root, string outDir)
    {
        var resources = Path.Combine(root, "assets", "Resources");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(root, "assets", "server", "content.json")));
        Directory.CreateDirectory(outDir);
        // The elements read from here on are views into doc, so they must be used before it is
        // disposed; the drawing callback below runs inside Art.Png and keeps to that.
        var stages = doc.RootElement.GetProperty("data_android").EnumerateArray().ToList();
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            var sections = stage.GetProperty("section").EnumerateArray().ToList();
            // A missing or empty screen counts as "play", which has no case of its own in Section
            // and takes the default branch.
            var screen = Text(stage, "screen") is { Length: > 0 } s ? s : "play";
            var png = Art.Png(Width, Head + Row * sections.Count, c =>
            {
                c.Clear(Art.Cream);
                art.Left(c, $"{i + 1}. {Text(stage, "stageName")}  [{screen}]", 20, 42, 34, Art.Indigo);
                for (var j = 0; j < sections.Count; j++)
                {
                    // Moves the origin to the row's top left corner, so Section can use the same
                    // coordinates each time; the second row starts at 70 + 360 = 430. Restore
                    // keeps the shifts from adding up.
                    c.Save();
                    c.Translate(0, Head + Row * j);
                    Section(art, c, resources, stage, sections[j], screen, j);
                    c.Restore();
                }
            });
            File.WriteAllBytes(Path.Combine(outDir, $"stage{i + 1:00}.png"), png);
        }
        return stages.Count;
    }

    private static void Section(Art art, SKCanvas c, string resources, JsonElement stage, JsonElement s, string screen, int index)
    {
        using var rule = Art.Stroke(Art.Lavender, 2);
        c.DrawLine(0, 0, Width, 0, rule);
        var lines = new List<string> { $"第{index + 1}問  " + Text(s, "question") };
        switch (screen)
        {
            case "item":
                Picture(c, resources, "illust/stage/" + Text(s, "illust"), new SKRect(20, 20, 320, 340));
                // Without correct_num this is 0, which matches neither card, so no ring is drawn.
                var correct = s.TryGetProperty("correct_num", out var n) ? n.GetInt32() : 0;
                for (var k = 1; k <= 2; k++)
                {
                    var card = new SKRect(340, 20 + (k - 1) * 165, 340 + 195, 20 + (k - 1) * 165 + 156);
                    Picture(c, resources, "illust/result/" + Text(s, $"item_img{k}"), card);
                    if (k == correct)
                    {
                        using var ring = Art.Stroke(Art.Coral, 6);
                        c.DrawRect(card, ring);
                    }
                }
                Picture(c, resources, "illust/answer/" + Text(s, "answer_image"), new SKRect(550, 120, 700, 220));
                break;
            case "shindan":
                var answers = s.GetProperty("answerList").EnumerateArray().ToList();
                for (var k = 0; k < answers.Count; k++)
                {
                    // Pictures are 160 wide and 170 apart, so the fourth ends at x = 690 and a
                    // fifth would run into the text column.
                    Picture(c, resources, "illust/result/" + Text(answers[k], "answerImage"), new SKRect(20 + k * 170, 20, 180 + k * 170, 148));
                    lines.Add($"{(char)('A' + k)} {Text(answers[k], "answer")} → {Text(answers[k], "result")}");
                }
                break;
            default:
                // A picture named on the stage wins over the section's own, so all its sections
                // then show the same one.
                var illust = Text(stage, "illust") is { Length: > 0 } own ? own : Text(s, "illust");
                var question = Text(s, "question_image");
                if (question.Length > 0)
                {
                    Picture(c, resources, "illust/question_image/" + question, new SKRect(20, 20, 380, 260));
                }
                else
                {
                    art.Left(c, screen == "mojiire" ? "（メモのみ）" : "（問題の絵なし）", 40, 140, TextSize, Art.Violet);
                }
                var stageBox = new SKRect(400, 20, 700, 340);
                Picture(c, resources, "illust/stage/" + illust, stageBox);
                Spots(c, s, stageBox);
                break;
        }
        lines.Add("ヒント  " + Text(s, "hint"));
        if (Text(s, "answer") is { Length: > 0 } answer)
        {
            lines.Add("答え  " + answer);
        }
        if (Text(s, "correct") is { Length: > 0 } word)
        {
            // Joins w1, w2 and so on up to Content.AllTiles; a tile the section lacks adds
            // nothing.
            var tiles = string.Concat(Enumerable.Range(1, Content.AllTiles).Select(t => Text(s, $"w{t}")));
            lines.Add($"ことば「{word}」  もじ {tiles}");
        }
        art.Paragraphs(c, lines, new SKRect(TextLeft, 16, Width - 20, Row - 10), TextSize, Art.Ink);
    }

    private static void Spots(SKCanvas c, JsonElement s, SKRect box)
    {
        // Answer coordinates count on a picture 750 wide, so in the 300 wide box the scale is 0.4.
        // It serves for the height too: 800 units fill the box's 320 pixels.
        var k = box.Width / 750f;
        // answer_x and answer_y are the centre, and the sizes are halved in whole numbers. With x
        // 375 and width 100 the edges are 325 and 425, drawn at 400 + 130 = 530 and 400 + 170 =
        // 570. A missing or zero width means no rectangle.
        if (s.TryGetProperty("answer_w", out var aw) && aw.GetInt32() > 0)
        {
            int x = s.GetProperty("answer_x").GetInt32(), y = s.GetProperty("answer_y").GetInt32();
            int w = aw.GetInt32() / 2, h = s.GetProperty("answer_h").GetInt32() / 2;
            using var red = Art.Stroke(Art.Coral, 3);
            c.DrawRect(new SKRect(box.Left + (x - w) * k, box.Top + (y - h) * k, box.Left + (x + w) * k, box.Top + (y + h) * k), red);
        }
        // Unlike the answer, these bounds are given as four edges and need no halving.
        if (s.TryGetProperty("drawn_bounds", out var d))
        {
            using var dash = Art.Stroke(Art.Gold, 2);
            dash.PathEffect = SKPathEffect.CreateDash([6, 4], 0);
            c.DrawRect(new SKRect(box.Left + d.GetProperty("left").GetInt32() * k, box.Top + d.GetProperty("top").GetInt32() * k,
                box.Left + d.GetProperty("right").GetInt32() * k, box.Top + d.GetProperty("bottom").GetInt32() * k), dash);
        }
    }

    private static void Picture(SKCanvas c, string resources, string name, SKRect box)
    {
        // The content may name a picture with or without its extension: stripping and adding it
        // turns both "a" and "a.png" into "a.png".
        var path = Path.Combine(resources, name.Replace(".png", "", StringComparison.Ordinal) + ".png");
        using var bitmap = File.Exists(path) ? SKBitmap.Decode(path) : null;
        if (bitmap == null)
        {
            using var missing = Art.Fill(Art.Coral);
            c.DrawRect(box, missing);
            return;
        }
        using var image = SKImage.FromBitmap(bitmap);
        // The image is stretched to the box whatever its proportions, which is what lets Spots
        // place its marks by scale alone.
        c.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }

    /// <summary>
    /// A missing key, a null and a value that isn't a string all come back as "", so callers need
    /// only test the length.
    /// </summary>
    private static string Text(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
