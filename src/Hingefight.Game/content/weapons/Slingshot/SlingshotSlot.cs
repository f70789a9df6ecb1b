using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;
using D = Hingefight.Game.Content.Weapons.SlingshotDrawing;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 30, the slingshot: a wooden fork that fires rubber bullets along the aim every <see cref="ShotDelay"/>
/// seconds while the hand stick is held. Its power is passive: while its pouch glows green, the next bullet to strike
/// a fighter also poisons it (<see cref="PoisonDamage"/> more, <see cref="PoisonDelay"/> seconds later), and the charge
/// comes back <see cref="ChargeSeconds"/> seconds after it was used.
/// </summary>
internal static class SlingshotSlot
{
    public const string InHand = "weapon.slingshot";
    public const string ChargeLook = "weapon.slingshot.charge";
    public const string BulletLook = "weapon.slingshot.bullet";
    public const string CoatLook = "weapon.slingshot.venom";

    /// <summary>Longer than twice the fighter's 0.4 s invulnerability, so steady fire leaves a gap for the poison.</summary>
    public const float ShotDelay = 1.1f;
    public const float ChargeSeconds = 5f;
    public const float PoisonDamage = 14f;
    /// <summary>
    /// The poison lands after the invulnerability its own bullet's hit opened and before the next bullet of steady
    /// fire strikes, so it is not swallowed by either window.
    /// </summary>
    public const float PoisonDelay = 0.55f;
    public const float BulletSpeed = 30f;
    public const float BulletLife = 1.4f;
    public const float BulletRadius = 0.22f;
    /// <summary>A rubber bullet drops a little over a long shot.</summary>
    public const float BulletGravity = 0.3f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 30,
        Name = "Slingshot",
        Template = new(Dame: 5f, CountdownTime: ChargeSeconds, HasSkill: false, PowerWeapon: 700f, Mass: 0.35f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.Named("slingshot.snap", SlingshotSound.Samples, 0.5f),
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, D.Slingshot);
        set.Add(ChargeLook, D.Charge, outline: false);
        set.Add(BulletLook, p => D.Bullet(p, BulletRadius));
        set.Add(CoatLook, p => D.VenomCoat(p, BulletRadius), outline: false);
        set.Icon(InHand, -25f, D.Slingshot);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Slingshot", mount, t.Mass);
        var w = Weapon<WeaponSlingshot>(slot, mount, t, sound);
        w.delayShoot = ShotDelay;
        w.skillCoundown = t.CountdownTime;
        Picture(slot, InHand);
        Box(slot, new Vector2(0f, 0.05f), new Vector2(0.42f, 1.55f));
        Polygon(slot, D.Crotch + new Vector2(-0.2f, -0.1f), D.Crotch + new Vector2(0.1f, 0.1f), D.LeftTip + new Vector2(0.1f, 0.1f), D.LeftTip + new Vector2(-0.15f, 0f));
        Polygon(slot, D.Crotch + new Vector2(-0.1f, 0.1f), D.Crotch + new Vector2(0.2f, -0.1f), D.RightTip + new Vector2(0.15f, 0f), D.RightTip + new Vector2(-0.1f, 0.1f));
        var barrel = new GameObject("Barrel", slot.transform);
        barrel.transform.localPosition = D.Mouth;
        w.barrel = barrel.transform;
        w.arrowPrefab = BulletTemplate(Layers.ProjectileLayerFor(mount.ownerTag, mount.owner.isMinion));

        var charge = slot.AddComponent(new SlingshotCharge { slingshot = w });
        charge.pouch = Effect(slot, SlingshotEffects.ChargedPouch());
        charge.poisoned = Effect(slot, SlingshotEffects.Poisoned());
        return slot;
    }

    /// <summary>
    /// A rubber bullet on the wielder's projectile layer (it never strikes its own side), tagged "Bullet" so it sets
    /// off explosive traps. Bullets are made by the slingshot's reuse list at the top of the scene.
    /// </summary>
    private static Template BulletTemplate(int layer) => new("RubberBullet", () =>
    {
        var go = new GameObject("RubberBullet") { tag = Tags.Bullet, layer = layer };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = BulletGravity;
        body.mass = 0.05f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        go.AddComponent<CircleCollider2D>().radius = BulletRadius;
        Picture(go, BulletLook, WeaponEffects.OverWeapon);
        // the venom marker hears a strike before the bullet itself, which spends the charge and ends the flight
        var venom = go.AddComponent(new VenomShot());
        var bullet = go.AddComponent(new RubberBullet
        {
            rg = body,
            speed = BulletSpeed,
            lifeDuration = BulletLife,
            skillDame = PoisonDamage,
            delayDealDame = PoisonDelay,
        });
        venom.bullet = bullet;
        venom.coat = Effect(go, SlingshotEffects.Coat(BulletRadius));
        return go;
    });
}
