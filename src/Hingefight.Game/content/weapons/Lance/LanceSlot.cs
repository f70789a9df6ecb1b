using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 11, the lance: a long pennoned spear. The hand holds it by a hinge locked at its angle, so it is as firm
/// as a weld, but the hinge's point on the lance can slide along the lance's length (its x axis, point towards −x):
/// the skill slides it back and forth, thrusting the lance out past the hand and drawing it back five times.
/// </summary>
internal static class LanceSlot
{
    public const string InHand = "weapon.lance";

    /// <summary>Half a stroke: the hand's grip runs this far either side of its rest point, units.</summary>
    public const float DeltaAnchor = 1.6f;
    /// <summary>Speed of the grip along the shaft, units per second.</summary>
    public const float StrokeSpeed = 14f;
    public const float BonusDamageSkill = 1.5f;
    /// <summary>Density of the butt cap against the shaft's 1: enough to bring the balance point close to the hand.</summary>
    public const float ButtDensity = 20f;
    /// <summary>Hit sparks that can show at once.</summary>
    public const int SparkCount = 3;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 11,
        Name = "Lance",
        Template = new(Dame: 10f, CountdownTime: 8f, HasSkill: true, PowerWeapon: 1300f, Mass: 0.8f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.Named("weapon.lance.thrust", () => MeleeSynth.Swish(0.15f, 900f, 2600f, 130f, 0x1A4Cu), 0.55f),
        Build = Build,
        LengthAxis = -Vector2.UnitX,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, p => LanceDrawing.Lance(SkillHome.Across(p)));
        set.Icon(InHand, -45f, LanceDrawing.Lance);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Lance", mount, t.Mass, Definition.LengthAxis, weld: false);
        var hinge = slot.AddComponent<HingeJoint2D>();
        hinge.autoConfigureConnectedAnchor = false;
        hinge.connectedBody = mount.hand;
        hinge.anchor = Vector2.Zero;
        hinge.connectedAnchor = Vector2.Zero;
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(0f, 0f); // no swing: the lance keeps the angle it is held at

        var w = Weapon<WeaponLance>(slot, mount, t, sound);
        w._lanceHinge = hinge;
        w.deltaAnchorY = DeltaAnchor;
        w.speed = StrokeSpeed;
        w.bonusDameSkill = BonusDamageSkill;
        Picture(slot, InHand);
        float length = LanceDrawing.PointBase - LanceDrawing.Butt;
        Box(slot, SkillHome.Across(new Vector2(0, (LanceDrawing.Butt + LanceDrawing.PointBase) * 0.5f)), new(length, 0.26f));
        Polygon(slot, SkillHome.Across(LanceDrawing.Point()));
        // The iron butt cap weighs the lance so it balances near the hand instead of hanging from it point down.
        Circle(slot, SkillHome.Across(new Vector2(0, LanceDrawing.Butt)), LanceDrawing.ButtRadius).density = ButtDensity;
        var sparks = new Hingefight.Platform.Rendering.ParticleEffect[SparkCount];
        for (int i = 0; i < sparks.Length; i++) sparks[i] = Effect(slot, LanceSparks.Build(i));
        w.listParticle = sparks;
        return slot;
    }
}
