using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 12, the grappling hook: an iron grapnel held by its eye. Its skill throws the head on a rope; where it
/// bites, the wielder is hauled after it. The head is the weapon body itself, so its weld to the hand is the one
/// the skill lets go of and makes again.
/// </summary>
internal static class HookSlot
{
    public const string InHand = "weapon.hook";

    /// <summary>Rope length: a head further than this from the hand comes back, units.</summary>
    public const float MaxDistance = 18f;
    /// <summary>The throw's impulse for a full aim (the head then leaves at this ÷ its mass, units per second).</summary>
    public const float HookSpeed = 16f;
    /// <summary>Speed the wielder is hauled at, units per second.</summary>
    public const float MoveSpeed = 26f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 12,
        Name = "Grappling Hook",
        Template = new(Dame: 11f, CountdownTime: 5f, HasSkill: true, PowerWeapon: 900f, Mass: 0.4f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.whoosh,
        Build = Build,
        LengthAxis = -Vector2.UnitX,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, p => HookDrawing.Grapnel(SkillHome.Across(p)));
        set.Icon(InHand, -35f, HookDrawing.Grapnel);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Hook", mount, t.Mass, Definition.LengthAxis);
        var w = Weapon<WeaponHook>(slot, mount, t, sound);
        w.hingeJoint = slot.GetComponent<FixedJoint2D>();
        w.hand = mount.hand.gameObject;
        w.maxDistance = MaxDistance;
        w.hookSpeed = HookSpeed;
        w.moveSpeed = MoveSpeed;
        w.hitSound = Engine.Current?.GetService<SoundBank>()?.clash;
        Picture(slot, InHand);
        Circle(slot, SkillHome.Across(HookDrawing.Crown), HookDrawing.CrownRadius);
        Box(slot, SkillHome.Across(new Vector2(0, 0.6f * HookDrawing.Size)), new(1.2f * HookDrawing.Size, 0.3f * HookDrawing.Size));
        w._trailRenderer = HookRope.Build(mount, slot.transform);
        return slot;
    }
}
