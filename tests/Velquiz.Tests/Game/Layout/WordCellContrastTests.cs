using SkiaSharp;
using Xunit.Abstractions;
using Velquiz.Game.Content;
using Velquiz.Game.Layout;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>
/// The characters of a word question are read against what they are drawn on: a slot or tile's
/// picture, tinted as shown, over the screen's background picture at its place. Each must stand out
/// from it by the 4.5:1 that body text needs.
/// </summary>
public class WordCellContrastTests(ITestOutputHelper output)
{
    public const double Needed = 4.5;

    [Theory]
    [InlineData("PlayLayer", "Mojiire/AnswerWord/Word_1")]
    [InlineData("PlayLayer", "Mojiire/SelectWord/Word_1")]
    [InlineData("MojiireLayer", "Mojiire/AnswerWord/Word_1")]
    [InlineData("MojiireLayer", "Mojiire/SelectWord/Word_3")]
    public void A_spelled_or_offered_character_stands_out_from_its_cell(string layerKey, string cell)
    {
        using var game = new ScreensGame(File.ReadAllText(RepoFiles.ContentJson));
        game.WaitLoaded();
        var key = ScreenKeys.LayerNamed(layerKey);
        var stages = RemoteDataManager.Instance(game.Scene).GetData();
        (game.State.SelectStageNumber, game.State.CurrentSection) = FirstWordSection(game, stages, key);
        game.Layers.SetLayer(key);
        game.Seconds(1f);
        // A character in the first slot: the first tile's goes there (the question is still up over the panel).
        game.Object(key.Name + "/Mojiire/SelectWord/Word_1").GetComponent<WordController>()!.SelectEvent();

        var layer = game.Object(key.Name);
        var obj = layer.Find(cell)!;
        var face = obj.GetComponent<Image>()!;
        var ink = obj.Find("Text")!.GetComponent<Text>()!;
        Assert.False(string.IsNullOrEmpty(ink.Value), cell + " shows no character");
        var background = layer.Find("bg")!.GetComponent<Image>()!;
        var under = ShownColour(background, obj.WorldRect, face);
        var ratio = Contrast(ink.Color, under);
        output.WriteLine($"{layerKey}/{cell}: {Hex(ink.Color)} on {Hex(under)}: {ratio:0.00}:1");
        Assert.True(ratio >= Needed, $"{layerKey}/{cell}: {Hex(ink.Color)} on {Hex(under)} is {ratio:0.00}:1");
    }

    private static (int Stage, int Section) FirstWordSection(ScreensGame game, IReadOnlyList<EtokiData> stages, LayerKey key)
    {
        for (var stage = 0; stage < stages.Count; stage++)
        {
            game.State.SelectStageNumber = stage;
            if (StageScreens.Current(game.Scene) != key)
                continue;
            var sections = stages[stage].Section ?? [];
            for (var section = 0; section < sections.Count; section++)
            {
                if (!string.IsNullOrEmpty(sections[section].Correct))
                    return (stage, section);
            }
        }
        throw new InvalidOperationException("no word section is played on " + key);
    }

    /// <summary>
    /// The mean colour of the cell's inner part (its rim left out) as drawn: the cell's picture,
    /// tinted, over the background picture stretched to the screen.
    /// </summary>
    public static Color ShownColour(Image background, Rect cell, Image face)
    {
        using var bg = SKBitmap.Decode(background.Sprite!.FilePath!);
        using var top = SKBitmap.Decode(face.Sprite!.FilePath!);
        const float inset = 0.2f;
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var v = inset; v <= 1 - inset; v += 0.02f)
            for (var u = inset; u <= 1 - inset; u += 0.02f)
            {
                var x = cell.X + (u * cell.Width) + (Screen.Width / 2f);
                var y = (Screen.Height / 2f) - (cell.Y + ((1 - v) * cell.Height));
                var under = bg.GetPixel((int)(x * bg.Width / Screen.Width), (int)(y * bg.Height / Screen.Height));
                var over = top.GetPixel((int)(u * top.Width), (int)(v * top.Height));
                var a = over.Alpha / 255.0 * face.Color.A;
                r += (over.Red / 255.0 * face.Color.R * a) + (under.Red / 255.0 * (1 - a));
                g += (over.Green / 255.0 * face.Color.G * a) + (under.Green / 255.0 * (1 - a));
                b += (over.Blue / 255.0 * face.Color.B * a) + (under.Blue / 255.0 * (1 - a));
                n++;
            }
        return new Color((float)(r / n), (float)(g / n), (float)(b / n), 1f);
    }

    /// <summary>The contrast ratio of two colours by their relative luminance, as WCAG defines both.</summary>
    public static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static string Hex(Color c) => $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";
}
