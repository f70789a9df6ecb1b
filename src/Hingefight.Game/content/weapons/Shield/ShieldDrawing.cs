using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The shield (a steel-rimmed heater shield with a boss) and its wave. Grip at the origin, the shield's top along +y.</summary>
internal static class ShieldDrawing
{
    public static readonly Vector2 Boss = new(0, 0.95f);
    private static readonly Color Field = ColorMath.Hex("#2F5BD3");
    private static readonly Color FieldDark = ColorMath.Hex("#203F98");
    public static readonly Color WaveLight = ColorMath.Hex("#CFE3FF");
    public static readonly Color WaveEdge = ColorMath.Hex("#3E7BFA");

    /// <summary>The shield's outline: flat top, straight sides, curving to a point at the bottom.</summary>
    public static Vector2[] Outline(float grow = 0f) =>
    [
        new(-1.1f - grow, 2.2f + grow), new(1.1f + grow, 2.2f + grow), new(1.08f + grow, 1.0f), new(0.85f + grow, 0.1f),
        new(0.45f, -0.45f - grow), new(0, -0.7f - grow), new(-0.45f, -0.45f - grow), new(-0.85f - grow, 0.1f), new(-1.08f - grow, 1.0f),
    ];

    /// <summary>
    /// The collider: the rimmed outline in seven corners, one convex piece, so growing and shrinking the shield rebuilds
    /// a single shape.
    /// </summary>
    public static Vector2[] Hull() =>
        [new(-1.22f, 2.32f), new(1.22f, 2.32f), new(1.2f, 1.0f), new(0.97f, 0.1f), new(0, -0.82f), new(-0.97f, 0.1f), new(-1.2f, 1.0f)];

    public static void Shield(WeaponPen p)
    {
        p.Polygon(C.MetalEdge, Outline(0.12f));
        p.Polygon(Field, Outline());
        p.Polygon(FieldDark, new(0, 2.2f), new(1.1f, 2.2f), new(1.08f, 1.0f), new(0.85f, 0.1f), new(0.45f, -0.45f), new(0, -0.7f)).NoOutline();
        // A pale chevron across the field.
        p.Line(0.22f, C.Parchment, new(-0.95f, 1.75f), new(0, 1.15f), new(0.95f, 1.75f)).NoOutline();
        p.Circle(Boss, 0.42f, C.MetalEdge);
        p.Circle(Boss, 0.32f, C.Metal).NoOutline();
        p.Circle(Boss + new Vector2(-0.1f, 0.1f), 0.1f, C.MetalShine).NoOutline();
        for (int i = -1; i <= 1; i += 2)
            p.Circle(new(0.8f * i, 2.0f), 0.07f, C.MetalShine).NoOutline();
    }

    /// <summary>The wave: a pale crescent bulging along +x, its front edge white over a blue rim (no outline).</summary>
    public static void Wave(WeaponPen p)
    {
        var c = new Vector2(-4.6f, 0);
        p.Arc(c, 4.0f, -44f, 88f, 2.0f, ColorMath.WithAlpha(WaveLight, 0.3f));
        p.Arc(c, 4.5f, -43f, 86f, 1.0f, ColorMath.WithAlpha(WaveLight, 0.55f));
        p.Arc(c, 4.95f, -42f, 84f, 0.28f, ColorMath.WithAlpha(WaveEdge, 0.9f));
        p.Arc(c, 5.15f, -41f, 82f, 0.2f, ColorMath.WithAlpha(Color.White, 0.95f));
    }
}
