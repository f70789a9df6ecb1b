using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 16, the hammer: a heavy steel head on a long haft; its skill strikes three lightning bolts in a fan
/// <see cref="BoltDistance"/> units ahead along the aim, each hurting for one and a half times the hammer's damage.
/// </summary>
internal static class HammerSlot
{
    public const string InHand = "weapon.hammer";
    public const string BoltLook = "weapon.hammer.bolt";

    public const float BoltDistance = 4.5f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 16,
        Name = "Hammer",
        Template = new(Dame: 10f, CountdownTime: 8f, HasSkill: true, PowerWeapon: 1400f, Mass: 0.8f),
        Picture = InHand,
        Draw = Pictures,
        Sound = ThunderSound.Thunder,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, HammerDrawing.Hammer);
        set.Add(BoltLook, HammerDrawing.Bolt, outline: false);
        set.Icon(InHand, -40f, HammerDrawing.Hammer);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Hammer", mount, t.Mass);
        var w = Weapon<WeaponHammer>(slot, mount, t, sound);
        w.distanceLingning = BoltDistance;
        Picture(slot, InHand);
        Box(slot, HammerDrawing.Head, HammerDrawing.HeadSize);
        Box(slot, new Vector2(0, 1f), new Vector2(0.34f, 3.4f));
        int layer = ShotHome.LayerFor(mount);
        var bolts = new LighningThunder[3];
        for (int i = 0; i < bolts.Length; i++) bolts[i] = HammerBolts.Bolt($"Bolt {i}", layer, ShotHome.NodeFor(mount));
        w._lighningThunder = bolts;
        return slot;
    }
}
