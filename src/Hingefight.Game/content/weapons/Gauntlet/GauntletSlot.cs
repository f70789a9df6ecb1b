using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 20, the gauntlet: a steel fist; its skill calls a rain of meteors down around the wielder's opponent
/// for <see cref="SkillDuration"/> seconds, one every <see cref="FireTime"/> seconds, at most
/// <see cref="Meteors"/> in the air. Meteors hurt whoever they strike on the way down, the wielder too.
/// </summary>
internal static class GauntletSlot
{
    public const string InHand = "weapon.gauntlet";
    public const string MeteorLook = "weapon.gauntlet.meteor";

    public const float SkillDuration = 5f;
    public const float FireTime = 1f;
    public const int Meteors = 3;
    public const float MeteorDamage = 15f;
    public const float MeteorRadius = 0.9f;
    /// <summary>Meteors fall faster than a fighter, so the 40-unit drop takes about a second.</summary>
    public const float MeteorGravity = 2.5f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 20,
        Name = "Gauntlet",
        Template = new(Dame: 10f, CountdownTime: 12f, HasSkill: true, PowerWeapon: 1100f, Mass: 0.7f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.whoosh,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, GauntletDrawing.Gauntlet);
        set.Add(MeteorLook, p => GauntletDrawing.Meteor(p, MeteorRadius));
        set.Icon(InHand, -20f, GauntletDrawing.Gauntlet);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Gauntlet", mount, t.Mass);
        var w = Weapon<WeaponGauntlet>(slot, mount, t, sound);
        w.skillDuration = SkillDuration;
        Picture(slot, InHand);
        Box(slot, GauntletDrawing.Fist, new Vector2(1.5f, 1.4f));
        Box(slot, new Vector2(0f, -0.15f), new Vector2(1f, 1f));

        var sourceObj = new GameObject("MeteorSource", slot.transform);
        sourceObj.SetActive(false);
        var source = sourceObj.AddComponent(new MeteoreApparition
        {
            fireTime = FireTime,
            pooledAmount = Meteors,
            bloc = MeteorTemplate(Hingefight.Game.Content.Layers.ProjectileLayerFor(mount.ownerTag, mount.owner.isMinion)),
            meteoreSound = sound,
            playerController = mount.owner,
        });
        sourceObj.AddComponent(new RainOnOpponent { source = source, wielder = mount.owner });
        w.createMeteore = source;
        return slot;
    }

    /// <summary>A meteor on the wielder's projectile layer (it never strikes its own side's weapon), tagged "Bullet" so it sets off explosive traps.</summary>
    private static Template MeteorTemplate(int layer) => new("Meteor", () =>
    {
        var m = new GameObject("Meteor") { tag = Tags.Bullet, layer = layer };
        m.SetActive(false);
        var body = m.AddComponent<Rigidbody2D>();
        body.gravityScale = MeteorGravity;
        body.mass = 2f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        m.AddComponent<CircleCollider2D>().radius = MeteorRadius * 0.9f;
        Picture(m, MeteorLook, WeaponEffects.OverWeapon);
        Effect(m, GauntletEffects.Trail(MeteorRadius));
        m.AddComponent(new Meteore { dame = MeteorDamage });
        return m;
    });
}
