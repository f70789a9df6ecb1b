using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The pistol (grip in the hand, barrel along +y) and its bullet (drawn along +x, the way it flies).</summary>
internal static class GunDrawing
{
    /// <summary>Drawing units to world units: the pistol is drawn small and shown a third larger, to read at fight distance.</summary>
    public const float Size = 1.35f;

    /// <summary>The muzzle, above the grip (world units, like the slide's box).</summary>
    public static readonly Vector2 Muzzle = new Vector2(0f, 2.25f) * Size;
    public static readonly Vector2 SlideCentre = new Vector2(0f, 1.05f) * Size;
    public static readonly Vector2 SlideSize = new Vector2(0.56f, 2.4f) * Size;

    public static void Gun(WeaponPen pen)
    {
        var p = new WeaponPen(pen.Picture, pen.Turn, pen.Scale * Size, pen.Offset);
        // Grip, set back and slanted from the slide like a pistol's, and the trigger guard in front of it.
        p.Ring(new(-0.5f, 0.78f), 0.3f, 0.08f, C.DarkIron);
        p.Line(0.09f, C.Iron, new(-0.2f, 0.72f), new(-0.42f, 0.86f)).NoOutline();
        p.Polygon(C.Plastic, new(0.24f, -0.2f), new(0.24f, 0.5f), new(-1.0f, 0.22f), new(-1.08f, -0.48f));
        for (int i = 0; i < 3; i++)
            p.Line(0.05f, C.DarkIron, new(-0.35f - 0.2f * i, -0.2f + 0.02f * i), new(-0.35f - 0.2f * i, 0.3f - 0.05f * i)).NoOutline();
        // Slide and barrel.
        p.Rect(new(0f, 1.05f), new(0.56f, 2.4f), C.Metal, 0.1f);
        p.Rect(new(-0.14f, 1.05f), new(0.14f, 2.2f), C.MetalShine, 0.05f).NoOutline();
        for (int i = 0; i < 4; i++)
            p.Line(0.05f, C.MetalEdge, new(0.08f, -0.05f + 0.14f * i), new(0.24f, -0.05f + 0.14f * i)).NoOutline();
        p.Rect(new(0f, 2.22f), new(0.34f, 0.14f), C.DarkIron, 0.04f).NoOutline();
        p.Rect(new(0.32f, 1.95f), new(0.1f, 0.18f), C.DarkIron, 0.03f);
    }

    /// <summary>A brass round with a hot streak behind it, large enough to follow across the arena.</summary>
    public static void Bullet(WeaponPen p) => Round(p, C.Brass, C.FireLight, 1f);

    /// <summary>A round of <paramref name="metal"/> leaving a streak of <paramref name="streak"/>, scaled by <paramref name="size"/>.</summary>
    public static void Round(WeaponPen p, Color metal, Color streak, float size)
    {
        float s = size;
        p.Polygon(ColorMath.WithAlpha(streak, 0.55f), new(-2.1f * s, -0.04f * s), new(-0.2f * s, -0.15f * s), new(-0.2f * s, 0.15f * s), new(-2.1f * s, 0.04f * s)).NoOutline();
        p.Polygon(ColorMath.WithAlpha(Color.White, 0.6f), new(-1.1f * s, -0.02f * s), new(-0.2f * s, -0.07f * s), new(-0.2f * s, 0.07f * s), new(-1.1f * s, 0.02f * s)).NoOutline();
        p.Capsule(new(-0.3f * s, 0f), new(0.22f * s, 0f), 0.18f * s, metal);
        p.Circle(new(0.26f * s, 0f), 0.15f * s, ColorMath.Darken(metal, 0.25f)).NoOutline();
    }
}
