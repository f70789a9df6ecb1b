using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Where the separately drawn parts of a weapon sit on it (grip at the origin, length along +y).</summary>
internal static class WeaponLayout
{
    /// <summary>Centre of the iron saw's round blade.</summary>
    public static readonly Vector2 IronSawBladeAt = new(0, 2.75f);

    /// <summary>Root of the machine saw's chain bars (normal and skill).</summary>
    public static readonly Vector2 MachineSawBarAt = new(0, 1.45f);
}
