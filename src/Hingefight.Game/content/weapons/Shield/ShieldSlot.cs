using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 13, the shield: a rimmed heater shield; its skill makes it grow and sends a wave ahead that shoves fighters away.</summary>
internal static class ShieldSlot
{
    public const string InHand = "weapon.shield";
    public const string WaveLook = "weapon.shield.wave";

    public const float BonusSize = 1.5f;
    /// <summary>Seconds the shield stays grown.</summary>
    public const float SkillDuration = 3f;
    /// <summary>Where the wave starts ahead of the shield along the aim, units.</summary>
    public const float DistanceSpawn = 2f;
    public const float WaveSpeed = 18f;
    /// <summary>Seconds the wave flies.</summary>
    public const float WaveLife = 0.9f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 13,
        Name = "Shield",
        // The wave pushes twice the shield's power, once for every part of a fighter it passes: 350 throws a fighter
        // about seven units at some 25 units a second; 1000 would fling it across the arena.
        Template = new(Dame: 9f, CountdownTime: 6f, HasSkill: true, PowerWeapon: 800f, Mass: 0.8f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.Named("weapon.shield.wave", MeleeSynth.Whump, 0.8f),
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, ShieldDrawing.Shield);
        set.Add(WaveLook, ShieldDrawing.Wave, outline: false);
        set.Icon(InHand, 0f, ShieldDrawing.Shield);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Shield", mount, t.Mass);
        var w = Weapon<WeaponShield>(slot, mount, t, sound);
        w.bonusSize = BonusSize;
        w.skillSuration = SkillDuration;
        w.distanceSpawn = DistanceSpawn;
        Picture(slot, InHand);
        Polygon(slot, ShieldDrawing.Hull());
        w.wave = ShieldWaveLook.Build(mount, WaveSpeed, WaveLife);
        return slot;
    }
}
