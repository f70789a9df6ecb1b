using System.Runtime.CompilerServices;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Draws the UI canvases over the world: letterbox bars, then every graphic of the draw list in order. Images are
/// rounded rectangles or pictures (with fills, outlines and soft drop shadows), labels go through FontStashSharp.
/// Text waits in its sprite batch while later shapes that do not overlap it join the shape batch, so a HUD of
/// labels beside bars draws in two calls, not one pair per label; a shape that does overlap waiting text draws
/// everything before it first. Masks become scissor rectangles.
/// </summary>
internal sealed class UiRenderer
{
    private readonly ShapeBatch _batch;
    private readonly PictureDrawer _pictures;
    private readonly SpriteBatch _sprites;
    private readonly FontLibrary _fonts;
    private readonly UiDrawList _list = new();
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();
    private readonly RasterizerState _spriteScissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Vector2[] _region0 = new Vector2[8];
    private readonly Vector2[] _region1 = new Vector2[8];
    private bool _spritesOpen;
    /// <summary>Pixel bounds (x0, y0, x1, y1) of the text waiting in the sprite batch.</summary>
    private readonly float[] _waiting = new float[4 * MaxWaitingText];
    private int _waitingCount;
    private const int MaxWaitingText = 32;
    private Rectangle? _scissor;
    private int _height;

    public UiRenderer(ShapeBatch batch, PictureDrawer pictures, SpriteBatch sprites, FontLibrary fonts)
    {
        _batch = batch;
        _pictures = pictures;
        _sprites = sprites;
        _fonts = fonts;
    }

    public int ItemCount => _list.Count;

    public void Draw(Engine engine, int width, int height)
    {
        _height = height;
        _list.Collect(engine);
        _scissor = null;
        var ui = engine.GetService<UiSystem>();
        if (ui != null)
        {
            var canvases = ui.Canvases;
            for (int i = 0; i < canvases.Count; i++) // indexed: a foreach over the interface would allocate
            {
                var canvas = canvases[i];
                if (!canvas.isActiveAndEnabled || canvas.letterboxColor.A == 0) continue;
                Letterbox(canvas.pixelRect, canvas.letterboxColor, width, height);
            }
        }
        foreach (ref readonly var item in _list.Items)
        {
            SetScissor(item.clip);
            switch (item.graphic)
            {
                case Image image:
                    _batch.Mark(out int vertexMark, out int indexMark, out int flushMark);
                    ImageItem(image, item);
                    AfterShape(vertexMark, indexMark, flushMark);
                    break;
                case Text text: TextItem(text, item); break;
            }
        }
        DrawWaiting();
        _batch.SetScissor(null);
    }

    private void Letterbox(Rect band, Color color, int w, int h)
    {
        float top = h - band.yMax, bottom = band.yMin;
        _batch.FillRect(0, 0, w, top, color);
        _batch.FillRect(0, h - bottom, w, bottom, color);
        _batch.FillRect(0, top, band.xMin, band.height, color);
        _batch.FillRect(band.xMax, top, w - band.xMax, band.height, color);
    }

    private void SetScissor(Rect clip)
    {
        Rectangle? s = null;
        if (clip.width < 1e8f)
        {
            int x0 = (int)MathF.Floor(clip.xMin), x1 = (int)MathF.Ceiling(clip.xMax);
            int y0 = (int)MathF.Floor(_height - clip.yMax), y1 = (int)MathF.Ceiling(_height - clip.yMin);
            s = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        if (s == _scissor) return;
        DrawWaiting();
        _batch.SetScissor(s);
        _scissor = s;
    }

    // ---- images ----------------------------------------------------------------------------------

    /// <summary>Maps "box" units (pixels along the rectangle, origin at its lower-left corner, y up it) to window pixels, y down.</summary>
    private Affine2 BoxToPixels(in UiDrawItem item, out float w, out float h)
    {
        var c0 = Flip(item.corner0);
        var ax = Flip(item.corner3) - c0;
        var ay = Flip(item.corner1) - c0;
        w = ax.Length();
        h = ay.Length();
        var ux = w > 1e-6f ? ax / w : Vector2.UnitX;
        var uy = h > 1e-6f ? ay / h : -Vector2.UnitY;
        return new Affine2(ux.X, ux.Y, uy.X, uy.Y, c0.X, c0.Y);
    }

    private void ImageItem(Image image, in UiDrawItem item)
    {
        var box = BoxToPixels(item, out float w, out float h);
        if (w < 0.5f || h < 0.5f) return;
        float s = item.pixelScale;
        float radius = image.sprite == null ? MathF.Max(0f, image.cornerRadius * s) : 0f;
        var whole = new PicturePrimitive { kind = ShapeKind.RoundedRect, center = new Vector2(w, h) * 0.5f, size = new Vector2(w, h), radius = radius };

        if (image.shadow)
        {
            float blur = MathF.Max(6f, 22f * s);
            var shadow = whole;
            shadow.center += new Vector2(0f, -7f * s);
            _batch.Softness = blur;
            _pictures.Primitive(shadow, box, 1f, new Color(0, 0, 0, (int)(90 * item.groupAlpha * (item.color.A / 255f))), 0f);
            _batch.Softness = 0f;
        }

        bool filled = image.type == ImageType.Filled && image.fillAmount < 1f;
        if (filled)
        {
            if (image.fillAmount <= 0f) return;
            SetFillClip(image, box, w, h);
        }
        var pic = image.sprite;
        if (pic != null)
        {
            var b = pic.bounds;
            if (b.width > 0 && b.height > 0)
            {
                var r = image.rectTransform.rect;
                var pr = image.PictureRect();
                float kx = r.width > 0 ? w / r.width : 1f, ky = r.height > 0 ? h / r.height : 1f;
                float sx = pr.width / b.width * kx, sy = pr.height / b.height * ky;
                var toBox = new Affine2(sx, 0, 0, sy, (pr.xMin - r.xMin) * kx - b.xMin * sx, (pr.yMin - r.yMin) * ky - b.yMin * sy);
                _pictures.Draw(pic, Affine2.Multiply(box, toBox), item.color);
            }
        }
        else _pictures.Primitive(whole, box, 1f, item.color, 0f);
        if (filled) _batch.ClearClip();

        if (image.outlineWidth > 0f && image.outlineColor.A > 0)
        {
            var frame = whole;
            frame.width = image.outlineWidth * s;
            _pictures.Primitive(frame, box, 1f, ColorMath.MultiplyAlpha(image.outlineColor, item.groupAlpha), 0f);
        }
        if (item.focusRing) FocusRing(box, w, h, radius, s);
    }

    /// <summary>Colours of the keyboard focus ring: a light band inside a dark one, so it reads on any button.</summary>
    public static readonly Color FocusLight = Color.White, FocusDark = ColorMath.Hex("#0B1220");

    private void FocusRing(in Affine2 box, float w, float h, float radius, float s)
    {
        float grow = MathF.Max(3f, 8f * s);
        float band = MathF.Max(2f, 5f * s);
        var ring = new PicturePrimitive
        {
            kind = ShapeKind.RoundedRect, center = new Vector2(w, h) * 0.5f, size = new Vector2(w + 2 * grow, h + 2 * grow),
            radius = radius + grow, width = band,
        };
        // The dark band sits just outside the light one; together they show against light and dark alike.
        var halo = ring;
        halo.size += new Vector2(2 * band);
        halo.radius += band;
        _pictures.Primitive(halo, box, 1f, FocusDark, 0f);
        _pictures.Primitive(ring, box, 1f, FocusLight, 0f);
    }

    private void SetFillClip(Image image, in Affine2 box, float w, float h)
    {
        float f = image.fillAmount;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float x0 = image.fillOrigin == 1 ? w * (1 - f) : 0f, x1 = image.fillOrigin == 1 ? w : w * f;
                Box(box, x0, -1f, x1, h + 1f, _region0);
                _batch.SetClip(_region0.AsSpan(0, 4));
                break;
            }
            case FillMethod.Vertical:
            {
                float y0 = image.fillOrigin == 1 ? h * (1 - f) : 0f, y1 = image.fillOrigin == 1 ? h : h * f;
                Box(box, -1f, y0, w + 1f, y1, _region0);
                _batch.SetClip(_region0.AsSpan(0, 4));
                break;
            }
            default:
            {
                var (start, sweep) = image.RadialSweep();
                var centre = new Vector2(w, h) * 0.5f;
                float reach = w + h;
                if (MathF.Abs(sweep) <= 180f)
                {
                    int n = Sector(box, centre, reach, start, sweep, _region0);
                    _batch.SetClip(_region0.AsSpan(0, n));
                }
                else
                {
                    int n0 = Sector(box, centre, reach, start, sweep * 0.5f, _region0);
                    int n1 = Sector(box, centre, reach, start + sweep * 0.5f, sweep * 0.5f, _region1);
                    _batch.SetClip(_region0.AsSpan(0, n0), _region1.AsSpan(0, n1));
                }
                break;
            }
        }
    }

    private static void Box(in Affine2 box, float x0, float y0, float x1, float y1, Vector2[] dst)
    {
        dst[0] = box.TransformPoint(new Vector2(x0, y0));
        dst[1] = box.TransformPoint(new Vector2(x1, y0));
        dst[2] = box.TransformPoint(new Vector2(x1, y1));
        dst[3] = box.TransformPoint(new Vector2(x0, y1));
    }

    /// <summary>A convex pie slice (at most 180°) as the centre and arc corners, in pixels.</summary>
    private static int Sector(in Affine2 box, Vector2 centre, float reach, float startDeg, float sweepDeg, Vector2[] dst)
    {
        dst[0] = box.TransformPoint(centre);
        const int arc = 6;
        for (int i = 0; i <= arc; i++)
        {
            float a = MathHelper.ToRadians(startDeg + sweepDeg * i / arc);
            // reach the rectangle's corners even at the arc's middle points
            dst[1 + i] = box.TransformPoint(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach * 1.2f);
        }
        return arc + 2;
    }

    // ---- text ------------------------------------------------------------------------------------

    private void TextItem(Text text, in UiDrawItem item)
    {
        if (text.text.Length == 0) return;
        var box = BoxToPixels(item, out float w, out float h);
        float s = item.pixelScale;
        float size = text.fontSize * s;
        if (size < 2f) return;
        var layout = _layouts.GetOrCreateValue(text);
        if (!layout.Matches(text, size, w, h)) layout.Build(text, size, w, h, MathF.Max(4f, text.minFontSize * s), _fonts);
        var font = layout.font;
        if (font == null) return;

        SpritesMode();
        float top = text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => h - layout.blockHeight,
            _ => (h - layout.blockHeight) * 0.5f,
        };
        int column = (int)text.alignment % 3;
        // box space is y up from the lower-left corner; text lines run down from the top
        var origin = box.TransformPoint(new Vector2(0f, h));
        var right = box.TransformVector(Vector2.UnitX);
        var down = -box.TransformVector(Vector2.UnitY);
        float rotation = MathF.Atan2(right.Y, right.X);
        var color = ShapeBatch.Premultiply(item.color);
        var shadowColor = ShapeBatch.Premultiply(ColorMath.MultiplyAlpha(text.shadowColor, item.groupAlpha));
        var outlineColor = ShapeBatch.Premultiply(ColorMath.MultiplyAlpha(text.outlineColor, item.groupAlpha));
        float outline = text.outlineWidth * s;

        for (int i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            if (line.Length == 0) continue;
            float x = column switch { 0 => 0f, 1 => (w - layout.widths[i]) * 0.5f, _ => w - layout.widths[i] };
            var pos = origin + right * x + down * (top + i * layout.lineHeight);
            if (rotation == 0f) pos = new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y));
            if (text.shadow && shadowColor.A > 0)
                font.DrawText(_sprites, line, pos + new Vector2(text.shadowOffset.X, -text.shadowOffset.Y) * s, shadowColor, rotation);
            if (outline > 0.3f && outlineColor.A > 0)
            {
                for (int d = 0; d < 8; d++)
                {
                    float a = d * MathF.PI / 4f;
                    font.DrawText(_sprites, line, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, outlineColor, rotation);
                }
            }
            font.DrawText(_sprites, line, pos, color, rotation);
        }
        Wait(layout, origin, right, down, top, column, w, outline + MathF.Max(0f, text.shadow ? text.shadowOffset.Length() * s : 0f));
    }

    /// <summary>Notes the pixel bounds of a label just queued: its glyphs' reach, grown by its outline or shadow.</summary>
    private void Wait(TextLayout layout, Vector2 origin, Vector2 right, Vector2 down, float top, int column, float w, float grow)
    {
        float x0 = float.MaxValue, x1 = float.MinValue;
        for (int i = 0; i < layout.lines.Count; i++)
        {
            float x = column switch { 0 => 0f, 1 => (w - layout.widths[i]) * 0.5f, _ => w - layout.widths[i] };
            x0 = MathF.Min(x0, x + layout.inkLeft[i]);
            x1 = MathF.Max(x1, x + layout.inkRight[i]);
        }
        // half a pixel more for rounding the line's place; glyphs are drawn inside their quads only
        float pad = grow + 0.5f;
        x0 -= pad; x1 += pad;
        float y0 = top + layout.inkTop - pad, y1 = top + (layout.lines.Count - 1) * layout.lineHeight + layout.inkBottom + pad;
        float px0 = float.MaxValue, py0 = float.MaxValue, px1 = float.MinValue, py1 = float.MinValue;
        for (int c = 0; c < 4; c++)
        {
            var p = origin + right * (c % 2 == 0 ? x0 : x1) + down * (c < 2 ? y0 : y1);
            px0 = MathF.Min(px0, p.X); py0 = MathF.Min(py0, p.Y);
            px1 = MathF.Max(px1, p.X); py1 = MathF.Max(py1, p.Y);
        }
        int k = _waitingCount;
        if (k == MaxWaitingText)
        {
            // full: the last slot grows to hold this one too
            k--;
            px0 = MathF.Min(px0, _waiting[4 * k]); py0 = MathF.Min(py0, _waiting[4 * k + 1]);
            px1 = MathF.Max(px1, _waiting[4 * k + 2]); py1 = MathF.Max(py1, _waiting[4 * k + 3]);
        }
        else _waitingCount++;
        _waiting[4 * k] = px0; _waiting[4 * k + 1] = py0; _waiting[4 * k + 2] = px1; _waiting[4 * k + 3] = py1;
    }

    /// <summary>
    /// After an image's shapes joined the batch: when they overlap waiting text, the shapes before them and then the
    /// text are drawn, so the image lands on top as it should.
    /// </summary>
    private void AfterShape(int vertexMark, int indexMark, int flushMark)
    {
        if (_waitingCount == 0) return;
        if (!_batch.BoundsSince(vertexMark, flushMark, out float x0, out float y0, out float x1, out float y1))
        {
            // nothing added, or the batch drew on its own in between (then the order is as good as it can be)
            if (flushMark != _batch.Flushes) EndSprites();
            return;
        }
        for (int i = 0; i < _waitingCount; i++)
        {
            // bounds that only touch share no pixel
            if (x1 <= _waiting[4 * i] || x0 >= _waiting[4 * i + 2] || y1 <= _waiting[4 * i + 1] || y0 >= _waiting[4 * i + 3]) continue;
            _batch.FlushBefore(vertexMark, indexMark, flushMark);
            EndSprites();
            return;
        }
    }

    // ---- batch switching -------------------------------------------------------------------------

    private void SpritesMode()
    {
        if (_spritesOpen) return;
        var device = _sprites.GraphicsDevice;
        if (_scissor is Rectangle r) device.ScissorRectangle = r;
        _sprites.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            _scissor != null ? _spriteScissor : RasterizerState.CullNone);
        _spritesOpen = true;
    }

    /// <summary>Draws the waiting shapes, then the waiting text over them.</summary>
    private void DrawWaiting()
    {
        _batch.Flush();
        EndSprites();
    }

    /// <summary>Draws the waiting text (the shapes it must cover are drawn already).</summary>
    private void EndSprites()
    {
        _waitingCount = 0;
        if (!_spritesOpen) return;
        if (_scissor is Rectangle r) _sprites.GraphicsDevice.ScissorRectangle = r;
        _sprites.End();
        _spritesOpen = false;
    }

    private Vector2 Flip(Vector2 p) => new(p.X, _height - p.Y);
}
