using FontStashSharp;
using Hingefight.Platform.UI;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// A label broken into lines for one font size and rectangle. Kept per label and rebuilt only when its text,
/// size, box or overflow mode change, so steady frames measure and allocate nothing.
/// </summary>
internal sealed class TextLayout
{
    // the inputs this layout was made for
    private string? _text;
    private float _size, _width, _height, _minSize, _lineSpacing;
    private bool _bold;
    private TextOverflow _overflow;

    public readonly List<string> lines = new();
    public readonly List<float> widths = new();
    /// <summary>Where each line's glyphs reach left and right of its start, in pixels.</summary>
    public readonly List<float> inkLeft = new(), inkRight = new();
    /// <summary>Where any line's glyphs reach above and below its top, in pixels.</summary>
    public float inkTop, inkBottom;
    public DynamicSpriteFont? font;
    public float lineHeight;
    public float blockHeight;

    public bool Matches(Text t, float size, float width, float height) =>
        ReferenceEquals(_text, t.text) && _size == size && _width == width && _height == height
        && _bold == t.bold && _overflow == t.overflow && _minSize == t.minFontSize && _lineSpacing == t.lineSpacing;

    public void Build(Text t, float size, float width, float height, float minSize, FontLibrary fonts)
    {
        _text = t.text; _size = size; _width = width; _height = height; _bold = t.bold;
        _overflow = t.overflow; _minSize = t.minFontSize; _lineSpacing = t.lineSpacing;
        float spacing = t.lineSpacing > 0 ? t.lineSpacing : 1f;

        float px = size;
        for (int attempt = 0; attempt < 12; attempt++)
        {
            font = fonts.Get(px, t.bold);
            lineHeight = font.LineHeight * spacing;
            Lines(t.text, font, t.overflow is TextOverflow.Wrap or TextOverflow.Truncate ? width : float.PositiveInfinity);
            blockHeight = lines.Count * lineHeight;
            if (t.overflow != TextOverflow.Shrink || px <= minSize) break;
            float widest = 0;
            foreach (var w in widths) widest = MathF.Max(widest, w);
            float fit = MathF.Min(widest > width ? width / widest : 1f, blockHeight > height ? height / blockHeight : 1f);
            if (fit >= 1f) break;
            float next = MathF.Max(minSize, MathF.Floor(px * fit));
            if (next >= px) next = px - 1;
            px = MathF.Max(minSize, next);
        }
        if (t.overflow == TextOverflow.Truncate && lineHeight > 0)
        {
            int keep = Math.Max(1, (int)MathF.Floor((height + 0.5f) / lineHeight));
            if (lines.Count > keep)
            {
                lines.RemoveRange(keep, lines.Count - keep);
                widths.RemoveRange(keep, widths.Count - keep);
                blockHeight = lines.Count * lineHeight;
            }
        }
        Ink();
    }

    private void Ink()
    {
        inkLeft.Clear();
        inkRight.Clear();
        inkTop = float.MaxValue;
        inkBottom = float.MinValue;
        if (font == null) return;
        foreach (var line in lines)
        {
            if (line.Length == 0) { inkLeft.Add(0f); inkRight.Add(0f); continue; }
            // the box round the glyphs' quads: nothing of the line is drawn outside it (measured without allocating,
            // as a relabel rebuilds the layout)
            var b = font.TextBounds(line, Microsoft.Xna.Framework.Vector2.Zero);
            inkLeft.Add(MathF.Min(0f, b.X));
            inkRight.Add(b.X2);
            inkTop = MathF.Min(inkTop, b.Y);
            inkBottom = MathF.Max(inkBottom, b.Y2);
        }
        if (inkTop > inkBottom) inkTop = inkBottom = 0f;
    }

    private void Lines(string text, DynamicSpriteFont font, float maxWidth)
    {
        lines.Clear();
        widths.Clear();
        int start = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            if (end > start && text[end - 1] == '\r') end--;
            // a single line keeps the label's own string, so relabelling with a cached string allocates nothing
            string p = start == 0 && end == text.Length ? text : text.Substring(start, end - start);
            if (float.IsPositiveInfinity(maxWidth) || Measure(font, p) <= maxWidth) Add(font, p);
            else Wrap(font, p, maxWidth);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    private void Wrap(DynamicSpriteFont font, string p, float maxWidth)
    {
        int start = 0;
        while (start < p.Length)
        {
            int end = Fit(font, p, start, maxWidth);
            Add(font, p.Substring(start, end - start).TrimEnd());
            start = end;
            while (start < p.Length && p[start] == ' ') start++;
        }
    }

    /// <summary>End (exclusive) of the longest run from <paramref name="start"/> that fits, broken at a space when possible.</summary>
    private static int Fit(DynamicSpriteFont font, string p, int start, float maxWidth)
    {
        int lastSpace = -1;
        int end = start + 1;
        for (int i = start + 1; i <= p.Length; i++)
        {
            if (Measure(font, p.Substring(start, i - start)) > maxWidth) break;
            end = i;
            if (i < p.Length && p[i] == ' ') lastSpace = i;
        }
        if (end >= p.Length) return p.Length;
        return lastSpace > start ? lastSpace : Math.Max(end, start + 1);
    }

    private void Add(DynamicSpriteFont font, string line)
    {
        lines.Add(line);
        widths.Add(Measure(font, line));
    }

    private static float Measure(DynamicSpriteFont font, string s) => s.Length == 0 ? 0f : font.MeasureString(s).X;
}
