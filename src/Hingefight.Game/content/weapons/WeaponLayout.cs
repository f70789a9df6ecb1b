using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Geometry shared by the weapon drawings and slots (grip at the origin, length along +y, degrees counter-clockwise from +x).</summary>
internal static class WeaponLayout
{
    /// <summary>The point <paramref name="r"/> from the origin at <paramref name="degrees"/>.</summary>
    public static Vector2 Polar(float r, float degrees)
    {
        float a = MathHelper.ToRadians(degrees);
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }
}
