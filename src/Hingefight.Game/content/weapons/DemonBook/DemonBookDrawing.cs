using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponLayout;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The demon book, its glow and the aura round its wielder.</summary>
internal static class DemonBookDrawing
{
    /// <summary>Centre of the book above the grip (the hand holds its lower edge).</summary>
    public static readonly Vector2 Centre = new(0, 0.9f);

    public static void Book(WeaponPen p)
    {
        var c = Centre;
        p.Rect(c + new Vector2(0.12f, -0.06f), new(1.8f, 2.3f), C.MagicDeep, 0.16f);
        p.Rect(c + new Vector2(0.14f, -0.02f), new(1.68f, 2.16f), C.Parchment, 0.08f).NoOutline();
        for (int i = 1; i <= 3; i++)
            p.Line(0.03f, ColorMath.Darken(C.Parchment, 0.2f), c + new Vector2(0.92f, -0.95f + 0.05f * i), c + new Vector2(0.92f, 1.0f)).NoOutline();
        p.Rect(c + new Vector2(-0.04f, 0.04f), new(1.7f, 2.3f), C.Magic, 0.16f);
        p.Rect(c + new Vector2(-0.8f, 0.04f), new(0.3f, 2.3f), C.MagicDeep, 0.12f).NoOutline();
        for (int i = -1; i <= 1; i += 2)
            p.Line(0.06f, C.Gold, c + new Vector2(-0.94f, 0.75f * i), c + new Vector2(-0.66f, 0.75f * i)).NoOutline();
        // Gilded corners.
        p.Polygon(C.Gold, c + new Vector2(0.81f, 1.19f), c + new Vector2(0.41f, 1.19f), c + new Vector2(0.81f, 0.79f)).NoOutline();
        p.Polygon(C.Gold, c + new Vector2(0.81f, -1.11f), c + new Vector2(0.81f, -0.71f), c + new Vector2(0.41f, -1.11f)).NoOutline();
        // The sigil: a ring with a triangle, and the eye in its middle.
        var s = c + new Vector2(0.1f, 0.04f);
        p.Ring(s, 0.58f, 0.06f, C.Gold).NoOutline();
        p.Line(0.05f, C.Gold, s + Polar(0.58f, 90f), s + Polar(0.58f, 210f), s + Polar(0.58f, 330f), s + Polar(0.58f, 90f)).NoOutline();
        p.Ellipse(s, new(0.86f, 0.44f), C.EyeWhite).NoOutline();
        p.Circle(s, 0.18f, C.Wrap).NoOutline();
        p.Ellipse(s, new(0.07f, 0.3f), C.Ink).NoOutline();
        p.Circle(s + new Vector2(-0.07f, 0.07f), 0.04f, Color.White).NoOutline();
    }

    /// <summary>The glow behind the book while its skill runs (no outline).</summary>
    public static void Glow(WeaponPen p)
    {
        p.Ellipse(Centre, new(3.1f, 3.5f), ColorMath.WithAlpha(C.Magic, 0.28f));
        p.Ellipse(Centre, new(2.4f, 2.8f), ColorMath.WithAlpha(C.Magic, 0.35f));
    }

    /// <summary>The dark ring around the wielder while the book's skill runs, centred on the torso (no outline).</summary>
    public static void Aura(WeaponPen p)
    {
        p.Ellipse(Vector2.Zero, new(6.4f, 9.6f), ColorMath.WithAlpha(C.MagicNight, 0.22f));
        p.EllipseFrame(Vector2.Zero, new(6.4f, 9.6f), 0.14f, ColorMath.WithAlpha(C.Magic, 0.55f));
    }
}
