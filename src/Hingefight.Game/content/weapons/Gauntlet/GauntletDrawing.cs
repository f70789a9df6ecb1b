using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The gauntlet (a heavy steel fist on a cuff; grip at the origin, the fist along +y) and its meteor.</summary>
internal static class GauntletDrawing
{
    /// <summary>Centre of the fist above the grip.</summary>
    public static readonly Vector2 Fist = new(0f, 1.25f);

    public static void Gauntlet(WeaponPen p)
    {
        // the cuff round the wrist
        p.Rect(new(0, -0.15f), new(1.05f, 1.1f), C.DarkIron, 0.3f);
        p.Rect(new(0, 0.28f), new(1.15f, 0.22f), C.Brass, 0.1f).NoOutline();
        p.Rect(new(0, -0.55f), new(1.1f, 0.18f), C.Brass, 0.08f).NoOutline();
        // the fist: a rounded block with four knuckles and a thumb
        p.Rect(Fist, new(1.5f, 1.35f), C.Metal, 0.45f);
        for (int i = 0; i < 4; i++)
            p.Circle(new(-0.52f + 0.35f * i, Fist.Y + 0.62f), 0.22f, C.MetalEdge);
        for (int i = 0; i < 3; i++)
            p.Line(0.06f, C.MetalEdge, new(-0.35f + 0.35f * i, Fist.Y + 0.55f), new(-0.35f + 0.35f * i, Fist.Y + 0.05f)).NoOutline();
        p.Capsule(new(-0.8f, Fist.Y - 0.1f), new(-0.55f, Fist.Y + 0.35f), 0.2f, C.MetalEdge);
        p.Ellipse(new(0.3f, Fist.Y - 0.25f), new(0.55f, 0.3f), C.MetalShine).NoOutline();
        // a glowing ember in the back of the fist: the meteor call
        p.Circle(new(0, Fist.Y - 0.05f), 0.2f, C.FireHot).NoOutline();
        p.Circle(new(0, Fist.Y - 0.05f), 0.1f, C.FireLight).NoOutline();
    }

    /// <summary>A meteor of <paramref name="radius"/>: a dark rock with glowing cracks, its hot side down.</summary>
    public static void Meteor(WeaponPen p, float radius)
    {
        p.Circle(Vector2.Zero, radius, ColorMath.Hex("#4A3A34"));
        p.Circle(new(radius * 0.2f, radius * 0.25f), radius * 0.55f, ColorMath.Hex("#5E4A42")).NoOutline();
        p.Line(radius * 0.14f, C.FireHot, new(-radius * 0.6f, -radius * 0.3f), new(-radius * 0.1f, 0f), new(radius * 0.2f, -radius * 0.5f)).NoOutline();
        p.Line(radius * 0.1f, C.FireLight, new(radius * 0.1f, radius * 0.4f), new(radius * 0.5f, radius * 0.1f)).NoOutline();
        p.Arc(Vector2.Zero, radius * 0.88f, 200f, 140f, radius * 0.2f, ColorMath.WithAlpha(C.FireHot, 0.9f)).NoOutline();
    }
}
