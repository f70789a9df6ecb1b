using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Drawings of the bladed weapons: the sword (and its burning look), the life-steal katana and the iron saw.
/// Grip at the origin, the weapon's length along +y.
/// </summary>
internal static class BladeDrawings
{
    /// <summary>Top of the sword's point above the grip.</summary>
    public const float SwordTip = 4.35f;
    /// <summary>Where the sword's blade begins above the grip.</summary>
    public const float SwordBladeBase = 0.6f;

    public static void Sword(WeaponPen p)
    {
        p.Circle(new(0, -0.74f), 0.17f, C.MetalEdge);
        p.Capsule(new(0, -0.62f), new(0, 0.36f), 0.13f, C.Leather);
        for (float y = -0.5f; y < 0.3f; y += 0.22f)
            p.Line(0.05f, C.WoodDark, new(-0.11f, y), new(0.11f, y + 0.1f)).NoOutline();
        p.Rect(new(0, 0.48f), new(1.3f, 0.24f), C.MetalEdge, 0.1f);
        p.Circle(new(-0.66f, 0.48f), 0.14f, C.MetalEdge);
        p.Circle(new(0.66f, 0.48f), 0.14f, C.MetalEdge);
        p.Polygon(C.Metal, new(-0.21f, SwordBladeBase), new(0.21f, SwordBladeBase), new(0.21f, 3.75f), new(0, SwordTip), new(-0.21f, 3.75f));
        p.Polygon(C.MetalShine, new(-0.21f, SwordBladeBase), new(0, SwordBladeBase), new(0, SwordTip), new(-0.21f, 3.75f)).NoOutline();
        p.Line(0.07f, C.MetalEdge, new(0, 0.75f), new(0, 3.45f)).NoOutline();
        p.Circle(new(0, 0.48f), 0.08f, C.Gold).NoOutline();
    }

    /// <summary>The flame sheath drawn around the sword's blade while its skill burns (no outline).</summary>
    public static void SwordFlame(WeaponPen p)
    {
        p.Polygon(ColorMath.WithAlpha(C.FireHot, 0.85f),
            new(-0.5f, 0.62f), new(0.5f, 0.62f), new(0.62f, 2.2f), new(0.5f, 3.4f), new(0, 5.0f), new(-0.5f, 3.4f), new(-0.62f, 2.2f));
        p.Polygon(ColorMath.WithAlpha(C.FireLight, 0.9f),
            new(-0.33f, 0.66f), new(0.33f, 0.66f), new(0.4f, 2.3f), new(0.3f, 3.5f), new(0, 4.6f), new(-0.3f, 3.5f), new(-0.4f, 2.3f));
    }

    // The katana's blade follows a circle of this radius whose centre lies to the blade's right.
    private const float KatanaCurve = 10f;
    private const float KatanaBladeBase = 0.8f;
    private const float KatanaSweep = 22f;

    /// <summary>The katana's point above the grip (end of its curved back plus the tip).</summary>
    public static Vector2 KatanaTipBase
    {
        get
        {
            float a = MathHelper.ToRadians(180f - KatanaSweep);
            return new Vector2(KatanaCurve + KatanaCurve * MathF.Cos(a), KatanaBladeBase + KatanaCurve * MathF.Sin(a));
        }
    }

    /// <summary>The katana blade's outline for its collider: along the cutting edge to the point, back along the spine.</summary>
    public static Vector2[] KatanaOutline()
    {
        const int steps = 10;
        const float half = 0.135f;
        var centre = new Vector2(KatanaCurve, KatanaBladeBase);
        float start = 180f - KatanaSweep;
        var pts = new List<Vector2>(2 * steps + 3);
        for (int i = 0; i <= steps; i++) pts.Add(centre + Polar(KatanaCurve + half, start + KatanaSweep * (steps - i) / steps));
        float a = MathHelper.ToRadians(start);
        var along = new Vector2(MathF.Sin(a), -MathF.Cos(a));   // toward the point
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));  // toward the cutting edge
        pts.Add(KatanaTipBase + along * 0.5f - outward * 0.1f);
        for (int i = steps; i >= 0; i--) pts.Add(centre + Polar(KatanaCurve - half, start + KatanaSweep * (steps - i) / steps));
        return pts.ToArray();
    }

    public static void Katana(WeaponPen p)
    {
        var centre = new Vector2(KatanaCurve, KatanaBladeBase);
        float start = 180f - KatanaSweep;

        p.Rect(new(0, -0.86f), new(0.3f, 0.16f), C.DarkIron, 0.05f);
        p.Capsule(new(0, -0.76f), new(0, 0.46f), 0.125f, C.Wrap);
        for (float y = -0.66f; y < 0.36f; y += 0.24f)
        {
            p.Line(0.05f, C.WrapDark, new(-0.11f, y), new(0.11f, y + 0.12f)).NoOutline();
            p.Line(0.05f, C.WrapDark, new(0.11f, y), new(-0.11f, y + 0.12f)).NoOutline();
        }
        // The curved blade, one outline along the cutting edge to the point and back along the spine;
        // the shine runs along the edge.
        p.Polygon(C.Metal, KatanaOutline());
        const int slices = 10;
        var shine = new Vector2[slices + 1];
        for (int i = 0; i <= slices; i++) shine[i] = centre + Polar(KatanaCurve + 0.07f, start + KatanaSweep * (slices - i) / slices);
        p.Line(0.05f, C.MetalShine, shine).NoOutline();
        p.Ellipse(new(0, 0.58f), new(0.66f, 0.17f), C.DarkIron);
        p.Rect(new(0, 0.74f), new(0.24f, 0.18f), C.Brass, 0.04f);
    }

    /// <summary>The iron saw's handle and arm; the round blade is drawn apart so it can grow.</summary>
    public static void IronSawHandle(WeaponPen p)
    {
        p.Circle(new(0, -0.78f), 0.2f, C.MetalEdge);
        p.Capsule(new(0, -0.7f), new(0, 1.15f), 0.17f, C.Wood);
        for (float y = -0.45f; y < 1.0f; y += 0.35f)
            p.Line(0.05f, C.WoodDark, new(-0.15f, y), new(0.15f, y)).NoOutline();
        p.Rect(new(0, 1.3f), new(0.5f, 0.34f), C.MetalEdge, 0.08f);
        p.Rect(new(0, 1.85f), new(0.24f, 0.8f), C.Iron, 0.06f);
    }

    /// <summary>Radius of the saw blade's disc (teeth reach <see cref="SawToothTip"/>).</summary>
    public const float SawDisc = 0.95f;
    public const float SawToothTip = 1.2f;
    private const int SawTeeth = 16;

    /// <summary>The round toothed blade, centred on the origin.</summary>
    public static void IronSawBlade(WeaponPen p)
    {
        for (int i = 0; i < SawTeeth; i++)
        {
            float a = 360f / SawTeeth * i;
            p.Polygon(C.MetalEdge, Polar(SawDisc - 0.05f, a - 9f), Polar(SawToothTip, a + 5f), Polar(SawDisc - 0.05f, a + 11f));
        }
        p.Circle(Vector2.Zero, SawDisc, C.Metal);
        p.Ring(Vector2.Zero, 0.7f, 0.06f, C.MetalEdge).NoOutline();
        for (int i = 0; i < 3; i++) p.Circle(Polar(0.45f, 90f + 120f * i), 0.1f, C.MetalEdge).NoOutline();
        p.Circle(Vector2.Zero, 0.26f, C.Iron);
        p.Circle(Vector2.Zero, 0.09f, C.DarkIron).NoOutline();
    }

    /// <summary>The hot rim shown around the grown blade (no outline).</summary>
    public static void IronSawHeat(WeaponPen p)
    {
        p.Ring(Vector2.Zero, 2.25f, 0.5f, ColorMath.WithAlpha(C.FireHot, 0.35f));
        p.Ring(Vector2.Zero, 2.2f, 0.16f, ColorMath.WithAlpha(C.FireLight, 0.7f));
    }

    internal static Vector2 Polar(float r, float degrees)
    {
        float a = MathHelper.ToRadians(degrees);
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }
}
