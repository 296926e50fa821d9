/*
 * Builds a night-harbour puzzle whose clues are a darkened boat, a chest among rocks and a severed
 * mooring rope. Definition supplies the questions and answer areas and keeps Draw as a delegate
 * for later use. Draw paints sky and sea first, then the lighthouse and its beam, the three boats,
 * the pier and finally the rocks, so the foreground covers the light and water. Which boat is dark
 * and which rope is short are set in the drawing code, and the explanations must agree with them.
 */
using SkiaSharp;
using static Velquiz.Assets.Scenes.Cases;

namespace Velquiz.Assets.Scenes;

/// <summary>A harbour at night under the lighthouse: one boat without its lamp, a chest behind the rocks, a cut mooring rope.</summary>
public static class Case07
{
    /// <summary>
    /// Reference x for each boat. A hull reaches 60 to the left and 64 to the right, so they cover
    /// 240 to 364, 410 to 534 and 580 to 704 without touching.
    /// </summary>
    private static readonly float[] Boats = [300, 470, 640];

    /// <summary>
    /// Each answer area leaves a margin around its clue. The chest spans x 596 to 664 and y 640 to
    /// 690, while its area spans 574 to 686 and 618 to 710; shifting the chest means shifting that
    /// area too.
    /// </summary>
    public static CaseFile Definition { get; } = new(7, "灯台の見ていた夜", Draw,
    [
        new("夜の港では、船はかならず灯りをつける決まりです。決まりをやぶって、こっそり近づいている船はどれ？",
            "沖の三そうの船の、窓とランプを見くらべよう。",
            "真ん中の船だけランプが消え、窓も真っ暗。灯りを消したまま、こっそり港へ近づいていました。",
            R(400, 420, 140, 110), null),
        new("密輸の荷物が、港のどこかに隠されています。どこ？",
            "灯台の光が当たって、何かがきらりと光っています。",
            "右下の岩かげに木箱がはさまれ、金具が灯台の光を反射していました。",
            R(574, 618, 112, 92), R(40, 40, 160, 120)),
        new("誰かが、さん橋につないであった船のロープを切って逃げました。切られたロープはどこ？",
            "さん橋の柱を、左から順に見てみよう。",
            "いちばん右の柱のロープだけ、先がほつれて短く切れています。つながれていたボートがなくなっています。",
            R(244, 596, 112, 144), R(20, 600, 180, 150)),
    ]);

    private static void Draw(Art art, SKCanvas c)
    {
        SceneKit.NightSky(c, new SKRect(0, 0, 750, 430), 71);
        using (var moon = Art.Fill(Art.Cream))
        {
            c.DrawCircle(640, 80, 30, moon);
        }
        // Begins 10 above the bottom of the night sky at y 430, so the water covers the join.
        var sea = new SKRect(0, 420, 750, 800);
        using (var water = Art.Vertical(sea, new SKColor(0x1E, 0x3A, 0x6A), new SKColor(0x0E, 0x1C, 0x3C)))
        {
            c.DrawRect(sea, water);
        }
        using (var wave = Art.Stroke(new SKColor(0x6A, 0x8C, 0xC8, 110), 3))
        {
            // The fixed seed repeats the same waves on each render. Each wave takes x and then y
            // from the sequence, with y between 440 and 780 to stay on the water.
            var rnd = new Random(72);
            for (var i = 0; i < 40; i++)
            {
                var x = (float)rnd.NextDouble() * 750;
                var y = 440 + (float)rnd.NextDouble() * 340;
                // Sweeping from 200 to 340 degrees keeps only the top of a flat oval, which reads
                // as a small crest.
                c.DrawArc(new SKRect(x - 18, y - 6, x + 18, y + 6), 200, 140, false, wave);
            }
        }

        Lighthouse(c);
        for (var i = 0; i < Boats.Length; i++)
        {
            // The middle boat, index 1, is the one without lights; the first question's area and
            // explanation name the same boat.
            Boat(c, Boats[i], 500, lit: i != 1);
        }
        Pier(c);
        Rocks(c);
    }

    /// <summary>
    /// Draws the translucent beam first so that the headland and tower cover its source, then the
    /// tower, lamp room and lamp, with the glow over them all.
    /// </summary>
    private static void Lighthouse(SKCanvas c)
    {
        using (var beam = Art.Fill(new SKColor(0xFF, 0xF0, 0xA0, 60)))
        {
            using var p = Art.Polygon(new SKPoint(110, 90), new SKPoint(750, 560), new SKPoint(750, 700));
            c.DrawPath(p, beam);
        }
        Art.FillPolygon(c, new SKColor(0x3A, 0x3A, 0x48), new SKPoint(20, 560), new SKPoint(60, 470), new SKPoint(170, 460), new SKPoint(220, 560));
        // One outline serves as both the fill and the clip for the stripes, so it has to stay
        // undisposed until both are done.
        using var tower = Art.Polygon(new SKPoint(80, 470), new SKPoint(90, 120), new SKPoint(130, 120), new SKPoint(140, 470));
        using (var white = Art.Fill(Art.Cream))
        {
            c.DrawPath(tower, white);
        }
        c.Save();
        // The stripes are plain rectangles from x 60 to 160, wider than the tower. Clipping cuts
        // them to its sloping sides.
        c.ClipPath(tower, antialias: true);
        using (var red = Art.Fill(Art.Coral))
        {
            c.DrawRect(new SKRect(60, 200, 160, 250), red);
            c.DrawRect(new SKRect(60, 320, 160, 370), red);
        }
        // Must come before the lamp room and roof, which lie almost entirely above the tower's top
        // at y 120 and would be clipped away.
        c.Restore();
        using (var room = Art.Fill(new SKColor(0x3A, 0x3A, 0x48)))
        {
            c.DrawRect(new SKRect(84, 110, 136, 122), room);
            Art.FillPolygon(c, room.Color, new SKPoint(84, 80), new SKPoint(110, 58), new SKPoint(136, 80));
        }
        using (var lamp = Art.Fill(new SKColor(0xFF, 0xE8, 0x80)))
        {
            c.DrawRect(new SKRect(90, 80, 130, 110), lamp);
        }
        using var glow = Art.Glow(new SKPoint(110, 95), 70, new SKColor(0xFF, 0xE8, 0x80, 160));
        c.DrawCircle(110, 95, 70, glow);
    }

    /// <summary>
    /// The lit flag selects every colour here, so a dark boat loses its lamp, window and bright
    /// paint together. The waterline is the bottom of the hull, and everything but the reflections
    /// is measured upwards from it.
    /// </summary>
    private static void Boat(SKCanvas c, float x, float waterline, bool lit)
    {
        using var hull = Art.Fill(lit ? new SKColor(0xB8, 0x4A, 0x3A) : new SKColor(0x2A, 0x2E, 0x3E));
        using var h = Art.Polygon(new SKPoint(x - 60, waterline - 24), new SKPoint(x + 64, waterline - 24), new SKPoint(x + 44, waterline), new SKPoint(x - 48, waterline));
        c.DrawPath(h, hull);
        using var cabin = Art.Fill(lit ? new SKColor(0xE8, 0xE0, 0xD0) : new SKColor(0x3A, 0x3E, 0x50));
        c.DrawRect(new SKRect(x - 30, waterline - 60, x + 16, waterline - 24), cabin);
        using var window = Art.Fill(lit ? new SKColor(0xFF, 0xD8, 0x60) : new SKColor(0x14, 0x18, 0x28));
        c.DrawRect(new SKRect(x - 22, waterline - 52, x - 6, waterline - 38), window);
        using var mast = Art.Stroke(lit ? new SKColor(0xE8, 0xE0, 0xD0) : new SKColor(0x3A, 0x3E, 0x50), 4);
        c.DrawLine(x + 30, waterline - 24, x + 30, waterline - 76, mast);
        using var lamp = Art.Fill(lit ? new SKColor(0xFF, 0xE0, 0x70) : new SKColor(0x40, 0x44, 0x58));
        // Drawn on dark boats too, in dull grey, so the player can see a lamp that is out rather
        // than no lamp.
        c.DrawCircle(x + 30, waterline - 80, 7, lamp);
        if (lit)
        {
            using var glow = Art.Glow(new SKPoint(x + 30, waterline - 80), 36, new SKColor(0xFF, 0xE0, 0x70, 170));
            c.DrawCircle(x + 30, waterline - 80, 36, glow);
            using var reflection = Art.Stroke(new SKColor(0xFF, 0xE0, 0x70, 90), 4);
            // Two strokes, 12 and 20 wide, centred below the lamp at x + 30. They widen with
            // distance from the hull like light spreading on water.
            c.DrawLine(x + 24, waterline + 8, x + 36, waterline + 8, reflection);
            c.DrawLine(x + 20, waterline + 18, x + 40, waterline + 18, reflection);
        }
    }

    /// <summary>
    /// Lays the deck, then the posts with their rope loops, then the rowboats, and the hanging
    /// ropes last so that their ends show over the hulls.
    /// </summary>
    private static void Pier(SKCanvas c)
    {
        using var deck = Art.Fill(new SKColor(0x7A, 0x5A, 0x40));
        c.DrawRect(new SKRect(0, 640, 360, 672), deck);
        using var gap = Art.Stroke(new SKColor(0x5A, 0x40, 0x2E), 2);
        for (var x = 20; x < 360; x += 24)
        {
            c.DrawLine(x, 640, x, 672, gap);
        }
        using var post = Art.Fill(new SKColor(0x5A, 0x40, 0x2E));
        using var rope = Art.Stroke(new SKColor(0xD8, 0xC0, 0x8A), 5);
        // Posts at 60, 180 and 300 set where the ropes below begin, so changing one means changing
        // its rope as well.
        foreach (var x in new[] { 60f, 180f, 300f })
        {
            c.DrawRect(new SKRect(x - 12, 610, x + 12, 740), post);
            c.DrawOval(new SKRect(x - 16, 628, x + 16, 640), rope);
        }
        // Two rowboats still tied up; the third rope ends in a frayed stub.
        Rowboat(c, 90, 740);
        // This boat spans x 150 to 270, starting where the first one ends. Nothing floats under
        // the third post, which supports the explanation that its boat is gone.
        Rowboat(c, 210, 760);
        c.DrawLine(60, 640, 70, 726, rope);
        c.DrawLine(180, 640, 190, 746, rope);
        // The first two ropes end inside a hull, at y 726 and 746. This one stops at 690 with no
        // boat below, so it reads as cut.
        c.DrawLine(300, 640, 312, 690, rope);
        using var fray = Art.Stroke(new SKColor(0xD8, 0xC0, 0x8A), 2);
        foreach (var dx in new[] { -6f, -2f, 3f, 7f })
        {
            // Four thin strands fan out from the rope's end at (312, 690), reaching x 306 to 319
            // at y 704. They must start at that same point to look frayed.
            c.DrawLine(312, 690, 312 + dx, 704, fray);
        }
    }

    /// <summary>
    /// Places the hull from 18 above y to 6 below it, with a pale rim overlapping its top by 2 so
    /// no gap appears between them.
    /// </summary>
    private static void Rowboat(SKCanvas c, float x, float y)
    {
        using var hull = Art.Fill(new SKColor(0x4A, 0x7A, 0x9A));
        using var h = Art.Polygon(new SKPoint(x - 60, y - 18), new SKPoint(x + 60, y - 18), new SKPoint(x + 44, y + 6), new SKPoint(x - 44, y + 6));
        c.DrawPath(h, hull);
        using var rim = Art.Fill(new SKColor(0xE8, 0xE0, 0xD0));
        c.DrawRect(new SKRect(x - 60, y - 22, x + 60, y - 16), rim);
    }

    private static void Rocks(SKCanvas c)
    {
        var dark = new SKColor(0x2E, 0x30, 0x3E);
        var mid = new SKColor(0x44, 0x46, 0x58);
        // The dark rock goes down first as a backdrop; its outline fully surrounds the chest,
        // whose top at y 640 lies below the ridge.
        Art.FillPolygon(c, dark, new SKPoint(500, 800), new SKPoint(540, 640), new SKPoint(610, 600), new SKPoint(690, 620), new SKPoint(750, 600), new SKPoint(750, 800));
        // The chest, wedged between the rocks with only its lid and a brass corner showing.
        using (var chest = Art.Fill(new SKColor(0x8A, 0x5A, 0x30)))
        {
            c.DrawRect(new SKRect(596, 640, 664, 690), chest);
        }
        using (var band = Art.Fill(Art.Gold))
        {
            c.DrawRect(new SKRect(596, 652, 664, 658), band);
            c.DrawRect(new SKRect(626, 658, 636, 672), band);
        }
        using (var glint = Art.Star(650, 648, 16, 3, 4))
        using (var white = Art.Fill(Art.White))
        {
            // The star sits near the right end of the gold band and is painted after it, so the
            // metal seems to catch the light.
            c.DrawPath(glint, white);
        }
        // The lighter rocks come last, in front. At x 596 this one's top edge is at about y 692,
        // just under the chest's bottom at 690, so raising it would start to cover the clue.
        Art.FillPolygon(c, mid, new SKPoint(520, 800), new SKPoint(560, 680), new SKPoint(620, 700), new SKPoint(640, 800));
        Art.FillPolygon(c, mid, new SKPoint(650, 800), new SKPoint(670, 690), new SKPoint(720, 670), new SKPoint(750, 700), new SKPoint(750, 800));
    }
}
