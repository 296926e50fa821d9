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
/// Draws the scene tree into the 750x1334 target in tree order (later siblings on top), with one sprite
/// batch: consecutive draws of one texture are batched, and the batch is restarted only where a clipping
/// area (a scroll view's viewport) begins or ends. Objects outside the visible area are not drawn, and a
/// frame allocates nothing once textures and glyphs are cached.
/// </summary>
public sealed class SceneRenderer
{
    private const float HalfWidth = Screen.Width * 0.5f;
    private const float HalfHeight = Screen.Height * 0.5f;

    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly FontBook _fonts;
    private readonly Dictionary<Velquiz.Runtime.Text, string> _warmed = [];
    private XnaRect _scissor;

    public SceneRenderer(GraphicsDevice device, TextureCache textures, FontBook fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Sprites and glyph runs handed to the batch in the last frame (for measuring).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Times the batch was restarted for a clipping area in the last frame.</summary>
    public int ClipChanges { get; private set; }

    /// <summary>Draws <paramref name="root"/> into the current render target, which must be the screen-sized one.</summary>
    public void Draw(SceneObject root)
    {
        DrawCalls = 0;
        ClipChanges = 0;
        _scissor = new XnaRect(0, 0, Screen.Width, Screen.Height);
        _device.ScissorRectangle = _scissor;
        Begin();
        // Labels of destroyed objects stay in the table; starting it over now and then only re-checks
        // glyphs that are already in the atlas.
        if (_warmed.Count > 4096)
            _warmed.Clear();
        Warm(root);
        Visit(root, 1f, Screen.CanvasRect);
        _batch.End();
    }

    /// <summary>
    /// Rasterises the glyphs of every label whose text changed, shown or not, by drawing it invisibly.
    /// Screens and dialogs set their texts before they come up, so their first visible frame finds the
    /// glyphs in the atlas instead of stalling to make them.
    /// </summary>
    private void Warm(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Velquiz.Runtime.Text text)
                continue;
            var value = text.Value;
            if (_warmed.TryGetValue(text, out var seen) && ReferenceEquals(seen, value))
                continue;
            _warmed[text] = value;
            if (value.Length > 0 && text.FontSize > 0)
                _fonts.For(text.FontSize, out _).DrawText(_batch, value, Vector2.Zero, XnaColor.Transparent);
        }
        for (var i = 0; i < node.ChildCount; i++)
            Warm(node.GetChild(i));
    }

    private void Begin() =>
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissored);

    private void Visit(SceneObject node, float alpha, RtRect clip)
    {
        if (!node.ActiveSelf)
            return;

        var components = node.Components;
        var masks = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup group && c.Enabled)
                alpha *= group.Alpha;
            else if (c is RectMask && c.Enabled)
                masks = true;
        }
        if (alpha <= 0f)
            return;

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image when image.IsActiveAndEnabled:
                    DrawImage(node, image, alpha, clip);
                    break;
                case RawImage raw when raw.IsActiveAndEnabled:
                    DrawRawImage(node, raw, alpha, clip);
                    break;
                case Velquiz.Runtime.Text text when text.IsActiveAndEnabled:
                    DrawText(node, text, alpha, clip);
                    break;
            }
        }

        if (node.ChildCount == 0)
            return;
        if (!masks)
        {
            for (var i = 0; i < node.ChildCount; i++)
                Visit(node.GetChild(i), alpha, clip);
            return;
        }

        var inner = clip.Intersect(node.WorldRect);
        if (inner.Width <= 0 || inner.Height <= 0)
            return;
        var outer = _scissor;
        SetScissor(ToTarget(inner));
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), alpha, inner);
        SetScissor(outer);
    }

    private void SetScissor(XnaRect r)
    {
        if (r == _scissor)
            return;
        _batch.End();
        _scissor = r;
        _device.ScissorRectangle = r;
        ClipChanges++;
        Begin();
    }

    private void DrawImage(SceneObject node, Image image, float alpha, RtRect clip)
    {
        var tint = image.Color;
        // A material colour tints on top of the image's own, as a shader's colour parameter does.
        if (image.HasMaterial && image.Material.HasColor("_Color"))
        {
            var m = image.Material.GetColor("_Color");
            tint = new RtColor(tint.R * m.R, tint.G * m.G, tint.B * m.B, tint.A * m.A);
        }
        var colour = Premultiply(tint, alpha);
        if (colour.A == 0)
            return;
        var rect = node.WorldRect;
        if (!Visible(rect, clip))
            return;

        Texture2D? texture;
        XnaRect source;
        if (image.Sprite == null)
        {
            texture = _textures.White;
            source = new XnaRect(0, 0, 1, 1);
        }
        else
        {
            texture = _textures.For(image.Sprite);
            if (texture == null)
                return;
            if (image.HasMaterial && image.Material.GetFloat("_EffectAmount") >= 0.5f)
                texture = _textures.Grey(texture);
            source = new XnaRect(0, 0, texture.Width, texture.Height);
            if (image.PreserveAspect)
                rect = Fit(rect, texture.Width, texture.Height);
        }

        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        switch (image.Type)
        {
            case ImageType.FilledHorizontal:
                if (fill <= 0f)
                    return;
                rect = new RtRect(rect.X, rect.Y, rect.Width * fill, rect.Height);
                source.Width = Math.Max(1, (int)MathF.Round(source.Width * fill));
                break;
            case ImageType.FilledVertical:
                if (fill <= 0f)
                    return;
                var cut = source.Height - Math.Max(1, (int)MathF.Round(source.Height * fill));
                rect = new RtRect(rect.X, rect.Y, rect.Width, rect.Height * fill);
                source.Y += cut;
                source.Height -= cut;
                break;
        }

        var scale = node.WorldScale;
        var effects = (scale.X < 0 ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
            | (scale.Y < 0 ? SpriteEffects.FlipVertically : SpriteEffects.None);
        Blit(texture, rect, source, colour, effects);
    }

    private void DrawRawImage(SceneObject node, RawImage raw, float alpha, RtRect clip)
    {
        var colour = Premultiply(raw.Color, alpha);
        var rect = node.WorldRect;
        if (colour.A == 0 || !Visible(rect, clip))
            return;
        var texture = raw.Texture == null ? _textures.White : _textures.For(raw.Texture);
        if (texture == null)
            return;
        var uv = raw.UvRect;
        // Texture rows run top-down while UV rectangles run bottom-up.
        var source = new XnaRect(
            (int)MathF.Round(uv.X * texture.Width),
            (int)MathF.Round((1f - uv.YMax) * texture.Height),
            Math.Max(1, (int)MathF.Round(uv.Width * texture.Width)),
            Math.Max(1, (int)MathF.Round(uv.Height * texture.Height)));
        Blit(texture, rect, source, colour, SpriteEffects.None);
    }

    private void Blit(Texture2D texture, RtRect rect, XnaRect source, XnaColor colour, SpriteEffects effects)
    {
        var position = new Vector2(rect.X + HalfWidth, HalfHeight - rect.YMax);
        var scale = new Vector2(rect.Width / source.Width, rect.Height / source.Height);
        _batch.Draw(texture, position, source, colour, 0f, Vector2.Zero, scale, effects, 0f);
        DrawCalls++;
    }

    private void DrawText(SceneObject node, Velquiz.Runtime.Text text, float alpha, RtRect clip)
    {
        var value = text.Value;
        if (value.Length == 0 || text.FontSize <= 0)
            return;
        var colour = Premultiply(text.Color, alpha);
        if (colour.A == 0)
            return;
        var rect = node.WorldRect;
        var measurer = _fonts.Measurer;
        var lines = text.GetLines(measurer);
        if (lines.Count == 0)
            return;

        var s = node.WorldScale;
        var sx = MathF.Abs(s.X);
        var sy = MathF.Abs(s.Y);
        var advance = text.LineAdvance(measurer) * sy;
        var lineHeight = measurer.LineHeight(text.FontSize) * sy;
        var block = (lines.Count - 1) * advance + lineHeight;

        // Top of the first line, in canvas units (y up).
        var top = text.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => rect.YMax,
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => rect.Center.Y + block * 0.5f,
            _ => rect.Y + block,
        };
        // Lines are drawn where they fall, so text overflowing its rectangle shows, as a label does.
        if (top - block > clip.YMax || top < clip.Y)
            return;

        var font = _fonts.For(text.FontSize, out var fontScale);
        var glyphScale = new Vector2(fontScale * sx, fontScale * sy);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var lineTop = top - i * advance;
            if (line.Length == 0 || lineTop - lineHeight > clip.YMax || lineTop < clip.Y)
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
            var position = new Vector2(left + HalfWidth, HalfHeight - lineTop);
            var segment = new StringSegment(value, line.Start, line.Length);
            font.DrawText(_batch, segment, position, colour, scale: glyphScale);
            if (text.Bold)
                font.DrawText(_batch, segment, position + new Vector2(MathF.Max(1f, glyphScale.X), 0f), colour, scale: glyphScale);
            DrawCalls++;
        }
    }

    private static bool Visible(RtRect rect, RtRect clip) =>
        rect.Width > 0 && rect.Height > 0 && rect.Overlaps(clip);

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
