using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponLayout;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The iron saw: its handle and arm, and the round blade drawn apart so it can grow.</summary>
internal static class IronSawDrawing
{
    /// <summary>Radius of the blade's disc (teeth reach <see cref="ToothTip"/>).</summary>
    public const float Disc = 0.95f;
    public const float ToothTip = 1.2f;
    private const int Teeth = 16;

    /// <summary>The handle and arm; grip at the origin, length along +y.</summary>
    public static void Handle(WeaponPen p)
    {
        p.Circle(new(0, -0.78f), 0.2f, C.MetalEdge);
        p.Capsule(new(0, -0.7f), new(0, 1.15f), 0.17f, C.Wood);
        for (float y = -0.45f; y < 1.0f; y += 0.35f)
            p.Line(0.05f, C.WoodDark, new(-0.15f, y), new(0.15f, y)).NoOutline();
        p.Rect(new(0, 1.3f), new(0.5f, 0.34f), C.MetalEdge, 0.08f);
        p.Rect(new(0, 1.85f), new(0.24f, 0.8f), C.Iron, 0.06f);
    }

    /// <summary>The round toothed blade, centred on the origin.</summary>
    public static void Blade(WeaponPen p)
    {
        for (int i = 0; i < Teeth; i++)
        {
            float a = 360f / Teeth * i;
            p.Polygon(C.MetalEdge, Polar(Disc - 0.05f, a - 9f), Polar(ToothTip, a + 5f), Polar(Disc - 0.05f, a + 11f));
        }
        p.Circle(Vector2.Zero, Disc, C.Metal);
        p.Ring(Vector2.Zero, 0.7f, 0.06f, C.MetalEdge).NoOutline();
        for (int i = 0; i < 3; i++) p.Circle(Polar(0.45f, 90f + 120f * i), 0.1f, C.MetalEdge).NoOutline();
        p.Circle(Vector2.Zero, 0.26f, C.Iron);
        p.Circle(Vector2.Zero, 0.09f, C.DarkIron).NoOutline();
    }

    /// <summary>The hot rim shown around the grown blade (no outline).</summary>
    public static void Heat(WeaponPen p)
    {
        p.Ring(Vector2.Zero, 2.25f, 0.5f, ColorMath.WithAlpha(C.FireHot, 0.35f));
        p.Ring(Vector2.Zero, 2.2f, 0.16f, ColorMath.WithAlpha(C.FireLight, 0.7f));
    }
}
