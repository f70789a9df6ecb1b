using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The grappling hook's head: an iron grapnel (eye, shank, three barbed prongs). Drawn the usual way (the eye the
/// rope is tied to at the origin, the prongs along +y); the slot shows it turned to run along −x, the way the head flies.
/// </summary>
internal static class HookDrawing
{
    /// <summary>The head is drawn this much bigger than its sketch below, so it reads at a glance in a fight.</summary>
    public const float Size = 1.25f;

    /// <summary>Centre of the prongs' crown above the eye, and the radius that covers them (drawn size).</summary>
    public static readonly Vector2 Crown = new Vector2(0, 1.35f) * Size;
    public const float CrownRadius = 0.62f * Size;

    public static readonly Color Rope = ColorMath.Hex("#3B2A1F");

    public static void Grapnel(WeaponPen pen)
    {
        var p = new WeaponPen(pen.Picture, pen.Turn, pen.Scale * Size, pen.Offset);
        p.Ring(new(0, 0.02f), 0.2f, 0.1f, C.DarkIron);
        p.Capsule(new(0, 0.2f), new(0, 1.95f), 0.12f, C.Iron);
        for (int side = -1; side <= 1; side += 2)
        {
            // A prong curls out and back down from the crown, ending in a barb that points forward again.
            p.Line(0.17f, C.Iron, new(0, 1.75f), new(0.45f * side, 1.55f), new(0.72f * side, 1.15f), new(0.78f * side, 0.8f));
            p.Polygon(C.MetalEdge, new(0.68f * side, 0.86f), new(0.9f * side, 0.86f), new(0.83f * side, 1.25f));
        }
        p.Polygon(C.MetalEdge, new(-0.14f, 1.9f), new(0.14f, 1.9f), new(0, 2.3f));
        p.Line(0.05f, C.MetalShine, new(-0.03f, 0.35f), new(-0.03f, 1.7f)).NoOutline();
        // A turn of rope round the eye, so the hook reads as one end of a line.
        p.Line(0.08f, Rope, new(0, -0.15f), new(0.1f, -0.45f), new(-0.05f, -0.7f)).NoOutline();
    }
}
