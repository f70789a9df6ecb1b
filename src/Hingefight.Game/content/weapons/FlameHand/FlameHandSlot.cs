using System.Globalization;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 22, the flame hand: a gloved hand holding a small fire; its skill lights three flames round the hand for
/// <see cref="BurnSeconds"/> seconds, each hurting every fighter part that enters it. Putting the hand away puts them out.
/// </summary>
internal static class FlameHandSlot
{
    public const string InHand = "weapon.flamehand";
    /// <summary>Picture name of a flame, followed by its radius.</summary>
    public const string FlameLook = "weapon.flamehand.flame";

    public const float BurnSeconds = 4f;
    public const float FlameDamage = 9f;

    /// <summary>The flames: where each burns round the grip (local units) and how big it is.</summary>
    private static readonly (Vector2 at, float radius)[] Flames =
    [
        (new(0f, 2.7f), 1.4f),
        (new(-1.3f, 1.6f), 1.05f),
        (new(1.3f, 1.6f), 1.05f),
    ];

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 22,
        Name = "Flame Hand",
        Template = new(Dame: 11f, CountdownTime: 10f, HasSkill: true, PowerWeapon: 900f, Mass: 0.5f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.whoosh,
        Build = Build,
    };

    private static string Look(float radius) => FlameLook + radius.ToString(CultureInfo.InvariantCulture);

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, FlameHandDrawing.Hand);
        foreach (float r in Flames.Select(f => f.radius).Distinct())
            set.Add(Look(r), p => FlameHandDrawing.Flame(p, r), outline: false);
        set.Icon(InHand, -15f, FlameHandDrawing.Hand);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("FlameHand", mount, t.Mass);
        var w = Weapon<WeaponFlammeHand>(slot, mount, t, sound);
        Picture(slot, InHand);
        Box(slot, FlameHandDrawing.Palm + new Vector2(0f, 0.3f), new Vector2(1.3f, 1.6f));
        Box(slot, new Vector2(0f, -0.2f), new Vector2(0.9f, 1f));
        var flames = new GameObject[Flames.Length];
        for (int i = 0; i < Flames.Length; i++)
        {
            var (at, r) = Flames[i];
            flames[i] = Effect(slot, FlameHandEffects.Flame($"Flame {i}", r, mount.weaponLayer, FlameDamage), at);
        }
        w.flammes = flames;
        return slot;
    }
}
