using Hingefight.Platform;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Where the close-combat weapons' loose skill objects live (the hook's rope, the shield's wave): on the wielder's
/// projectile layer, so they never meet the wielder's own body or weapon, and under the top of the wielder's tree,
/// which stays put during a fight, so the swinging hand never drags them.
/// </summary>
internal static class SkillHome
{
    /// <summary>The projectile layer that goes with the mount's weapon layer.</summary>
    public static int LayerFor(WeaponMount mount) => mount.weaponLayer switch
    {
        Layers.Fighter2Weapon => Layers.Fighter2Projectile,
        Layers.MinionWeapon => Layers.MinionProjectile,
        _ => Layers.Fighter1Projectile,
    };

    /// <summary>The top of the wielder's tree (the hand's own node when the hand has no parent).</summary>
    public static Transform NodeFor(WeaponMount mount)
    {
        var t = mount.hand.transform;
        while (t.parent != null) t = t.parent;
        return t;
    }

    /// <summary>
    /// The pen turned a quarter turn counter-clockwise, so a drawing made the usual way (grip at the origin, length
    /// along +y) comes out running along −x, for the weapons whose <see cref="WeaponDefinition.LengthAxis"/> is −x.
    /// </summary>
    public static WeaponPen Across(WeaponPen p) => new(p.Picture, p.Turn + 90f, p.Scale, p.Offset);

    /// <summary>A point of such a drawing in the weapon's own frame (the same quarter turn).</summary>
    public static Vector2 Across(Vector2 v) => new(-v.Y, v.X);

    public static Vector2[] Across(params Vector2[] points)
    {
        var turned = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) turned[i] = Across(points[i]);
        return turned;
    }
}
