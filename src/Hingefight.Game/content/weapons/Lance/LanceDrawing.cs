using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The lance: a long ash shaft with a steel leaf point and a red pennant under it. Drawn the usual way (grip at
/// the origin, the point along +y); the slot shows it turned to run along −x (<see cref="SkillHome.Across(WeaponPen)"/>).
/// </summary>
internal static class LanceDrawing
{
    public const float Butt = -1.9f;
    public const float PointBase = 4.3f;
    public const float Tip = 5.7f;
    public const float ButtRadius = 0.22f;

    public static Vector2[] Point() =>
        [new(-0.22f, PointBase), new(0.22f, PointBase), new(0.2f, 4.95f), new(0, Tip), new(-0.2f, 4.95f)];

    public static void Lance(WeaponPen p)
    {
        // The pennant flies behind the shaft, tied just under the point.
        p.Polygon(C.Wrap, new(0.1f, 3.3f), new(0.1f, 4.1f), new(1.15f, 3.85f), new(0.75f, 3.7f), new(1.1f, 3.45f));
        p.Polygon(C.WrapDark, new(0.1f, 3.3f), new(0.1f, 3.5f), new(1.1f, 3.45f)).NoOutline();
        p.Capsule(new(0, Butt), new(0, PointBase), 0.13f, C.Wood);
        p.Line(0.04f, C.WoodDark, new(0.05f, -1.4f), new(0.05f, 3.9f)).NoOutline();
        p.Circle(new(0, Butt), ButtRadius, C.Iron);
        // A long leather grip: the hand slides along it while the lance thrusts.
        p.Rect(new(0, 0f), new(0.34f, 3.5f), C.Leather, 0.1f);
        for (float y = -1.6f; y < 1.7f; y += 0.25f)
            p.Line(0.04f, C.WoodDark, new(-0.16f, y), new(0.16f, y + 0.1f)).NoOutline();
        p.Rect(new(0, PointBase - 0.05f), new(0.44f, 0.2f), C.MetalEdge, 0.06f);
        p.Polygon(C.Metal, Point());
        p.Polygon(C.MetalShine, new(-0.22f, PointBase), new(0, PointBase), new(0, Tip), new(-0.2f, 4.95f)).NoOutline();
        p.Line(0.04f, C.MetalEdge, new(0, PointBase + 0.1f), new(0, Tip - 0.25f)).NoOutline();
    }
}
