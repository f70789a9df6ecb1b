using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The round black bomb with its fuse: held above the hand (grip at the origin), and thrown (centred on its middle).</summary>
internal static class BombDrawing
{
    /// <summary>Centre of the held bomb above the grip.</summary>
    public static readonly Vector2 HeldCentre = new(0f, 0.95f);
    public const float Radius = 0.85f;
    public const float ThrownRadius = 0.55f;

    /// <summary>The tip of a thrown bomb's fuse, from its centre.</summary>
    public static readonly Vector2 FuseTip = new Vector2(0.55f, 1.05f) * (ThrownRadius / Radius);

    public static void Held(WeaponPen p) => Bomb(p.Shifted(HeldCentre), 1f);

    public static void Thrown(WeaponPen p) => Bomb(p, ThrownRadius / Radius);

    private static void Bomb(WeaponPen p, float s)
    {
        p.Line(0.09f * s, C.Parchment, new Vector2(0.3f, 0.85f) * s, new Vector2(0.45f, 1.05f) * s, new Vector2(0.55f, 1.05f) * s);
        p.Rect(new Vector2(0.22f, 0.72f) * s, new Vector2(0.42f, 0.3f) * s, C.Iron, 0.06f * s, -35f);
        p.Circle(Vector2.Zero, Radius * s, C.Ink);
        // A steel rim, so the black ball still reads on dark panels and night arenas.
        p.Ring(Vector2.Zero, Radius * s * 0.94f, 0.07f * s, C.Iron).NoOutline();
        p.Circle(new Vector2(-0.28f, 0.3f) * s, 0.22f * s, ColorMath.WithAlpha(Color.White, 0.35f)).NoOutline();
        p.Circle(new Vector2(-0.4f, 0.45f) * s, 0.08f * s, ColorMath.WithAlpha(Color.White, 0.7f)).NoOutline();
    }
}
