using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponLayout;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The life-steal katana: a curved blade and a wrapped grip. Grip at the origin, the blade along +y.</summary>
internal static class KatanaDrawing
{
    // The blade follows a circle of this radius whose centre lies to the blade's right.
    private const float Curve = 10f;
    private const float BladeBase = 0.8f;
    private const float Sweep = 22f;

    /// <summary>The katana's point above the grip (end of its curved back plus the tip).</summary>
    public static Vector2 TipBase
    {
        get
        {
            float a = MathHelper.ToRadians(180f - Sweep);
            return new Vector2(Curve + Curve * MathF.Cos(a), BladeBase + Curve * MathF.Sin(a));
        }
    }

    /// <summary>The blade's outline for its collider: along the cutting edge to the point, back along the spine.</summary>
    public static Vector2[] Outline()
    {
        const int steps = 10;
        const float half = 0.135f;
        var centre = new Vector2(Curve, BladeBase);
        float start = 180f - Sweep;
        var pts = new List<Vector2>(2 * steps + 3);
        for (int i = 0; i <= steps; i++) pts.Add(centre + Polar(Curve + half, start + Sweep * (steps - i) / steps));
        float a = MathHelper.ToRadians(start);
        var along = new Vector2(MathF.Sin(a), -MathF.Cos(a));   // toward the point
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));  // toward the cutting edge
        pts.Add(TipBase + along * 0.5f - outward * 0.1f);
        for (int i = steps; i >= 0; i--) pts.Add(centre + Polar(Curve - half, start + Sweep * (steps - i) / steps));
        return pts.ToArray();
    }

    public static void Katana(WeaponPen p)
    {
        var centre = new Vector2(Curve, BladeBase);
        float start = 180f - Sweep;

        p.Rect(new(0, -0.86f), new(0.3f, 0.16f), C.DarkIron, 0.05f);
        p.Capsule(new(0, -0.76f), new(0, 0.46f), 0.125f, C.Wrap);
        for (float y = -0.66f; y < 0.36f; y += 0.24f)
        {
            p.Line(0.05f, C.WrapDark, new(-0.11f, y), new(0.11f, y + 0.12f)).NoOutline();
            p.Line(0.05f, C.WrapDark, new(0.11f, y), new(-0.11f, y + 0.12f)).NoOutline();
        }
        // The curved blade, one outline along the cutting edge to the point and back along the spine;
        // the shine runs along the edge.
        p.Polygon(C.Metal, Outline());
        const int slices = 10;
        var shine = new Vector2[slices + 1];
        for (int i = 0; i <= slices; i++) shine[i] = centre + Polar(Curve + 0.07f, start + Sweep * (slices - i) / slices);
        p.Line(0.05f, C.MetalShine, shine).NoOutline();
        p.Ellipse(new(0, 0.58f), new(0.66f, 0.17f), C.DarkIron);
        p.Rect(new(0, 0.74f), new(0.24f, 0.18f), C.Brass, 0.04f);
    }
}
