using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The magic wand: a slim dark-wood wand bound in gold, crowned by a violet star. Grip at the origin, the wand along +y.</summary>
internal static class MagicWandDrawing
{
    /// <summary>Centre of the star above the grip.</summary>
    public static readonly Vector2 Star = new(0, 3.05f);
    public const float StarRadius = 0.62f;

    public static void Wand(WeaponPen p)
    {
        p.Capsule(new(0, -0.7f), new(0, 2.5f), 0.12f, C.WoodDark);
        p.Capsule(new(0, -0.7f), new(0, 0.35f), 0.16f, C.Leather);
        p.Rect(new(0, 0.45f), new(0.42f, 0.14f), C.Gold, 0.05f);
        p.Rect(new(0, 2.45f), new(0.36f, 0.14f), C.Gold, 0.05f);
        p.Line(0.04f, ColorMath.Lighten(C.Wood, 0.2f), new(-0.04f, 0.6f), new(-0.04f, 2.3f)).NoOutline();
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathHelper.ToRadians(90f + i * 36f);
            float r = i % 2 == 0 ? StarRadius : StarRadius * 0.45f;
            pts[i] = Star + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        p.Polygon(C.Magic, pts);
        p.Circle(Star, StarRadius * 0.3f, ColorMath.Hex("#E9DDFF")).NoOutline();
    }

    /// <summary>The wand's ball: white core in violet light.</summary>
    public static void Ball(WeaponPen p) => ElectricBalls.Ball(p, C.Magic, C.MagicDeep);
}
