using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The knife: a short clip-point blade on a wooden handle. Grip at the origin, the blade along +y.</summary>
internal static class KnifeDrawing
{
    public const float BladeBase = 0.44f;
    public const float Tip = 2.5f;

    /// <summary>The blade's outline (spine on the left, the edge sweeping up to a clipped point).</summary>
    public static Vector2[] Blade() =>
    [
        new(-0.15f, BladeBase), new(0.19f, BladeBase), new(0.22f, 1.45f), new(0.13f, 2.1f),
        new(-0.1f, Tip), new(-0.15f, 2.15f),
    ];

    public static void Knife(WeaponPen p)
    {
        p.Circle(new(0, -0.62f), 0.15f, C.MetalEdge);
        p.Capsule(new(0, -0.55f), new(0, 0.28f), 0.13f, C.WoodDark);
        p.Circle(new(0, -0.3f), 0.045f, C.Brass).NoOutline();
        p.Circle(new(0, 0.08f), 0.045f, C.Brass).NoOutline();
        p.Rect(new(0, 0.37f), new(0.72f, 0.15f), C.MetalEdge, 0.07f);
        p.Polygon(C.Metal, Blade());
        p.Polygon(C.MetalShine, new(-0.15f, BladeBase), new(0.02f, BladeBase), new(0.02f, 2.2f), new(-0.1f, Tip), new(-0.15f, 2.15f)).NoOutline();
        p.Line(0.05f, C.MetalEdge, new(-0.06f, 0.6f), new(-0.06f, 1.75f)).NoOutline();
    }
}
