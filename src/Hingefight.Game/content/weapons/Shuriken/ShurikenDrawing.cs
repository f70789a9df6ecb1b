using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponLayout;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Four-pointed throwing stars: the one held above the hand, the thrown ones and the skill's larger, gilded ones (centred).</summary>
internal static class ShurikenDrawing
{
    public static readonly Vector2 HeldCentre = new(0f, 1.05f);
    public const float HeldRadius = 1.05f;

    public static void Held(WeaponPen p)
    {
        p.Capsule(new(0f, -0.25f), new(0f, 0.2f), 0.16f, C.Leather);
        Star(p.Shifted(HeldCentre), HeldRadius, C.Metal, C.DarkIron);
    }

    public static void Thrown(WeaponPen p) => Star(p, 0.55f, C.Metal, C.DarkIron);

    public static void Special(WeaponPen p)
    {
        p.Circle(Vector2.Zero, 0.95f, ColorMath.WithAlpha(C.Magic, 0.35f)).NoOutline();
        Star(p, 0.8f, C.Gold, C.MagicDeep);
    }

    /// <summary>A star of <paramref name="r"/> with four points and a hole in its middle.</summary>
    private static void Star(WeaponPen p, float r, Color metal, Color hole)
    {
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++) pts[i] = Polar(i % 2 == 0 ? r : r * 0.32f, 45f * i + 10f);
        p.Polygon(metal, pts);
        for (int i = 0; i < 4; i++)
            p.Line(0.04f * r / 0.55f, ColorMath.Lighten(metal, 0.35f), Polar(r * 0.2f, 90f * i + 10f), Polar(r * 0.85f, 90f * i + 10f)).NoOutline();
        p.Circle(Vector2.Zero, r * 0.16f, hole).NoOutline();
    }
}
