using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The thunder hammer (a broad runed block on a short wrapped haft with a wrist strap; grip at the origin, the haft
/// along +y) and the thunderbolt it calls down from the sky.
/// </summary>
internal static class ThunderHammerDrawing
{
    public static readonly Vector2 Head = new(0, 2.45f);
    public static readonly Vector2 HeadSize = new(2.3f, 1.45f);
    public static readonly Color Glow = ColorMath.Hex("#7FD4FF");
    private static readonly Color Stone = ColorMath.Hex("#9AA6B5");

    /// <summary>Height of the thunderbolt above the point it strikes.</summary>
    public const float SkyBoltHeight = 16f;

    public static void Hammer(WeaponPen p)
    {
        p.Ring(new(0, -1.05f), 0.28f, 0.09f, C.Leather);
        p.Capsule(new(0, -0.8f), new(0, 1.8f), 0.19f, C.Leather);
        for (float y = -0.65f; y < 1.6f; y += 0.22f)
            p.Line(0.05f, C.WoodDark, new(-0.16f, y), new(0.16f, y + 0.1f)).NoOutline();
        p.Circle(new(0, -0.82f), 0.2f, C.Gold);
        p.Rect(Head, HeadSize, Stone, 0.2f);
        p.Rect(Head + new Vector2(-HeadSize.X * 0.5f + 0.2f, 0), new(0.3f, HeadSize.Y + 0.12f), C.Gold, 0.08f);
        p.Rect(Head + new Vector2(HeadSize.X * 0.5f - 0.2f, 0), new(0.3f, HeadSize.Y + 0.12f), C.Gold, 0.08f);
        // the lightning rune on the face
        var rune = new Vector2[] { Head + new Vector2(0.18f, 0.5f), Head + new Vector2(-0.2f, 0.02f), Head + new Vector2(0.15f, 0.02f), Head + new Vector2(-0.18f, -0.5f) };
        p.Line(0.2f, ColorMath.WithAlpha(Glow, 0.55f), rune).NoOutline();
        p.Line(0.08f, Color.White, rune).NoOutline();
    }

    /// <summary>The thunderbolt: a jagged glowing line from <see cref="SkyBoltHeight"/> above down to the origin, where it strikes (no outline).</summary>
    public static void SkyBolt(WeaponPen p)
    {
        float h = SkyBoltHeight;
        var pts = new Vector2[] { new(0.6f, h), new(-0.5f, h * 0.82f), new(0.7f, h * 0.66f), new(-0.6f, h * 0.48f), new(0.5f, h * 0.32f), new(-0.45f, h * 0.16f), new(0.2f, h * 0.06f), new(0f, 0f) };
        p.Line(1.5f, ColorMath.WithAlpha(Glow, 0.3f), pts);
        p.Line(0.6f, Glow, pts);
        p.Line(0.24f, Color.White, pts);
        p.Line(0.12f, Glow, pts[2], pts[2] + new Vector2(1.2f, -1.4f), pts[2] + new Vector2(1.5f, -2.6f));
        p.Line(0.12f, Glow, pts[4], pts[4] + new Vector2(-1.1f, -1.2f), pts[4] + new Vector2(-1.2f, -2.2f));
    }
}
