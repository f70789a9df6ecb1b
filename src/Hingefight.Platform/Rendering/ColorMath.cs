using System.Globalization;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Rendering;

/// <summary>
/// Colour helpers. Colours throughout the game are straight (not premultiplied) RGBA; renderers premultiply when drawing.
/// </summary>
public static class ColorMath
{
    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # optional).</summary>
    public static Color Hex(string hex)
    {
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"'{hex}' is not #RRGGBB or #RRGGBBAA.");
        uint v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Moves the colour toward black by <paramref name="amount"/> (0..1); alpha kept. The outline colour is Darken(c, 0.45).</summary>
    public static Color Darken(Color c, float amount)
    {
        float k = 1f - Math.Clamp(amount, 0f, 1f);
        return new Color((byte)MathF.Round(c.R * k), (byte)MathF.Round(c.G * k), (byte)MathF.Round(c.B * k), c.A);
    }

    /// <summary>Moves the colour toward white by <paramref name="amount"/> (0..1); alpha kept.</summary>
    public static Color Lighten(Color c, float amount)
    {
        float k = Math.Clamp(amount, 0f, 1f);
        return new Color((byte)MathF.Round(c.R + (255 - c.R) * k), (byte)MathF.Round(c.G + (255 - c.G) * k),
            (byte)MathF.Round(c.B + (255 - c.B) * k), c.A);
    }

    /// <summary>Positive shades lighten, negative darken (-1..1).</summary>
    public static Color Shade(Color c, float shade) => shade >= 0f ? Lighten(c, shade) : Darken(c, -shade);

    /// <summary>Component-wise product (a tint applied to a colour), alpha included.</summary>
    public static Color Multiply(Color a, Color b) => new(
        (byte)((a.R * b.R + 127) / 255), (byte)((a.G * b.G + 127) / 255), (byte)((a.B * b.B + 127) / 255), (byte)((a.A * b.A + 127) / 255));

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/> (0..1).</summary>
    public static Color MultiplyAlpha(Color c, float alpha)
    {
        c.A = (byte)MathF.Round(c.A * Math.Clamp(alpha, 0f, 1f));
        return c;
    }

    /// <summary>The colour with alpha set to <paramref name="alpha"/> (0..1).</summary>
    public static Color WithAlpha(Color c, float alpha)
    {
        c.A = (byte)MathF.Round(255f * Math.Clamp(alpha, 0f, 1f));
        return c;
    }

    /// <summary>Straight-alpha interpolation, t clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
