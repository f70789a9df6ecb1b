using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The scythe: a long wooden snath with a wide crescent blade sweeping out to one side at its head. Grip at the origin, the snath along +y.</summary>
internal static class ScytheDrawing
{
    public const float Top = 5.0f;
    /// <summary>Middle of the blade, where the spin's trail is drawn from.</summary>
    public static readonly Vector2 BladeMiddle = new(-1.7f, 4.6f);

    /// <summary>The crescent: its outer edge from the collar out to the point, then its inner edge back.</summary>
    public static Vector2[] Blade() =>
    [
        new(0.2f, 4.9f), new(-0.6f, 5.25f), new(-1.6f, 5.2f), new(-2.55f, 4.65f), new(-3.1f, 3.7f),
        new(-2.3f, 4.2f), new(-1.45f, 4.55f), new(-0.6f, 4.62f), new(0.1f, 4.45f),
    ];

    public static void Scythe(WeaponPen p)
    {
        p.Capsule(new(0, -0.9f), new(0, Top), 0.14f, C.Wood);
        for (float y = -0.7f; y < 0.45f; y += 0.22f)
            p.Line(0.05f, C.Leather, new(-0.13f, y), new(0.13f, y + 0.09f)).NoOutline();
        // The side handle halfway up the snath.
        p.Capsule(new(0, 2.3f), new(0.6f, 2.55f), 0.1f, C.WoodDark);
        p.Polygon(C.DarkIron, Blade());
        p.Polygon(C.Metal, new(0.05f, 4.78f), new(-0.6f, 5.12f), new(-1.6f, 5.08f), new(-2.5f, 4.56f), new(-3.0f, 3.8f),
            new(-2.3f, 4.32f), new(-1.45f, 4.7f), new(-0.6f, 4.78f)).NoOutline();
        p.Line(0.05f, C.MetalShine, new(-0.6f, 5.02f), new(-1.6f, 4.98f), new(-2.4f, 4.52f)).NoOutline();
        p.Rect(new(0, 4.62f), new(0.42f, 0.36f), C.Iron, 0.08f);
    }
}
