using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The flame hand (a leather cuff and an open glove with a small fire in its palm; grip at the origin) and its flames.</summary>
internal static class FlameHandDrawing
{
    /// <summary>Centre of the palm above the grip.</summary>
    public static readonly Vector2 Palm = new(0f, 1.1f);

    public static void Hand(WeaponPen p)
    {
        p.Rect(new(0, -0.2f), new(0.95f, 1.1f), C.Leather, 0.3f);
        p.Rect(new(0, 0.25f), new(1.05f, 0.2f), C.Brass, 0.08f).NoOutline();
        // the glove: palm, four fingers spread up and a thumb
        var glove = ColorMath.Hex("#B5472B");
        for (int i = 0; i < 4; i++)
        {
            float x = -0.48f + 0.32f * i;
            p.Capsule(new(x, Palm.Y + 0.3f), new(x * 1.25f, Palm.Y + 1.05f - MathF.Abs(i - 1.5f) * 0.12f), 0.15f, glove);
        }
        p.Capsule(new(-0.55f, Palm.Y - 0.1f), new(-0.95f, Palm.Y + 0.45f), 0.16f, glove);
        p.Rect(Palm, new(1.25f, 0.95f), glove, 0.4f);
        // the fire held in the palm
        p.Polygon(C.FireHot, new(-0.35f, Palm.Y - 0.1f), new(0.35f, Palm.Y - 0.1f), new(0.28f, Palm.Y + 0.35f), new(0f, Palm.Y + 0.85f), new(-0.28f, Palm.Y + 0.35f)).NoOutline();
        p.Polygon(C.FireLight, new(-0.18f, Palm.Y - 0.05f), new(0.18f, Palm.Y - 0.05f), new(0f, Palm.Y + 0.5f)).NoOutline();
    }

    /// <summary>One lit flame of <paramref name="radius"/>: a tall tongue of fire rising from its centre (no outline).</summary>
    public static void Flame(WeaponPen p, float radius)
    {
        p.Circle(Vector2.Zero, radius * 1.1f, ColorMath.WithAlpha(C.FireHot, 0.25f));
        p.Polygon(ColorMath.WithAlpha(C.FireHot, 0.9f),
            new(-radius, -radius * 0.2f), new(-radius * 0.5f, -radius * 0.9f), new(radius * 0.5f, -radius * 0.9f), new(radius, -radius * 0.2f),
            new(radius * 0.6f, radius * 0.8f), new(0f, radius * 1.7f), new(-radius * 0.6f, radius * 0.8f));
        p.Polygon(ColorMath.WithAlpha(C.FireLight, 0.95f),
            new(-radius * 0.55f, -radius * 0.3f), new(0f, -radius * 0.7f), new(radius * 0.55f, -radius * 0.3f), new(radius * 0.3f, radius * 0.6f), new(0f, radius * 1.1f), new(-radius * 0.3f, radius * 0.6f));
    }
}
