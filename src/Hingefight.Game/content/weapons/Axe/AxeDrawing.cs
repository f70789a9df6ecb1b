using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The axe: a long wooden haft along +y (grip at the origin) and a broad steel head at its top, bit to +x.</summary>
internal static class AxeDrawing
{
    public const float Top = 3.9f;
    public static readonly Vector2 HaftCentre = new(0f, 1.55f);
    public static readonly Vector2 HaftSize = new(0.34f, 4.6f);

    /// <summary>The head's outline, for its drawing and its collider.</summary>
    public static readonly Vector2[] Head =
    [
        new(-0.3f, 2.9f), new(0.35f, 3.05f), new(1.45f, 2.45f), new(1.75f, 3.35f), new(1.45f, 4.25f), new(0.35f, 3.65f), new(-0.3f, 3.8f),
    ];

    public static void Axe(WeaponPen p)
    {
        p.Capsule(new(0f, -0.7f), new(0f, Top), 0.17f, C.Wood);
        p.Line(0.05f, C.WoodDark, new(0.06f, -0.4f), new(0.06f, 2.6f)).NoOutline();
        for (float y = -0.55f; y < 0.45f; y += 0.2f)
            p.Line(0.06f, C.Leather, new(-0.17f, y), new(0.17f, y + 0.12f)).NoOutline();
        p.Polygon(C.MetalEdge, Head);
        p.Polygon(C.Metal, new(0.35f, 3.1f), new(1.35f, 2.6f), new(1.6f, 3.35f), new(1.35f, 4.1f), new(0.35f, 3.6f));
        p.Polygon(C.MetalShine, new(1.2f, 2.7f), new(1.6f, 3.35f), new(1.2f, 4.0f), new(1.42f, 3.35f)).NoOutline();
        p.Rect(new(0f, 3.35f), new(0.5f, 0.9f), C.DarkIron, 0.08f);
    }
}
