/*
 * Draws the yo-yo through a WeaponPen, with one disc routine sized by its radius serving both the
 * picture held on its string and the centred one that is thrown.
 */
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponLayout;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The yo-yo: held by its string (finger loop at the grip, the disc along +y), and thrown (the disc, centred).</summary>
internal static class YoYoDrawing
{
    /// <summary>
    /// YoYoSlot places the collider from this point and DiscRadius, so the hit area follows the
    /// picture when either changes.
    /// </summary>
    public static readonly Vector2 DiscCentre = new(0f, 2.6f);
    public const float DiscRadius = 0.75f;
    public const float ThrownRadius = 0.55f;

    public static void Held(WeaponPen p)
    {
        p.Ring(Vector2.Zero, 0.2f, 0.06f, C.Parchment);
        // Runs from the loop's rim to the disc's centre; the disc is drawn afterwards and covers
        // that end.
        p.Line(0.05f, C.Parchment, new(0f, 0.2f), DiscCentre);
        Disc(p.Shifted(DiscCentre), DiscRadius);
    }

    public static void Thrown(WeaponPen p) => Disc(p, ThrownRadius);

    private static void Disc(WeaponPen p, float r)
    {
        p.Circle(Vector2.Zero, r, Palette.Red);
        p.Ring(Vector2.Zero, r * 0.72f, r * 0.12f, ColorMath.Lighten(Palette.Red, 0.45f)).NoOutline();
        // Spokes at 0, 120 and 240 degrees, each starting at 0.3r, just outside the hub's 0.26r.
        for (int i = 0; i < 3; i++)
            p.Line(r * 0.1f, C.WrapDark, Polar(r * 0.3f, 120f * i), Polar(r * 0.62f, 120f * i)).NoOutline();
        p.Circle(Vector2.Zero, r * 0.26f, C.Metal);
        p.Circle(Vector2.Zero, r * 0.1f, C.DarkIron).NoOutline();
    }
}
