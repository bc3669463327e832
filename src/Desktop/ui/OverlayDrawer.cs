using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Texture2D = Microsoft.Xna.Framework.Graphics.Texture2D;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace BlastCourier.Desktop.Ui;

/// <summary>
/// Draws the engine's overlay canvases over the world: one sprite-batch pass per canvas (and per
/// change of mask clip, through the scissor rectangle), graphics in hierarchy order, plain images
/// from a white pixel, nine-slice panels, fills, raw images and outlined text.
/// </summary>
public sealed class OverlayDrawer : IDisposable
{
    static readonly Vector2[] s_outline =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    readonly GraphicsDevice _device;
    readonly RasterizerState _scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly float[] _xs = new float[4];
    readonly float[] _ys = new float[4];
    readonly float[] _us = new float[4];
    readonly float[] _vs = new float[4];
    OverlayFonts? _fonts;
    SpriteBatch _batch = null!;
    int _height;
    bool _begun;
    Canvas? _canvas;
    bool _clipped;
    RectF _clip;

    public OverlayDrawer(GraphicsDevice device, OverlayFonts? fonts = null)
    {
        _device = device;
        _fonts = fonts;
        Textures = new OverlayTextures(device);
    }

    public OverlayTextures Textures { get; }

    /// <summary>The faces text is drawn with: those prepared at start-up, else resolved from the system on first use.</summary>
    public OverlayFonts Fonts => _fonts ??= OverlayFonts.Take();

    /// <summary>Lays out and draws every overlay canvas into the current viewport.</summary>
    public void Draw(Engine engine, SpriteBatch batch)
    {
        var viewport = _device.Viewport;
        var ui = engine.Ui;
        if (ui.TextMeasurer != Fonts)
            ui.TextMeasurer = Fonts;
        ui.Refresh(viewport.Width, viewport.Height);
        if (ui.Items.Count == 0)
            return;
        _batch = batch;
        _height = viewport.Height;
        _canvas = null;
        _begun = false;
        var items = ui.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Clipped && (item.Clip.Width <= 0f || item.Clip.Height <= 0f))
                continue;
            if (!_begun || item.Canvas != _canvas || item.Clipped != _clipped || (item.Clipped && item.Clip != _clip))
                Begin(item, viewport.Width, viewport.Height);
            var color = item.FinalColor;
            if (color.A <= 0f)
                continue;
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, color);
                    break;
                case RawImage raw:
                    DrawRaw(raw, color);
                    break;
                case Text text:
                    DrawText(text, color, item.GroupAlpha, item.Canvas.ScaleFactor);
                    break;
            }
        }
        if (_begun)
            batch.End();
        _device.ScissorRectangle = new Rectangle(0, 0, viewport.Width, viewport.Height);
    }

    void Begin(UiDrawItem item, int width, int height)
    {
        if (_begun)
            _batch.End();
        _canvas = item.Canvas;
        _clipped = item.Clipped;
        _clip = item.Clip;
        Rectangle scissor;
        if (item.Clipped)
        {
            var x0 = (int)MathF.Floor(Math.Clamp(item.Clip.X, 0f, width));
            var x1 = (int)MathF.Ceiling(Math.Clamp(item.Clip.X + item.Clip.Width, 0f, width));
            var top = (int)MathF.Floor(Math.Clamp(height - (item.Clip.Y + item.Clip.Height), 0f, height));
            var bottom = (int)MathF.Ceiling(Math.Clamp(height - item.Clip.Y, 0f, height));
            scissor = new Rectangle(x0, top, x1 - x0, bottom - top);
        }
        else
        {
            scissor = new Rectangle(0, 0, width, height);
        }
        _device.ScissorRectangle = scissor;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _scissor);
        _begun = true;
    }

    static XColor Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    void DrawImage(Image image, Color color)
    {
        var rt = image.RectTransform;
        var r = rt.Rect;
        var m = rt.World;
        var tint = Premultiply(color);
        var sprite = image.ActiveSprite;
        var texture = sprite == null ? Textures.White : Textures.Get(sprite.Texture);
        var src = sprite?.Rect ?? new RectF(0f, 0f, 1f, 1f);
        if (image.Type == ImageType.Sliced && sprite != null && image.SliceBorder != Vector4.Zero)
        {
            DrawSliced(image, texture, src, r, m, tint);
            return;
        }
        var f = image.FilledFraction;
        if (f.Width <= 0f || f.Height <= 0f)
            return;
        var local = new RectF(r.X + f.X * r.Width, r.Y + f.Y * r.Height, f.Width * r.Width, f.Height * r.Height);
        // Texture rows run downwards: the fill's bottom fraction is the source's lower part.
        var source = new RectF(src.X + f.X * src.Width, src.Y + (1f - f.Y - f.Height) * src.Height, f.Width * src.Width, f.Height * src.Height);
        Quad(texture, local, source, m, tint);
    }

    void DrawSliced(Image image, Texture2D texture, RectF src, RectF r, Matrix4x4 m, XColor tint)
    {
        var b = image.SliceBorder;
        var s = image.BorderScale;
        float left = b.X * s, bottom = b.Y * s, right = b.Z * s, top = b.W * s;
        var shrinkX = left + right > r.Width && left + right > 0f ? r.Width / (left + right) : 1f;
        var shrinkY = bottom + top > r.Height && bottom + top > 0f ? r.Height / (bottom + top) : 1f;
        left *= shrinkX;
        right *= shrinkX;
        bottom *= shrinkY;
        top *= shrinkY;
        _xs[0] = r.X;
        _xs[1] = r.X + left;
        _xs[2] = r.X + r.Width - right;
        _xs[3] = r.X + r.Width;
        _ys[0] = r.Y;
        _ys[1] = r.Y + bottom;
        _ys[2] = r.Y + r.Height - top;
        _ys[3] = r.Y + r.Height;
        _us[0] = src.X;
        _us[1] = src.X + b.X;
        _us[2] = src.X + src.Width - b.Z;
        _us[3] = src.X + src.Width;
        // Texture rows from the top: the local bottom row is the source's last rows.
        _vs[0] = src.Y + src.Height;
        _vs[1] = src.Y + src.Height - b.Y;
        _vs[2] = src.Y + b.W;
        _vs[3] = src.Y;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var local = new RectF(_xs[col], _ys[row], _xs[col + 1] - _xs[col], _ys[row + 1] - _ys[row]);
                var source = new RectF(_us[col], _vs[row + 1], _us[col + 1] - _us[col], _vs[row] - _vs[row + 1]);
                if (local.Width > 0f && local.Height > 0f && source.Width > 0f && source.Height > 0f)
                    Quad(texture, local, source, m, tint);
            }
        }
    }

    void DrawRaw(RawImage raw, Color color)
    {
        var rt = raw.RectTransform;
        var drawn = raw.DrawnTexture;
        var texture = drawn == null ? Textures.White : Textures.Get(drawn);
        var uv = raw.UvRect;
        var source = drawn == null
            ? new RectF(0f, 0f, 1f, 1f)
            : new RectF(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        Quad(texture, rt.Rect, source, rt.World, Premultiply(color));
    }

    /// <summary>Draws a source rectangle (texture pixels, y down) over a local rectangle (y up) of a transform.</summary>
    void Quad(Texture2D texture, RectF local, RectF source, Matrix4x4 m, XColor tint)
    {
        var topLeft = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), m);
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        var src = new Rectangle((int)MathF.Round(source.X), (int)MathF.Round(source.Y),
            Math.Max(1, (int)MathF.Round(source.Width)), Math.Max(1, (int)MathF.Round(source.Height)));
        var scale = new XVector2(xAxis.Length() * local.Width / src.Width, yAxis.Length() * local.Height / src.Height);
        var rotation = -MathF.Atan2(xAxis.Y, xAxis.X);
        _batch.Draw(texture, new XVector2(topLeft.X, _height - topLeft.Y), src, tint, rotation, XVector2.Zero, scale, SpriteEffects.None, 0f);
    }

    void DrawText(Text text, Color color, float groupAlpha, float canvasScale)
    {
        if (text.Value.Length == 0)
            return;
        var fonts = Fonts;
        var layout = text.Layout(fonts);
        var rt = text.RectTransform;
        var m = rt.World;
        var xAxis = new Vector2(m.M11, m.M12);
        var pixelsPerUnit = xAxis.Length();
        if (pixelsPerUnit <= 0f)
            return;
        var pixelSize = Math.Clamp((int)MathF.Round(text.DrawnSize * canvasScale), 1, 400);
        var font = fonts.Font(pixelSize, text.Style);
        var s = pixelsPerUnit * text.DrawnSize / pixelSize;
        var scale = new XVector2(s, s);
        var rotation = -MathF.Atan2(xAxis.Y, xAxis.X);
        // Upright text starts on whole pixels, so its glyphs stay sharp.
        var upright = MathF.Abs(xAxis.Y) < 1e-4f && xAxis.X > 0f;
        var fill = Premultiply(color);
        var outline = text.OutlineColor;
        var outlineTint = Premultiply(outline.WithAlpha(outline.A * groupAlpha * text.Color.A * text.Tint.A));
        var offset = text.OutlineWidth * pixelsPerUnit;
        for (var line = 0; line < layout.LineCount; line++)
        {
            var origin = Vector2.Transform(text.LineOrigin(layout, line), m);
            var at = new XVector2(origin.X, _height - origin.Y);
            if (upright)
                at = new XVector2(MathF.Round(at.X), MathF.Round(at.Y));
            var str = layout.Line(line);
            if (offset > 0f && outlineTint.A > 0)
            {
                for (var k = 0; k < s_outline.Length; k++)
                {
                    var d = s_outline[k] * offset;
                    font.DrawText(_batch, str, at + new XVector2(d.X, d.Y), outlineTint, rotation, XVector2.Zero, scale);
                }
            }
            font.DrawText(_batch, str, at, fill, rotation, XVector2.Zero, scale);
        }
    }

    public void Dispose()
    {
        Textures.Dispose();
        _scissor.Dispose();
        _fonts?.Dispose();
    }
}
