using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>
/// A named vector drawing: primitives in local units drawn in order (later on top), with an optional dark outline
/// around the whole silhouette. The local origin is the pivot a <see cref="SpriteRenderer"/> places at its object;
/// a UI image maps <see cref="bounds"/> onto its rectangle. Content builds pictures once at start-up and
/// registers them in the <see cref="PictureLibrary"/>; <see cref="Freeze"/> makes one read-only.
/// </summary>
public sealed class Picture
{
    /// <summary>Outline width in world units when none is given (2 px at 1080p with the fight camera).</summary>
    public const float DefaultOutlineWidth = 0.08f;

    /// <summary>Share of darkening from a fill colour to its outline when no outline colour is set.</summary>
    public const float OutlineDarken = 0.45f;

    private readonly List<PicturePrimitive> _primitives = new();
    private Rect? _bounds;
    private bool _frozen;

    public Picture(string name) { this.name = name; }

    public string name { get; }

    public IReadOnlyList<PicturePrimitive> primitives => _primitives;

    /// <summary>Changes on every edit, so renderers can keep caches of built geometry.</summary>
    public int version { get; private set; }

    /// <summary>Draw the dark outline around the silhouette (fighters, weapons, props; not backgrounds).</summary>
    public bool outline { get; set; }

    /// <summary>Outline width in local units (world units for sprites).</summary>
    public float outlineWidth { get; set; } = DefaultOutlineWidth;

    /// <summary>Outline colour; when empty each primitive's outline is its own colour darkened 45 %.</summary>
    public Color? outlineColor { get; set; }

    /// <summary>Extent in local units; computed from the primitives unless set.</summary>
    public Rect bounds
    {
        get => _bounds ?? ComputeBounds();
        set { Check(); _bounds = value; version++; }
    }

    private Rect _contentBounds;
    private int _contentVersion = -1;

    /// <summary>
    /// Extent of the primitives themselves in local units (strokes with room for their mitred bends, the
    /// silhouette's outline not), whatever <see cref="bounds"/> was set to; kept until the next edit. Renderers skip
    /// pictures whose content is off screen.
    /// </summary>
    public Rect contentBounds
    {
        get
        {
            if (_contentVersion != version)
            {
                _contentBounds = ComputeContentBounds();
                _contentVersion = version;
            }
            return _contentBounds;
        }
    }

    /// <summary>Natural size (the bounds' size): a sprite with no size of its own and <c>SetNativeSize</c> use it.</summary>
    public Vector2 size => bounds.size;

    public bool isFrozen => _frozen;

    /// <summary>The outline colour of primitive <paramref name="index"/>.</summary>
    public Color OutlineColorOf(int index) => outlineColor ?? ColorMath.Darken(_primitives[index].color, OutlineDarken);

    /// <summary>
    /// Makes the picture read-only. Its content bounds are worked out now, so a frozen picture shared by engines on
    /// several threads is only ever read.
    /// </summary>
    public Picture Freeze()
    {
        _ = contentBounds;
        _frozen = true;
        return this;
    }

    public Picture Add(in PicturePrimitive p)
    {
        Check();
        _primitives.Add(p);
        version++;
        return this;
    }

    public Picture AddRect(Vector2 center, Vector2 size, Color color, float cornerRadius = 0f, float rotation = 0f) =>
        Add(new PicturePrimitive { kind = ShapeKind.RoundedRect, center = center, size = size, color = color, radius = cornerRadius, rotation = rotation });

    /// <summary>A rectangular frame of <paramref name="strokeWidth"/> inside the edge of <paramref name="size"/>.</summary>
    public Picture AddRectFrame(Vector2 center, Vector2 size, float strokeWidth, Color color, float cornerRadius = 0f) =>
        Add(new PicturePrimitive { kind = ShapeKind.RoundedRect, center = center, size = size, color = color, radius = cornerRadius, width = strokeWidth });

    public Picture AddCircle(Vector2 center, float radius, Color color) =>
        Add(new PicturePrimitive { kind = ShapeKind.Ellipse, center = center, size = new Vector2(radius * 2f), color = color });

    public Picture AddEllipse(Vector2 center, Vector2 diameters, Color color, float rotation = 0f) =>
        Add(new PicturePrimitive { kind = ShapeKind.Ellipse, center = center, size = diameters, color = color, rotation = rotation });

    /// <summary>A circle outline (ring) of <paramref name="strokeWidth"/> centred on <paramref name="radius"/>.</summary>
    public Picture AddRing(Vector2 center, float radius, float strokeWidth, Color color) =>
        Add(new PicturePrimitive { kind = ShapeKind.Ellipse, center = center, size = new Vector2(radius * 2f + strokeWidth), color = color, width = strokeWidth });

    public Picture AddCapsule(Vector2 a, Vector2 b, float radius, Color color) =>
        Add(new PicturePrimitive { kind = ShapeKind.Capsule, a = a, b = b, radius = radius, color = color });

    public Picture AddPolygon(Color color, params Vector2[] corners) =>
        Add(new PicturePrimitive { kind = ShapeKind.Polygon, points = corners, color = color });

    public Picture AddLine(float strokeWidth, Color color, params Vector2[] points) =>
        Add(new PicturePrimitive { kind = ShapeKind.Polyline, points = points, width = strokeWidth, color = color });

    public Picture AddArc(Vector2 center, float radius, float startAngle, float sweepAngle, float strokeWidth, Color color) =>
        Add(new PicturePrimitive { kind = ShapeKind.Arc, center = center, radius = radius, startAngle = startAngle, sweepAngle = sweepAngle, width = strokeWidth, color = color });

    /// <summary>A shaded rectangle: <paramref name="from"/> at the top (or left), <paramref name="to"/> at the bottom (or right).</summary>
    public Picture AddGradient(Vector2 center, Vector2 size, Color from, Color to, bool horizontal = false) =>
        Add(new PicturePrimitive { kind = ShapeKind.Gradient, center = center, size = size, color = from, color2 = to, horizontal = horizontal, noOutline = true });

    /// <summary>Marks the last primitive added as outside the outline (details drawn on top).</summary>
    public Picture NoOutline()
    {
        Check();
        if (_primitives.Count == 0) return this;
        var p = _primitives[^1];
        p.noOutline = true;
        _primitives[^1] = p;
        version++;
        return this;
    }

    public Picture WithOutline(bool on = true, float width = DefaultOutlineWidth)
    {
        Check();
        outline = on;
        outlineWidth = width;
        version++;
        return this;
    }

    private Rect ComputeBounds()
    {
        if (_primitives.Count == 0) return default;
        var r = _primitives[0].Bounds();
        float x0 = r.xMin, y0 = r.yMin, x1 = r.xMax, y1 = r.yMax;
        for (int i = 1; i < _primitives.Count; i++)
        {
            var b = _primitives[i].Bounds();
            x0 = MathF.Min(x0, b.xMin); y0 = MathF.Min(y0, b.yMin); x1 = MathF.Max(x1, b.xMax); y1 = MathF.Max(y1, b.yMax);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    private Rect ComputeContentBounds()
    {
        if (_primitives.Count == 0) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < _primitives.Count; i++)
        {
            var p = _primitives[i];
            var b = p.Bounds();
            // a sharp bend's mitre reaches up to a whole width from the line (the bounds hold half)
            float pad = p.kind is ShapeKind.Polyline or ShapeKind.Arc ? p.width * 0.5f : 0f;
            x0 = MathF.Min(x0, b.xMin - pad); y0 = MathF.Min(y0, b.yMin - pad);
            x1 = MathF.Max(x1, b.xMax + pad); y1 = MathF.Max(y1, b.yMax + pad);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    private void Check()
    {
        if (_frozen) throw new InvalidOperationException($"Picture '{name}' is frozen.");
    }

    public override string ToString() => $"Picture {name} ({_primitives.Count} shapes)";
}
