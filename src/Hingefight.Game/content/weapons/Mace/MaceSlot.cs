using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 17, the mace: an iron ball crowned with spikes; its skill shoots the crown along the aim as one
/// projectile (its own damage, <see cref="SpikesDame"/>). The mace stays bare until the cooldown ends.
/// </summary>
internal static class MaceSlot
{
    public const string InHand = "weapon.mace";
    public const string BareLook = "weapon.mace.bare";
    public const string SpikesLook = "weapon.mace.spikes";

    public const float SpikesDame = 16f;
    public const float SpikesSpeed = 24f;
    public const float SpikesLife = 1.5f;

    /// <summary>How far the picture holder moves left (local units) while the spikes are away; the mace's own value.</summary>
    public const float PictureShift = 0.55f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 17,
        Name = "Mace",
        Template = new(Dame: 10f, CountdownTime: 6f, HasSkill: true, PowerWeapon: 1300f, Mass: 0.75f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.clash,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, MaceDrawing.WithSpikes);
        set.Add(BareLook, MaceDrawing.WithoutSpikes);
        set.Add(SpikesLook, MaceDrawing.Flying);
        set.Icon(InHand, -40f, MaceDrawing.WithSpikes);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Mace", mount, t.Mass);
        var w = Weapon<WeaponMace>(slot, mount, t, sound);
        var picture = new GameObject("Picture", slot.transform) { layer = Layers.Effect };
        w.thisPictureRenderer = Picture(picture, InHand);
        w.maceWithSaw = InHand;
        w.maceWithoutSaw = BareLook;
        w.deltaX = -PictureShift;
        Circle(slot, MaceDrawing.Head, MaceDrawing.HeadRadius + 0.2f);
        Box(slot, new Vector2(0, 0.8f), new Vector2(0.36f, 3.1f));
        var spikes = Spikes(Layers.ProjectileLayerFor(mount.ownerTag, mount.owner.isMinion));
        w.spikes = spikes;
        slot.AddComponent(new SkillObjectsOutOfHand { objects = [spikes.gameObject] });
        return slot;
    }

    /// <summary>The flying spikes: one straight-flying projectile on the wielder's projectile layer, tagged "Bullet".</summary>
    private static Arrow Spikes(int layer)
    {
        var go = new GameObject("Spikes") { tag = "Bullet", layer = layer };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = 0.3f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var shape = Circle(go, Vector2.Zero, MaceDrawing.HeadRadius * 0.75f + MaceDrawing.SpikeLength * 0.6f);
        var look = Picture(go, SpikesLook, WeaponEffects.OverWeapon);
        return go.AddComponent(new Arrow { rg = body, speed = SpikesSpeed, dame = SpikesDame, lifeDuration = SpikesLife, thisSprite = look, thisColl = shape });
    }
}
