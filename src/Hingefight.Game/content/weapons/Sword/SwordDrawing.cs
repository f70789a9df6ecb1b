using Hingefight.Platform.Rendering;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The sword and its burning look. Grip at the origin, the blade along +y.</summary>
internal static class SwordDrawing
{
    /// <summary>Top of the sword's point above the grip.</summary>
    public const float Tip = 4.35f;
    /// <summary>Where the sword's blade begins above the grip.</summary>
    public const float BladeBase = 0.6f;

    public static void Sword(WeaponPen p)
    {
        p.Circle(new(0, -0.74f), 0.17f, C.MetalEdge);
        p.Capsule(new(0, -0.62f), new(0, 0.36f), 0.13f, C.Leather);
        for (float y = -0.5f; y < 0.3f; y += 0.22f)
            p.Line(0.05f, C.WoodDark, new(-0.11f, y), new(0.11f, y + 0.1f)).NoOutline();
        p.Rect(new(0, 0.48f), new(1.3f, 0.24f), C.MetalEdge, 0.1f);
        p.Circle(new(-0.66f, 0.48f), 0.14f, C.MetalEdge);
        p.Circle(new(0.66f, 0.48f), 0.14f, C.MetalEdge);
        p.Polygon(C.Metal, new(-0.21f, BladeBase), new(0.21f, BladeBase), new(0.21f, 3.75f), new(0, Tip), new(-0.21f, 3.75f));
        p.Polygon(C.MetalShine, new(-0.21f, BladeBase), new(0, BladeBase), new(0, Tip), new(-0.21f, 3.75f)).NoOutline();
        p.Line(0.07f, C.MetalEdge, new(0, 0.75f), new(0, 3.45f)).NoOutline();
        p.Circle(new(0, 0.48f), 0.08f, C.Gold).NoOutline();
    }

    /// <summary>The flame sheath drawn around the blade while its skill burns (no outline).</summary>
    public static void Flame(WeaponPen p)
    {
        p.Polygon(ColorMath.WithAlpha(C.FireHot, 0.85f),
            new(-0.5f, 0.62f), new(0.5f, 0.62f), new(0.62f, 2.2f), new(0.5f, 3.4f), new(0, 5.0f), new(-0.5f, 3.4f), new(-0.62f, 2.2f));
        p.Polygon(ColorMath.WithAlpha(C.FireLight, 0.9f),
            new(-0.33f, 0.66f), new(0.33f, 0.66f), new(0.4f, 2.3f), new(0.3f, 3.5f), new(0, 4.6f), new(-0.3f, 3.5f), new(-0.4f, 2.3f));
    }
}
