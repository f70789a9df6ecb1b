using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The slingshot (a wooden fork with a leather pouch on two rubber bands; grip at the origin, the fork along +y) and its rubber bullet.</summary>
internal static class SlingshotDrawing
{
    /// <summary>Where the handle splits into the fork's two arms.</summary>
    public static readonly Vector2 Crotch = new(0f, 0.85f);
    /// <summary>The tips of the fork's arms, where the bands are tied.</summary>
    public static readonly Vector2 LeftTip = new(-0.65f, 1.95f), RightTip = new(0.65f, 1.95f);
    /// <summary>The pouch, drawn back between the arms; the bullets leave from the fork's mouth above it.</summary>
    public static readonly Vector2 Pouch = new(0f, 1.4f);
    public static readonly Vector2 Mouth = new(0f, 2.1f);

    /// <summary>Poison green: the charged pouch and the bubbles of a poisoned fighter.</summary>
    public static readonly Color Venom = ColorMath.Hex("#8BE04E");
    public static readonly Color VenomDeep = ColorMath.Hex("#2F8F3A");
    private static readonly Color Rubber = ColorMath.Hex("#B8433A");
    private static readonly Color BulletRubber = ColorMath.Hex("#3A3F47");

    public static void Slingshot(WeaponPen p)
    {
        // the handle, bound with a leather wrap
        p.Capsule(new(0f, -0.7f), Crotch, 0.2f, C.Wood);
        p.Rect(new(0f, -0.15f), new(0.46f, 0.75f), C.Leather, 0.12f).NoOutline();
        for (int i = 0; i < 3; i++)
            p.Line(0.05f, C.WoodDark, new(-0.22f, -0.42f + 0.25f * i), new(0.22f, -0.32f + 0.25f * i)).NoOutline();
        // the fork
        p.Capsule(Crotch, LeftTip, 0.16f, C.Wood);
        p.Capsule(Crotch, RightTip, 0.16f, C.Wood);
        p.Circle(Crotch, 0.24f, C.Wood);
        p.Circle(LeftTip, 0.15f, C.WoodDark);
        p.Circle(RightTip, 0.15f, C.WoodDark);
        // the bands and the pouch with its bullet
        p.Line(0.09f, Rubber, LeftTip, Pouch + new Vector2(-0.2f, 0f)).NoOutline();
        p.Line(0.09f, Rubber, RightTip, Pouch + new Vector2(0.2f, 0f)).NoOutline();
        p.Ellipse(Pouch, new(0.62f, 0.34f), C.Leather);
        p.Circle(Pouch + new Vector2(0f, 0.06f), 0.14f, BulletRubber).NoOutline();
    }

    /// <summary>The charged pouch: a soft green glow round the pouch and a venom drop on it (no outline).</summary>
    public static void Charge(WeaponPen p)
    {
        p.Circle(Pouch, 0.75f, ColorMath.WithAlpha(Venom, 0.22f));
        p.Circle(Pouch, 0.5f, ColorMath.WithAlpha(Venom, 0.4f));
        p.Ellipse(Pouch, new(0.66f, 0.38f), VenomDeep);
        p.Circle(Pouch + new Vector2(0f, 0.06f), 0.17f, Venom);
        p.Circle(Pouch + new Vector2(-0.05f, 0.11f), 0.06f, ColorMath.WithAlpha(Color.White, 0.8f));
    }

    /// <summary>A rubber bullet of <paramref name="radius"/>.</summary>
    public static void Bullet(WeaponPen p, float radius)
    {
        p.Circle(Vector2.Zero, radius, BulletRubber);
        p.Circle(new(-radius * 0.3f, radius * 0.3f), radius * 0.35f, C.Iron).NoOutline();
    }

    /// <summary>The venom coat of a bullet fired while the slingshot is charged (no outline).</summary>
    public static void VenomCoat(WeaponPen p, float radius)
    {
        p.Circle(Vector2.Zero, radius * 1.9f, ColorMath.WithAlpha(Venom, 0.3f));
        p.Circle(Vector2.Zero, radius * 1.05f, Venom);
        p.Circle(new(-radius * 0.3f, radius * 0.3f), radius * 0.35f, ColorMath.WithAlpha(Color.White, 0.7f));
    }
}
