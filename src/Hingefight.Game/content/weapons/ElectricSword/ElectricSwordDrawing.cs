using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The electric sword: a steel-blue blade with a lightning inlay, a winged guard and a glowing pommel stone. Grip at the origin, blade along +y.</summary>
internal static class ElectricSwordDrawing
{
    public static readonly Color Glow = ColorMath.Hex("#5CC8FF");
    public static readonly Color Deep = ColorMath.Hex("#1F6FEB");
    private static readonly Color Steel = ColorMath.Hex("#B7C7DA");

    public const float BladeBase = 0.6f;
    public const float Tip = 4.4f;

    public static void Sword(WeaponPen p)
    {
        p.Circle(new(0, -0.76f), 0.2f, Deep);
        p.Circle(new(0, -0.76f), 0.11f, Glow).NoOutline();
        p.Capsule(new(0, -0.62f), new(0, 0.36f), 0.13f, C.DarkIron);
        for (float y = -0.5f; y < 0.3f; y += 0.22f)
            p.Line(0.05f, Deep, new(-0.11f, y), new(0.11f, y + 0.1f)).NoOutline();
        // a guard swept up like two wings
        p.Polygon(C.MetalEdge, new(-0.2f, 0.36f), new(0.2f, 0.36f), new(0.85f, 0.5f), new(0.95f, 0.85f), new(0.2f, 0.62f), new(-0.2f, 0.62f), new(-0.95f, 0.85f), new(-0.85f, 0.5f));
        p.Polygon(Steel, new(-0.24f, BladeBase), new(0.24f, BladeBase), new(0.24f, 3.7f), new(0, Tip), new(-0.24f, 3.7f));
        p.Polygon(C.MetalShine, new(-0.24f, BladeBase), new(-0.02f, BladeBase), new(-0.02f, Tip - 0.1f), new(-0.24f, 3.7f)).NoOutline();
        // the lightning inlay running up the blade
        var bolt = new Vector2[] { new(0.02f, 0.8f), new(0.12f, 1.4f), new(-0.1f, 1.9f), new(0.12f, 2.5f), new(-0.1f, 3.0f), new(0.06f, 3.6f) };
        p.Line(0.14f, ColorMath.WithAlpha(Glow, 0.6f), bolt).NoOutline();
        p.Line(0.06f, Color.White, bolt).NoOutline();
        p.Circle(new(0, 0.5f), 0.12f, Glow).NoOutline();
    }

    /// <summary>The electric sword's ball: white core, sky-blue glow.</summary>
    public static void Ball(WeaponPen p) => ElectricBalls.Ball(p, Glow, Deep);
}
