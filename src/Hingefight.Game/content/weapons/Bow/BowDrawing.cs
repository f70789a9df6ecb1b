using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponLayout;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The bow (grip in the hand, the limbs across the aim and bent toward it, an arrow nocked along +y) and its arrow (along +x).</summary>
internal static class BowDrawing
{
    private static readonly Vector2 ArcCentre = new(0f, -1.3f);
    private const float ArcRadius = 2.3f;
    private const float ArcFrom = 38f, ArcSweep = 104f;

    public static readonly Vector2 LimbCentre = new(0f, 0.45f);
    public static readonly Vector2 LimbSize = new(3.4f, 0.9f);

    public static void Bow(WeaponPen p)
    {
        var tipA = ArcCentre + Polar(ArcRadius, ArcFrom);
        var tipB = ArcCentre + Polar(ArcRadius, ArcFrom + ArcSweep);
        p.Line(0.05f, C.Parchment, tipA, new Vector2(0f, -0.35f), tipB);
        p.Line(0.24f, C.Wood, Curve(ArcRadius, ArcFrom, ArcSweep));
        p.Line(0.07f, C.WoodDark, Curve(ArcRadius - 0.06f, ArcFrom + 8f, ArcSweep - 16f)).NoOutline();
        p.Circle(tipA, 0.12f, C.WoodDark);
        p.Circle(tipB, 0.12f, C.WoodDark);
        p.Rect(new(0f, 0.98f), new(0.42f, 0.5f), C.Leather, 0.1f);
        // The arrow on the string.
        p.Line(0.08f, C.WoodDark, new(0f, -0.35f), new(0f, 1.9f));
        p.Polygon(C.Metal, new(-0.18f, 1.85f), new(0.18f, 1.85f), new(0f, 2.3f));
        p.Polygon(Palette.Red, new(0f, -0.3f), new(-0.22f, -0.5f), new(-0.22f, -0.15f), new(0f, 0.05f));
        p.Polygon(Palette.Red, new(0f, -0.3f), new(0.22f, -0.5f), new(0.22f, -0.15f), new(0f, 0.05f));
    }

    // The limbs as a bent line rather than an arc shape: an arc's picture bounds are its whole circle, which would
    // push the bow into a corner of its menu icon.
    private static Vector2[] Curve(float radius, float from, float sweep)
    {
        const int Steps = 16;
        var points = new Vector2[Steps + 1];
        for (int i = 0; i <= Steps; i++) points[i] = ArcCentre + Polar(radius, from + sweep * i / Steps);
        return points;
    }

    /// <summary>The flying arrow: shaft, steel head and red fletching.</summary>
    public static void Arrow(WeaponPen p)
    {
        p.Line(0.1f, C.Wood, new(-1.3f, 0f), new(0.75f, 0f));
        p.Polygon(C.Metal, new(0.7f, -0.2f), new(1.25f, 0f), new(0.7f, 0.2f));
        p.Polygon(Palette.Red, new(-1.3f, 0f), new(-1.55f, 0.25f), new(-1.05f, 0.25f), new(-0.85f, 0f));
        p.Polygon(Palette.Red, new(-1.3f, 0f), new(-1.55f, -0.25f), new(-1.05f, -0.25f), new(-0.85f, 0f));
    }
}
