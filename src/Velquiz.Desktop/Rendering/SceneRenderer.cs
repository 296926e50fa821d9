using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velquiz.Desktop.Text;
using Velquiz.Runtime;
using RtColor = Velquiz.Runtime.Color;
using RtRect = Velquiz.Runtime.Rect;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// Draws what the runtime's <see cref="SceneDrawWalker"/> visits into the 750x1334 target, with one
/// sprite batch: the walk decides what shows and in which order, this class only turns each visit into
/// quads. Consecutive quads of one texture are batched (pictures and glyphs share atlas pages, see
/// <see cref="TextureCache"/>), and the batch is restarted only where a clip area begins or ends. A
/// frame allocates nothing once textures and glyphs exist.
/// </summary>
public sealed class SceneRenderer : IDrawVisitor
{
    private const float HalfWidth = Screen.Width * 0.5f;
    private const float HalfHeight = Screen.Height * 0.5f;

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly FontBook _fonts;
    private readonly GlyphSink _glyphs;
    private readonly GlyphSink _warmer;
    private readonly HashSet<Velquiz.Runtime.Text> _changedTexts = [];
    private readonly Queue<Velquiz.Runtime.Text> _unwarmed = new();
    private XnaRect[] _scissors = new XnaRect[8];
    private int _depth;
    private XnaRect _scissor;
    private Graphic? _drawing;
    private bool _warmedAll;

    public SceneRenderer(GraphicsDevice device, TextureCache textures, FontBook fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = textures;
        _fonts = fonts;
        _glyphs = new GlyphSink(device, (texture, at, source, colour, scale) =>
        {
            _textures.NoteGlyph(texture, source);
            Submit(texture, at, source, colour, scale, SpriteEffects.None);
        });
        _warmer = new GlyphSink(device, (texture, _, source, _, _) => _textures.NoteGlyph(texture, source));
    }

    /// <summary>The rasteriser state of every batch: no culling (flipped pictures), scissor test on.</summary>
    public RasterizerState Scissored { get; } = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    /// <summary>Quads (pictures, boxes and glyphs) handed to the batch in the last frame.</summary>
    public int SpritesSubmitted { get; private set; }

    /// <summary>Times the batch was restarted for a clip area in the last frame.</summary>
    public int ClipChanges { get; private set; }

    /// <summary>GL draw calls the last <see cref="Draw"/> made (from the device's metrics; presenting the target is one more).</summary>
    public int GlDrawCalls { get; private set; }

    /// <summary>Labels whose glyphs the last frame rasterised ahead because their text had changed.</summary>
    public int TextsWarmed { get; private set; }

    /// <summary>The still of the screen, drawn where an image shows its sprite; none unless the window takes stills.</summary>
    public ScreenStill? Stills { get; set; }

    /// <summary>When set, every frame's commands are recorded into it, replacing the last frame's (for measuring and tests).</summary>
    public DrawList? Recording { get; set; }

    /// <summary>
    /// Notes that a label's text changed, shown or not (hook it to <see cref="Scene.TextChanged"/>). Its
    /// glyphs are rasterised at the next frame, so a dialog whose texts were set before it slides in does
    /// not stall its first frame making them. Destroyed labels are forgotten at that frame.
    /// </summary>
    public void NoteTextChanged(Velquiz.Runtime.Text text) => _changedTexts.Add(text);

    /// <summary>Draws <paramref name="root"/> into the current render target, which must be the screen-sized one.</summary>
    public void Draw(SceneObject root)
    {
        var calls = _device.Metrics.DrawCount;
        SpritesSubmitted = 0;
        ClipChanges = 0;
        Recording?.Clear();
        _textures.UploadDecoded();
        WarmChangedTexts(root);

        _depth = 0;
        _scissor = new XnaRect(0, 0, Screen.Width, Screen.Height);
        _device.ScissorRectangle = _scissor;
        Begin();
        SceneDrawWalker.Walk(root, _fonts.Measurer, this);
        _batch.End();
        GlDrawCalls = (int)(_device.Metrics.DrawCount - calls);
    }

    /// <summary>Labels set before this renderer listened that are warmed a frame, after the first frame.</summary>
    public const int UnwarmedPerFrame = 48;

    /// <summary>Draws one white texel into the current target the way every frame's batch draws, so the driver makes its code for it.</summary>
    public void PrepareDriver()
    {
        var white = _textures.White;
        _device.ScissorRectangle = new XnaRect(0, 0, 1, 1);
        Begin();
        _batch.Draw(white.Texture, Vector2.Zero, white.Bounds, XnaColor.Transparent);
        _batch.End();
    }

    private void WarmChangedTexts(SceneObject root)
    {
        TextsWarmed = 0;
        // Texts set before this renderer listened are found by one walk over the whole tree; the first
        // frame rasterises only what it draws, and they are warmed a few at a time from the next on.
        if (!_warmedAll)
        {
            _warmedAll = true;
            FindUnwarmed(root);
        }
        else
        {
            for (var n = 0; n < UnwarmedPerFrame && _unwarmed.TryDequeue(out var text); n++)
            {
                if (!text.IsDestroyed)
                    Warm(text);
            }
        }
        foreach (var text in _changedTexts)
        {
            if (!text.IsDestroyed)
                Warm(text);
        }
        _changedTexts.Clear();
    }

    private void FindUnwarmed(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Velquiz.Runtime.Text text)
                _unwarmed.Enqueue(text);
        }
        for (var i = 0; i < node.ChildCount; i++)
            FindUnwarmed(node.GetChild(i));
    }

    private void Warm(Velquiz.Runtime.Text text)
    {
        if (text.Value.Length == 0 || text.FontSize <= 0)
            return;
        _fonts.For(text.FontSize, out _).DrawText(_warmer, text.Value, Vector2.Zero, XnaColor.Transparent);
        TextsWarmed++;
    }

    private void Begin() =>
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissored);

    void IDrawVisitor.PushClip(in RtRect clip)
    {
        if (_depth == _scissors.Length)
            Array.Resize(ref _scissors, _depth * 2);
        _scissors[_depth++] = _scissor;
        SetScissor(ToTarget(clip), DrawCommandKind.ClipBegin, clip);
    }

    void IDrawVisitor.PopClip()
    {
        var outer = _scissors[--_depth];
        SetScissor(outer, DrawCommandKind.ClipEnd, default);
    }

    private void SetScissor(XnaRect r, DrawCommandKind kind, RtRect clip)
    {
        Recording?.Add(new DrawCommand(kind, null, null, default, default, default, default, SpriteEffects.None, r, clip));
        if (r == _scissor)
            return;
        _batch.End();
        _scissor = r;
        _device.ScissorRectangle = r;
        ClipChanges++;
        Begin();
    }

    void IDrawVisitor.DrawImage(Image image, in DrawState state)
    {
        var colour = Premultiply(SceneDrawWalker.TintOf(image), state.GroupAlpha);
        var rect = state.Rect;
        var sprite = image.Sprite;
        var greyed = sprite != null && image.HasMaterial && image.Material.GetFloat("_EffectAmount") >= 0.5f;
        // The part of the picture drawn, in its own pixels, before choosing which copy of them to draw from.
        var source = sprite == null ? new XnaRect(0, 0, 1, 1) : new XnaRect(0, 0, sprite.Width, sprite.Height);
        if (sprite != null && image.PreserveAspect)
            rect = Fit(rect, sprite.Width, sprite.Height);
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        switch (image.Type)
        {
            case ImageType.FilledHorizontal:
                rect = new RtRect(rect.X, rect.Y, rect.Width * fill, rect.Height);
                source.Width = Math.Max(1, (int)MathF.Round(source.Width * fill));
                break;
            case ImageType.FilledVertical:
                var cut = source.Height - Math.Max(1, (int)MathF.Round(source.Height * fill));
                rect = new RtRect(rect.X, rect.Y, rect.Width, rect.Height * fill);
                source.Y += cut;
                source.Height -= cut;
                break;
        }

        if (!TryPick(sprite, rect, greyed, ref source, out var region))
            return;
        var scale = state.Scale;
        var effects = (scale.X < 0 ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
            | (scale.Y < 0 ? SpriteEffects.FlipVertically : SpriteEffects.None);
        _drawing = image;
        if (image.Type == ImageType.SlicedVertical && sprite != null)
            BlitSlicedVertical(region.Texture, rect, source, colour, effects, image.BorderTop / sprite.Height, image.BorderBottom / sprite.Height);
        else
            Blit(region.Texture, rect, source, colour, effects);
    }

    // Three bands of one picture: the top and bottom rows at the width's scale (shrunk together
    // when the rectangle is lower than both), the middle rows stretched between them.
    private void BlitSlicedVertical(Texture2D texture, RtRect rect, XnaRect source, XnaColor colour, SpriteEffects effects, float topShare, float bottomShare)
    {
        var topRows = Math.Clamp((int)MathF.Round(source.Height * topShare), 0, source.Height);
        var bottomRows = Math.Clamp((int)MathF.Round(source.Height * bottomShare), 0, source.Height - topRows);
        var middleRows = source.Height - topRows - bottomRows;
        var k = rect.Width / source.Width;
        var (top, bottom) = (topRows * k, bottomRows * k);
        if (top + bottom > rect.Height)
        {
            var shrink = rect.Height / (top + bottom);
            (top, bottom) = (top * shrink, bottom * shrink);
        }
        if (topRows > 0)
            Blit(texture, new RtRect(rect.X, rect.YMax - top, rect.Width, top), new XnaRect(source.X, source.Y, source.Width, topRows), colour, effects);
        if (middleRows > 0 && rect.Height - top - bottom > 0f)
            Blit(texture, new RtRect(rect.X, rect.Y + bottom, rect.Width, rect.Height - top - bottom), new XnaRect(source.X, source.Y + topRows, source.Width, middleRows), colour, effects);
        if (bottomRows > 0)
            Blit(texture, new RtRect(rect.X, rect.Y, rect.Width, bottom), new XnaRect(source.X, source.Y + topRows + middleRows, source.Width, bottomRows), colour, effects);
    }

    void IDrawVisitor.DrawRawImage(RawImage raw, in DrawState state)
    {
        var colour = Premultiply(raw.Color, state.GroupAlpha);
        var picture = raw.Texture;
        var (width, height) = picture == null ? (1, 1) : (picture.Width, picture.Height);
        var uv = raw.UvRect;
        // Texture rows run top-down while UV rectangles run bottom-up.
        var source = new XnaRect(
            (int)MathF.Round(uv.X * width),
            (int)MathF.Round((1f - uv.YMax) * height),
            Math.Max(1, (int)MathF.Round(uv.Width * width)),
            Math.Max(1, (int)MathF.Round(uv.Height * height)));
        if (!TryPick(picture, state.Rect, false, ref source, out var region))
            return;
        _drawing = raw;
        Blit(region.Texture, state.Rect, source, colour, SpriteEffects.None);
    }

    /// <summary>
    /// The copy of the sprite's pixels to draw <paramref name="source"/> (given in the picture's own pixels,
    /// turned into the copy's) from into <paramref name="rect"/>; the white texel for no sprite (its source
    /// is that one texel). Where it is drawn at its thumbnail's size or
    /// smaller, that reduced copy in the atlas: just as sharp, it does not break the batch of the pictures and
    /// labels around it, and the full picture need not be on the GPU. A desaturated picture draws from its
    /// grey copy (of the thumbnail, or whole). False when the picture cannot be drawn (yet: see
    /// <see cref="TextureCache.TryGetForDrawing"/>).
    /// </summary>
    private bool TryPick(Sprite? sprite, RtRect rect, bool greyed, ref XnaRect source, out TextureRegion region)
    {
        if (sprite == null)
        {
            region = _textures.White;
            source.Offset(region.Bounds.X, region.Bounds.Y);
            return true;
        }
        if (Stills is { } stills && ReferenceEquals(sprite, stills.Still))
        {
            region = stills.Texture is { } still ? new TextureRegion(still, still.Bounds) : default;
            return stills.Texture != null;
        }
        const int k = AtlasRule.ThumbnailFactor;
        var small = rect.Width * k <= source.Width && rect.Height * k <= source.Height;
        if (small && (greyed ? _textures.TryGetGreyThumbnail(sprite, out region) : _textures.TryGetThumbnail(sprite, out region)))
        {
            var t = region.Bounds;
            source = new XnaRect(
                t.X + (source.X * t.Width / sprite.Width),
                t.Y + (source.Y * t.Height / sprite.Height),
                Math.Max(1, source.Width * t.Width / sprite.Width),
                Math.Max(1, source.Height * t.Height / sprite.Height));
            return true;
        }
        if (!_textures.TryGetForDrawing(sprite, out region) || (greyed && !_textures.TryGetGrey(sprite, out region)))
            return false;
        source.Offset(region.Bounds.X, region.Bounds.Y);
        return true;
    }

    private void Blit(Texture2D texture, RtRect rect, XnaRect source, XnaColor colour, SpriteEffects effects)
    {
        var position = new Vector2(rect.X + HalfWidth, HalfHeight - rect.YMax);
        var scale = new Vector2(rect.Width / source.Width, rect.Height / source.Height);
        Submit(texture, position, source, colour, scale, effects);
    }

    private void Submit(Texture2D texture, Vector2 position, XnaRect source, XnaColor colour, Vector2 scale, SpriteEffects effects)
    {
        // A region handed out before its page grew names the page's first texture.
        texture = _textures.Live(texture);
        _batch.Draw(texture, position, source, colour, 0f, Vector2.Zero, scale, effects, 0f);
        SpritesSubmitted++;
        Recording?.Add(new DrawCommand(DrawCommandKind.Sprite, _drawing, texture, position, source, scale, colour, effects, _scissor, default));
    }

    void IDrawVisitor.DrawText(Velquiz.Runtime.Text text, in DrawState state)
    {
        var value = text.Value;
        var colour = Premultiply(text.Color, state.GroupAlpha);
        var rect = state.Rect;
        var clip = state.Clip;
        var measurer = _fonts.Measurer;
        var lines = text.GetLines(measurer);
        var sx = MathF.Abs(state.Scale.X);
        var block = TextBlock.Of(text, rect, state.Scale.Y, lines.Count, measurer);

        var font = _fonts.For(text.FontSize, out var fontScale);
        var glyphScale = new Vector2(fontScale * sx, fontScale * MathF.Abs(state.Scale.Y));
        _drawing = text;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // Lines are drawn where they fall, so text overflowing its rectangle shows, as a label does.
            if (line.Length == 0 || !block.LineCrossesRows(i, clip))
                continue;
            var width = line.Width * sx;
            var left = text.Alignment switch
            {
                TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => rect.X,
                TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => rect.Center.X - width * 0.5f,
                _ => rect.XMax - width,
            };
            if (left > clip.XMax || left + width < clip.X)
                continue;
            var position = new Vector2(left + HalfWidth, HalfHeight - (block.Top - i * block.Advance));
            var segment = new StringSegment(value, line.Start, line.Length);
            font.DrawText(_glyphs, segment, position, colour, scale: glyphScale);
            if (text.Bold)
                font.DrawText(_glyphs, segment, position + new Vector2(MathF.Max(1f, glyphScale.X), 0f), colour, scale: glyphScale);
        }
    }

    /// <summary>The largest rectangle of the picture's shape centred in <paramref name="rect"/>.</summary>
    private static RtRect Fit(RtRect rect, int width, int height)
    {
        var k = MathF.Min(rect.Width / width, rect.Height / height);
        var w = width * k;
        var h = height * k;
        return new RtRect(rect.Center.X - w * 0.5f, rect.Center.Y - h * 0.5f, w, h);
    }

    private static XnaRect ToTarget(RtRect r)
    {
        var x0 = (int)MathF.Floor(r.X + HalfWidth);
        var y0 = (int)MathF.Floor(HalfHeight - r.YMax);
        var x1 = (int)MathF.Ceiling(r.XMax + HalfWidth);
        var y1 = (int)MathF.Ceiling(HalfHeight - r.Y);
        return new XnaRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static XnaColor Premultiply(RtColor c, float alpha)
    {
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }
}
