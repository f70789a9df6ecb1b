using Hingefight.Game.Weapons;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>Skills that act through contacts, with the weapons as the slot factory builds them and real physics.</summary>
public class ContactSkillTests
{
    private const int Spikes = 4;
    private const int Katana = 6;
    /// <summary>Along the weapon: the spiked head's centre, and the middle of the katana's blade.</summary>
    private const float SpikeHeadX = 2.2f, KatanaBladeX = 2.6f;

    [Fact]
    public void ArmedSpikes_IgnoreAWall_StunTheFirstBodyOnce_AndDisarm()
    {
        using var rig = new ContactRig(Spikes, w => ((WeaponIronSpikes)w).durationStun = 2f);
        var spikes = rig.Weapon<WeaponIronSpikes>();
        spikes.ActiveSkill();
        rig.H.Step();
        Assert.True(spikes.isSpikeActive);

        rig.WallAt(SpikeHeadX + 1.5f); // touches the drawn-out spikes only
        Assert.True(spikes.skillEffect!.GetComponent<Collider2D>()!.IsTouching(rig.Wall.GetComponent<Collider2D>()!));
        Assert.True(spikes.isSpikeActive);
        Assert.True(spikes.skillEffect.activeSelf);
        rig.WallAway();

        rig.VictimAt(SpikeHeadX + 1.2f);
        Assert.False(spikes.isSpikeActive);
        Assert.False(spikes.skillEffect.activeSelf);
        Assert.Equal(RigidbodyType2D.Static, rig.Torso.bodyType);
        Assert.True(spikes.effectHit!.isPlaying);
        Assert.True(Vector2.Distance(spikes.transform.position, spikes.effectHit.transform.position) < 1e-3f);
        Assert.True(rig.Victim.heathPoint < 100f, "the contact also deals the weapon's damage");

        // Out and back in again (0.4 s after the stun): the disarmed club does not stun a second time, so the
        // victim is free once the first stun is over, before a second one could have ended.
        rig.VictimAway(20);
        rig.VictimAt(SpikeHeadX);
        rig.Run(1.75f);
        Assert.Equal(RigidbodyType2D.Dynamic, rig.Torso.bodyType);
    }

    [Fact]
    public void SpikeStun_EndsOnTime_EvenWhenTheClubIsSwitchedOffFirst()
    {
        using var rig = new ContactRig(Spikes, w => ((WeaponIronSpikes)w).durationStun = 2f);
        var spikes = rig.Weapon<WeaponIronSpikes>();
        spikes.ActiveSkill();
        rig.VictimAt(SpikeHeadX);
        Assert.Equal(RigidbodyType2D.Static, rig.Torso.bodyType);
        rig.Slot.SetActive(false);
        rig.Run(1.8f);
        Assert.Equal(RigidbodyType2D.Static, rig.Torso.bodyType);
        rig.Run(0.3f);
        Assert.Equal(RigidbodyType2D.Dynamic, rig.Torso.bodyType);
    }

    [Fact]
    public void UnarmedSpikes_DoNotStun()
    {
        using var rig = new ContactRig(Spikes);
        rig.VictimAt(SpikeHeadX);
        Assert.Equal(RigidbodyType2D.Dynamic, rig.Torso.bodyType);
        Assert.True(rig.Victim.heathPoint < 100f);
    }

    private static ContactRig KatanaRig(float wielderHealth) => new(Katana, w =>
    {
        w.Dame = 20f;
        ((WeaponLifestealKatana)w).lifeSteal = 0.25f;
    }, wielderHealth);

    [Theory]
    [InlineData(50f, 55f)]
    [InlineData(97f, 100f)]
    [InlineData(100f, 100f)]
    public void Katana_LandedHit_HealsDameTimesLifeSteal_NeverAboveMaximum(float before, float after)
    {
        using var rig = KatanaRig(before);
        rig.VictimAt(KatanaBladeX);
        Assert.Equal(80f, rig.Victim.heathPoint);
        Assert.Equal(after, rig.Wielder.heathPoint, 3);
        var swirl = rig.Weapon<WeaponLifestealKatana>().effectLifeSteal!;
        Assert.True(swirl.isPlaying);
    }

    [Fact]
    public void Katana_HitInsideTheVictimsInvulnerabilityWindow_DoesNotHeal()
    {
        using var rig = KatanaRig(50f);
        rig.Victim.OnGetDame(1f, Vector2.Zero, false, null); // someone else's hit opens the 0.4 s window
        rig.VictimAt(KatanaBladeX);
        Assert.Equal(99f, rig.Victim.heathPoint);
        Assert.Equal(50f, rig.Wielder.heathPoint);

        // A second blow right after a landed one falls in the new window too.
        rig.Run(0.5f);
        rig.VictimAway();
        rig.VictimAt(KatanaBladeX);
        Assert.Equal(55f, rig.Wielder.heathPoint);
        rig.VictimAway();
        rig.VictimAt(KatanaBladeX);
        Assert.Equal(55f, rig.Wielder.heathPoint);
    }
}
