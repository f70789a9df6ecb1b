using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The boomerang (a bent wooden blade held at its elbow; grip at the origin, both wings along +y) and its whirl.</summary>
internal static class BoomerangDrawing
{
    /// <summary>The elbow, just above the grip.</summary>
    public static readonly Vector2 Elbow = new(0f, 0.25f);
    public static readonly Vector2 LeftTip = new(-1.55f, 1.75f), RightTip = new(1.45f, 1.95f);
    public const float Half = 0.3f;

    private static readonly Color Paint = ColorMath.Hex("#E5484D");
    private static readonly Color PaintLight = ColorMath.Hex("#F5D90A");

    public static void Boomerang(WeaponPen p)
    {
        // each wing a tapered, slightly curved blade
        Wing(p, LeftTip, new(-0.85f, 1.25f));
        Wing(p, RightTip, new(0.75f, 1.35f));
        p.Circle(Elbow, Half + 0.05f, C.Wood);
        // painted bands and the grain
        p.Line(0.12f, Paint, new(-0.95f, 1.05f), new(-0.7f, 1.45f)).NoOutline();
        p.Line(0.12f, PaintLight, new(-1.2f, 1.3f), new(-0.98f, 1.64f)).NoOutline();
        p.Line(0.12f, Paint, new(0.88f, 1.2f), new(0.62f, 1.58f)).NoOutline();
        p.Line(0.12f, PaintLight, new(1.12f, 1.42f), new(0.9f, 1.8f)).NoOutline();
        p.Circle(Elbow, 0.12f, Paint).NoOutline();
    }

    private static void Wing(WeaponPen p, Vector2 tip, Vector2 bend)
    {
        var along = Vector2.Normalize(tip - Elbow);
        var side = new Vector2(-along.Y, along.X);
        float tipHalf = Half * 0.6f;
        p.Polygon(C.Wood,
            Elbow + side * Half, bend + side * Half * 1.05f, tip + side * tipHalf,
            tip + along * tipHalf, tip - side * tipHalf, bend - side * Half * 0.8f, Elbow - side * Half);
        p.Line(0.05f, C.WoodDark, Elbow + along * 0.3f, bend, tip - along * 0.25f).NoOutline();
    }

    /// <summary>The blur of a spinning boomerang: two faint arcs round its elbow (no outline).</summary>
    public static void Whirl(WeaponPen p)
    {
        var centre = Elbow + new Vector2(0f, 0.6f);
        p.Arc(centre, 1.9f, 20f, 120f, 0.35f, ColorMath.WithAlpha(Color.White, 0.45f));
        p.Arc(centre, 1.9f, 200f, 120f, 0.35f, ColorMath.WithAlpha(Color.White, 0.45f));
        p.Arc(centre, 1.45f, 60f, 90f, 0.2f, ColorMath.WithAlpha(C.Wood, 0.35f));
        p.Arc(centre, 1.45f, 240f, 90f, 0.2f, ColorMath.WithAlpha(C.Wood, 0.35f));
    }
}
