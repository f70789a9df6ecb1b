using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The pickaxe: a wooden haft (grip at the origin, along +y) with a curved iron head across its top.</summary>
internal static class PickaxeDrawing
{
    /// <summary>Height of the head's centre above the grip.</summary>
    public const float Head = 3.3f;

    public static void Pickaxe(WeaponPen p)
    {
        p.Capsule(new(0, -0.8f), new(0, Head + 0.25f), 0.16f, C.Wood);
        for (float y = -0.6f; y < 0.4f; y += 0.25f)
            p.Line(0.06f, C.Leather, new(-0.15f, y), new(0.15f, y + 0.12f)).NoOutline();
        p.Line(0.05f, C.WoodDark, new(0.05f, 0.6f), new(0.05f, Head - 0.4f)).NoOutline();
        // the head: two curved points bent down, a collar round the haft
        p.Polygon(C.Metal,
            new(-0.3f, Head + 0.28f), new(-1.2f, Head + 0.12f), new(-1.95f, Head - 0.45f), new(-1.1f, Head - 0.15f), new(-0.3f, Head - 0.22f),
            new(0.3f, Head - 0.22f), new(1.1f, Head - 0.15f), new(1.95f, Head - 0.45f), new(1.2f, Head + 0.12f), new(0.3f, Head + 0.28f));
        p.Line(0.07f, C.MetalShine, new(-1.75f, Head - 0.32f), new(-1.1f, Head + 0.02f), new(-0.35f, Head + 0.12f)).NoOutline();
        p.Rect(new(0, Head), new(0.62f, 0.72f), C.MetalEdge, 0.12f);
        p.Circle(new(0, Head), 0.1f, C.DarkIron).NoOutline();
    }
}
