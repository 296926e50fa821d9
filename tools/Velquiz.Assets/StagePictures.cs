using SkiaSharp;
using Velquiz.Assets.Scenes;

namespace Velquiz.Assets;

/// <summary>
/// Each case's scene, and for every question its question picture (a close-up of a clue elsewhere in
/// the scene, or a picture of its own) and a close-up of its answer spot ringed in red (the answer
/// picture), cut from the same drawing so they always agree.
/// </summary>
public static class StagePictures
{
    public const int CloseUpWidth = 600;
    public const int CloseUpHeight = 400;

    public static void One(Art art, CaseFile caseFile, AssetSet output)
    {
        using var render = CaseRender.Of(art, caseFile);
        One(art, render, output);
    }

    public static void One(Art art, CaseRender render, AssetSet output)
    {
        var caseFile = render.Case;
        output.AddPicture("illust/stage/" + caseFile.Picture, Encode(render.Scene));
        for (var i = 0; i < caseFile.Sections.Count; i++)
        {
            var s = caseFile.Sections[i];
            switch (s.Clue)
            {
                case Clue.Crop crop:
                    RefuseGiveaway(caseFile, i, crop.Area, render.Regions[i]);
                    output.AddPicture("illust/question_image/" + caseFile.SectionPicture(i), CloseUp(render.Scene, crop.Area, null));
                    break;
                case Clue.Drawing drawing:
                    output.AddPicture("illust/question_image/" + caseFile.SectionPicture(i), Framed(c => drawing.Draw(art, c)));
                    break;
            }
            output.AddPicture("illust/answer/" + caseFile.SectionPicture(i), CloseUp(render.Scene, render.Regions[i], render.Regions[i]));
        }
    }

    private static byte[] Encode(SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// A tap question's clue picture must not be a close-up of the spot to tap: the player would only have to
    /// find the cut-out again. Refused: a view centred on the spot, and a view that shows most of the spot
    /// while being less than three times its size. A wider view with the spot off to one side, among others
    /// to compare, is fine.
    /// </summary>
    private static void RefuseGiveaway(CaseFile caseFile, int index, SKRectI clue, SKRectI region)
    {
        if (caseFile.Sections[index].IsWord)
        {
            return;
        }
        var shown = Frame(clue);
        var answer = (SKRect)region;
        var seen = SKRect.Intersect(shown, answer);
        var seenShare = seen.IsEmpty ? 0 : seen.Width * seen.Height / (answer.Width * answer.Height);
        var sizeRatio = shown.Width * shown.Height / (answer.Width * answer.Height);
        if (answer.Contains(shown.MidX, shown.MidY) || (seenShare > 0.5f && sizeRatio < 3))
        {
            throw new InvalidOperationException(
                $"{caseFile.SectionPicture(index)}: the question picture is a close-up of the answer spot ({seenShare:P0} of it shown)");
        }
    }

    /// <summary>The area around <paramref name="focus"/> widened to the close-up's 3:2 shape and kept inside the scene.</summary>
    public static SKRect Frame(SKRectI focus)
    {
        var w = Math.Max(focus.Width * 1.5f, 240);
        var h = Math.Max(focus.Height * 1.3f, 160);
        if (w / h > 1.5f)
        {
            h = w / 1.5f;
        }
        else
        {
            w = h * 1.5f;
        }
        if (w > CaseFile.Width || h > CaseFile.Height)
        {
            var k = Math.Min(CaseFile.Width / w, CaseFile.Height / h);
            w *= k;
            h *= k;
        }
        var left = Math.Clamp(focus.MidX - w / 2, 0, CaseFile.Width - w);
        var top = Math.Clamp(focus.MidY - h / 2, 0, CaseFile.Height - h);
        return SKRect.Create(left, top, w, h);
    }

    /// <summary>Width of the white line under the red ring, the ring's outer edge.</summary>
    public const float RingUnder = 16;

    /// <summary>How far the gold frame of a close-up reaches into it.</summary>
    public const float FrameInset = 8;

    private static byte[] CloseUp(SKImage scene, SKRectI focus, SKRectI? ring) => Framed(c =>
    {
        var src = Frame(focus);
        var dst = new SKRect(0, 0, CloseUpWidth, CloseUpHeight);
        c.DrawImage(scene, src, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), null);
        if (ring is { } r)
        {
            var oval = RingOval(src, r);
            using var under = Art.Stroke(new SKColor(255, 255, 255, 220), RingUnder);
            c.DrawOval(oval, under);
            using var red = Art.Stroke(Art.Coral, 9);
            c.DrawOval(oval, red);
        }
    });

    /// <summary>
    /// The answer ring of a close-up cut from <paramref name="src"/>: round the spot with a little room,
    /// but never past the close-up's frame. A spot at the scene's edge (so at the close-up's) gets a
    /// ring flattened against that edge rather than one cut off by it.
    /// </summary>
    public static SKRect RingOval(SKRect src, SKRectI region)
    {
        var k = CloseUpWidth / src.Width;
        var oval = new SKRect((region.Left - src.Left) * k, (region.Top - src.Top) * k, (region.Right - src.Left) * k, (region.Bottom - src.Top) * k);
        oval.Inflate(14, 14);
        var margin = FrameInset + (RingUnder / 2);
        return new SKRect(
            Math.Max(oval.Left, margin),
            Math.Max(oval.Top, margin),
            Math.Min(oval.Right, CloseUpWidth - margin),
            Math.Min(oval.Bottom, CloseUpHeight - margin));
    }

    /// <summary>A close-up picture: what <paramref name="draw"/> paints, in the gold frame every close-up has.</summary>
    private static byte[] Framed(Action<SKCanvas> draw) => Art.Png(CloseUpWidth, CloseUpHeight, c =>
    {
        c.Save();
        c.ClipRect(new SKRect(0, 0, CloseUpWidth, CloseUpHeight));
        draw(c);
        c.Restore();
        using var frame = Art.Stroke(Art.Gold, 8);
        c.DrawRect(new SKRect(4, 4, CloseUpWidth - 4, CloseUpHeight - 4), frame);
    });
}
