using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 18, the thunder hammer: a runed block on a short haft; its skill calls a thunderbolt down from the sky on
/// the opponent's torso wherever it stands. With no opponent known the skill waits, ready.
/// </summary>
internal static class ThunderHammerSlot
{
    public const string InHand = "weapon.thunderhammer";
    public const string SkyBoltLook = "weapon.thunderhammer.skybolt";

    /// <summary>Torso-to-torso reach of the opponent search of a wielder that starts with no opponent.</summary>
    public const float FindDistance = 30f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 18,
        Name = "Thunder Hammer",
        Template = new(Dame: 9f, CountdownTime: 11f, HasSkill: true, PowerWeapon: 1300f, Mass: 0.75f),
        Picture = InHand,
        Draw = Pictures,
        Sound = ThunderSound.Thunder,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, ThunderHammerDrawing.Hammer);
        set.Add(SkyBoltLook, ThunderHammerDrawing.SkyBolt, outline: false);
        set.Icon(InHand, -35f, ThunderHammerDrawing.Hammer);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("ThunderHammer", mount, t.Mass);
        var w = Weapon<WeaponThunderHammer>(slot, mount, t, sound);
        w.distanceFindEnemy = FindDistance;
        Picture(slot, InHand);
        Box(slot, ThunderHammerDrawing.Head, ThunderHammerDrawing.HeadSize);
        Box(slot, new Vector2(0, 0.5f), new Vector2(0.4f, 2.6f));
        w.effectThunder = Effect(slot, ThunderStrike.Build());
        return slot;
    }
}
