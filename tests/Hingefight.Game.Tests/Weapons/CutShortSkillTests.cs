/*
 * Interrupts weapon skills by deactivating the weapon's slot, then checks the restored state
 * twice: at once, while the weapon is off, and again after it has been switched back on.
 * `CutShort` fires and interrupts, and `SwitchBackOn` must follow it to resume the weapon. Tests
 * that need to look at the running skill, or to start two, call `Fire` themselves. The skill
 * durations are longer than the time before the interruption, so the skill is still running when
 * it is cut.
 */
using Hingefight.Game.Weapons;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>
/// A weapon switched off in the middle of its skill (weapon change, death, end of the fight) stops the skill
/// where it is and puts back what it had switched on, so nothing burns, grows or stays doubled afterwards, and
/// the unfinished skill never undoes itself a second time later.
/// </summary>
public class CutShortSkillTests
{
    /// <summary>Switches the weapon off one second into its skill and on again half a second later.</summary>
    private static void CutShort<T>(WeaponRig<T> rig) where T : Weapon, new()
    {
        rig.Fire();
        rig.Run(1f);
        // The weapon stays off here, so a test can inspect it in that state before calling
        // `SwitchBackOn`.
        rig.Slot.SetActive(false);
    }

    private static void SwitchBackOn<T>(WeaponRig<T> rig) where T : Weapon, new()
    {
        rig.Run(0.5f);
        rig.Slot.SetActive(true);
        rig.H.Step();
    }

    [Fact]
    public void Sword_CutShort_PutsTheFireOut_AndComesBackAtBaseDamage()
    {
        using var rig = new WeaponRig<WeaponSword>((w, slot) =>
        {
            w.Dame = 10f; w.bonusDame = 2f; w.effectDuration = 3f; w.CountdownTime = 8f; w.isHasActiveSkill = true;
            w.effectFire = WeaponRig<WeaponSword>.Child(slot, "Fire");
        });
        CutShort(rig);
        Assert.False(rig.Weapon.effectFire!.activeSelf);
        SwitchBackOn(rig);
        Assert.Equal(10f, rig.Weapon.Dame);
        // The burn lasts 3 seconds, and the weapon has been on for 1 + 4 = 5 by the end of this
        // run. A late second undo would have changed the damage from 10 by then.
        rig.Run(4f); // past the end the burn would have had
        Assert.Equal(10f, rig.Weapon.Dame);
        Assert.False(rig.Weapon.effectFire.activeSelf);
    }

    [Fact]
    public void DemonBook_CutShort_HalvesTheWieldersHealthBack_AndHidesBothEffects()
    {
        using var rig = new WeaponRig<WeaponDemonBook>((w, slot) =>
        {
            w.Dame = 8f; w.skillDuration = 5f; w.CountdownTime = 10f; w.isHasActiveSkill = true;
            w.effect = WeaponRig<WeaponDemonBook>.Child(slot, "Effect");
            w.bodyEffect = WeaponRig<WeaponDemonBook>.Child(slot, "BodyEffect");
        });
        CutShort(rig);
        // Checked before the weapon comes back, so the undo must happen in the switch-off itself.
        // Maximum and current health are both doubled by the skill, hence both are checked.
        Assert.Equal(100f, rig.MaxHealth);
        Assert.Equal(100f, rig.Wielder.heathPoint);
        Assert.False(rig.Weapon.effect!.activeSelf);
        Assert.False(rig.Weapon.bodyEffect!.activeSelf);
        SwitchBackOn(rig);
        // Passes the 5-second end of the skill, where a second halving would leave 50.
        rig.Run(6f);
        Assert.Equal(100f, rig.Wielder.heathPoint);
        Assert.Equal(8f, rig.Weapon.Dame);
    }

    [Fact]
    public void DemonBook_CutShortWithTwoSkillsRunning_UndoesBoth()
    {
        using var rig = new WeaponRig<WeaponDemonBook>((w, slot) =>
        {
            // A cooldown shorter than the skill allows a second start at 1.5 seconds while the
            // first still has 3.5 to run.
            w.Dame = 8f; w.skillDuration = 5f; w.CountdownTime = 1f; w.isHasActiveSkill = true;
        });
        rig.Fire();
        rig.Run(1.5f);
        rig.Fire();
        // Each skill doubles health: 100 × 2 × 2 = 400. Undoing just one would leave 200.
        Assert.Equal(400f, rig.Wielder.heathPoint);
        rig.Slot.SetActive(false);
        Assert.Equal(100f, rig.MaxHealth);
        Assert.Equal(100f, rig.Wielder.heathPoint);
    }

    [Fact]
    public void IronSaw_CutShort_ShrinksTheBladeBack_AndStopsTheSparks()
    {
        using var rig = new WeaponRig<WeaponIronSaw>((w, slot) =>
        {
            w.Dame = 9f; w.activeDuration = 4f; w.CountdownTime = 8f; w.isHasActiveSkill = true;
            var blade = WeaponRig<WeaponIronSaw>.Child(slot, "Saw", active: true);
            // A resting scale other than 1 shows that the blade returns to its own size and not to
            // a default.
            blade.transform.localScale = new Vector2(1.5f, 1.5f);
            w.saw = blade.transform;
            w.effect = WeaponRig<WeaponIronSaw>.Child(slot, "Effect");
        });
        CutShort(rig);
        Assert.Equal(new Vector2(1.5f, 1.5f), rig.Weapon.saw!.localScale);
        Assert.False(rig.Weapon.effect!.activeSelf);
        SwitchBackOn(rig);
        Assert.Equal(new Vector2(1.5f, 1.5f), rig.Weapon.saw.localScale);
        // The remembered base must not pick up the enlarged scale, or the next skill would grow
        // the blade from the wrong size.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), rig.Weapon.baseScale);
    }

    [Fact]
    public void IronSpikes_CutShort_DisarmsAndHidesTheSpikes()
    {
        using var rig = new WeaponRig<WeaponIronSpikes>((w, slot) =>
        {
            w.Dame = 9f; w.durationActive = 4f; w.durationStun = 2f; w.CountdownTime = 8f; w.isHasActiveSkill = true;
            w.skillEffect = WeaponRig<WeaponIronSpikes>.Child(slot, "Spikes");
        });
        rig.Fire();
        Assert.True(rig.Weapon.isSpikeActive);
        Assert.True(rig.Weapon.skillEffect!.activeSelf);
        rig.Run(1f);
        rig.Slot.SetActive(false);
        Assert.False(rig.Weapon.isSpikeActive);
        Assert.False(rig.Weapon.skillEffect.activeSelf);
        SwitchBackOn(rig);
        // Switching on does not re-arm the spikes; that takes another `Fire`.
        Assert.False(rig.Weapon.isSpikeActive);
    }
}
