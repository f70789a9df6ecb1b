using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 17, the mace: an iron ball crowned with spikes; its skill shoots the crown along the aim as one
/// projectile (its own damage, <see cref="SpikesDamage"/>). The mace stays bare until the cooldown ends.
/// </summary>
internal static class MaceSlot
{
    public const string InHand = "weapon.mace";
    public const string BareLook = "weapon.mace.bare";
    public const string SpikesLook = "weapon.mace.spikes";

    public const float SpikesDamage = 16f;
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
        var spikes = Spikes(ShotHome.LayerFor(mount), ShotHome.NodeFor(mount));
        w.spikes = spikes;
        return slot;
    }

    /// <summary>
    /// The flying spikes: one of the game's straight-flying shots (tagged "Bullet", on the wielder's projectile layer,
    /// under the top of the wielder's tree), its crown spinning as it flies and leaving a grey trail.
    /// </summary>
    private static Arrow Spikes(int layer, Transform parent)
    {
        var design = new ShotDesign("Spikes", SpikesLook, MaceDrawing.HeadRadius * 0.75f + MaceDrawing.SpikeLength * 0.6f, SpikesSpeed, SpikesDamage, SpikesLife)
        {
            Spin = -900f,
            TrailColor = WeaponColors.MetalEdge,
            TrailSize = 0.3f,
        };
        return Shots.Build(design, layer, parent).GetComponent<Arrow>()!;
    }
}
