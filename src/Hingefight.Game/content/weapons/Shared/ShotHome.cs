using Hingefight.Platform;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Where a weapon's shots and skill objects belong: the projectile layer of the wielder (so they never touch the
/// wielder's own body or weapon) and the node they are placed under. Skill objects (rockets, special stars, yo-yos,
/// blasts) go under the top of the wielder's tree, which stays put during a fight, so the swinging hand never drags
/// them; reuse-list projectiles are built at the scene's top level.
/// </summary>
internal static class ShotHome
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

    /// <summary>The game's sounds, when the engine has them (none in bare tests).</summary>
    public static SoundBank? Sounds => Engine.Current?.GetService<SoundBank>();
}
