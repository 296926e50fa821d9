using SkiaSharp;
using Velquiz.Assets.Scenes;

namespace Velquiz.Assets.Variants;

/// <summary>
/// The pictures of the item, word and diagnosis stages: scenes and memos in illust/stage/, item and
/// answer cards in illust/result/, and the card each item question's explanation shows in illust/answer/.
/// </summary>
public static class VariantPictures
{
    /// <summary>
    /// Card centres on the width, but its heights of 98 and 205 are fixed, so a new CardHeight
    /// needs them moved by hand.
    /// </summary>
    public const int CardWidth = 300;
    public const int CardHeight = 240;

    public static void All(Art art, AssetSet output)
    {
        var cards = new Dictionary<string, Item>(StringComparer.Ordinal);
        foreach (var stage in Stages.All)
        {
            switch (stage)
            {
                case ItemStage item:
                    Scenes(art, output, item);
                    foreach (var q in item.Questions)
                    {
                        cards.TryAdd(q.A.File, q.A);
                        cards.TryAdd(q.B.File, q.B);
                    }
                    break;
                case WordScreenStage word:
                    for (var i = 0; i < word.Questions.Count; i++)
                    {
                        output.AddPicture("illust/stage/" + word.MemoPicture(i), Memo(art, word.Questions[i]));
                    }
                    break;
                case Diagnosis diagnosis:
                    foreach (var a in diagnosis.Questions.SelectMany(q => q.Answers))
                    {
                        cards.TryAdd(a.Picture.File, a.Picture);
                    }
                    output.AddPicture("illust/stage/" + Diagnosis.Poster, Poster(art));
                    break;
            }
        }
        foreach (var item in cards.Values)
        {
            output.AddPicture("illust/result/" + item.File, Card(art, item));
        }
    }

    private static void Scenes(Art art, AssetSet output, ItemStage stage)
    {
        for (var i = 0; i < stage.Questions.Count; i++)
        {
            var q = stage.Questions[i];
            var name = stage.ScenePicture(i);
            output.AddPicture("illust/stage/" + name, Art.Png(CaseFile.Width, CaseFile.Height, c =>
            {
                c.Clear(SKColors.Black);
                q.Scene(art, c);
            }));
            output.AddPicture("illust/answer/" + name, AnswerCard(art, q.Correct == 1 ? q.A : q.B));
        }
    }

    /// <summary>
    /// An item on a cream card with its name under it. The card is shown small on the item screen, so the
    /// name is set large and in regular weight (emboldened strokes of a dense character run together there).
    /// </summary>
    public static byte[] Card(Art art, Item item) => Art.Png(CardWidth, CardHeight, c =>
    {
        ReadingLevel.Checked(item.File, item.Name);
        var r = new SKRect(6, 6, CardWidth - 6, CardHeight - 6);
        using var card = Art.Fill(Art.Cream);
        Art.RoundRect(c, r, 22, card);
        using var edge = Art.Stroke(new SKColor(0xC8, 0xA8, 0x70), 5);
        Art.RoundRect(c, r, 22, edge);
        item.Draw(art, c, CardWidth / 2f, 92, 140);
        art.Text(c, item.Name, CardWidth / 2f, 200, item.Name.Length > 5 ? 34 : 40, Art.Ink, bold: false);
    });

    // The right item, large and ringed, as the explanation's picture.
    private static byte[] AnswerCard(Art art, Item item) => Art.Png(StagePictures.CloseUpWidth, StagePictures.CloseUpHeight, c =>
    {
        var w = StagePictures.CloseUpWidth;
        var h = StagePictures.CloseUpHeight;
        using var ground = Art.Vertical(new SKRect(0, 0, w, h), Art.Cream, new SKColor(0xF0, 0xDC, 0xB0));
        c.DrawRect(new SKRect(0, 0, w, h), ground);
        item.Draw(art, c, w / 2f, 170, 220);
        using var under = Art.Stroke(new SKColor(255, 255, 255, 220), 16);
        c.DrawOval(new SKRect(w / 2f - 160, 40, w / 2f + 160, 300), under);
        using var red = Art.Stroke(Art.Coral, 9);
        c.DrawOval(new SKRect(w / 2f - 160, 40, w / 2f + 160, 300), red);
        art.Text(c, item.Name, w / 2f, 345, 44, Art.Ink);
        using var frame = Art.Stroke(Art.Gold, 8);
        c.DrawRect(new SKRect(4, 4, w - 4, h - 4), frame);
    });

    // A memo card pinned on a dark board: the title, then the lines of the puzzle in large letters.
    private static byte[] Memo(Art art, WordQuestion q) => Art.Png(CaseFile.Width, CaseFile.Height, c =>
    {
        using var board = Art.Vertical(new SKRect(0, 0, CaseFile.Width, CaseFile.Height), Art.Navy, Art.Night);
        c.DrawRect(new SKRect(0, 0, CaseFile.Width, CaseFile.Height), board);
        var card = new SKRect(70, 90, CaseFile.Width - 70, CaseFile.Height - 90);
        Art.Shadow(c, card, 18, 12);
        using var paper = Art.Fill(Art.Cream);
        Art.RoundRect(c, card, 18, paper);
        using var pin = Art.Fill(Art.Coral);
        c.DrawCircle(CaseFile.Width / 2f, 112, 16, pin);
        art.Text(c, q.Title, CaseFile.Width / 2f, 200, 60, Art.Indigo);
        using var rule = Art.Stroke(Art.Gold, 5);
        c.DrawLine(130, 260, CaseFile.Width - 130, 260, rule);
        var lines = q.Memo;
        var step = Math.Min(110f, 380f / lines.Length);
        var top = 330 + (380 - step * lines.Length) / 2;
        for (var i = 0; i < lines.Length; i++)
        {
            // A long line of code letters is set smaller so it stays on the card.
            var size = lines[i].StartsWith('（') || lines[i].StartsWith('←') ? 48 : Math.Min(84f, 560f / lines[i].Length);
            art.Text(c, lines[i], CaseFile.Width / 2f, top + step * i + step / 2, size, Art.Ink);
        }
    });

    // The stage list shows this for the diagnosis stage.
    private static byte[] Poster(Art art) => Art.Png(CaseFile.Width, CaseFile.Height, c =>
    {
        Widgets.DrawBackground(c, CaseFile.Width, CaseFile.Height, Art.Indigo, Art.Night, Art.Gold, 31, stars: true);
        ItemIcons.Magnifier(c, CaseFile.Width / 2f, 330, 380);
        art.Text(c, "名たんてい", CaseFile.Width / 2f, 600, 96, Art.Gold, outline: Art.Night, outlineWidth: 10);
        art.Text(c, "タイプしんだん", CaseFile.Width / 2f, 700, 72, Art.White, outline: Art.Night, outlineWidth: 8);
    });
}
