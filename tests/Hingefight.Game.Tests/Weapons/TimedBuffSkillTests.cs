/*
 * Covers skills that change a weapon for a while and then undo it: the sword's fire, the demon
 * book's doubling and the two saws' blades, along with the remote, whose skill changes nothing. A
 * builder per weapon fills a WeaponRig with round numbers, and the tests fire the skill and
 * compare values just before and just after it ends. The sword's effect runs on real time and the
 * book's on game time, which the tests tell apart by setting the time scale to 0.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

public class TimedBuffSkillTests
{
    /// <summary>
    /// With a damage of 10 and a factor of 2, one burn gives 20 and two overlapping burns give 40.
    /// The cooldown is a parameter because overlapping needs one shorter than the 3 s burn.
    /// </summary>
    private static WeaponRig<WeaponSword> Sword(float cooldown = 10f, bool demo = false) => new((w, slot) =>
    {
        w.Dame = 10f;
        w.bonusDame = 2f;
        w.effectDuration = 3f;
        w.CountdownTime = cooldown;
        w.isHasActiveSkill = true;
        w.effectFire = WeaponRig<WeaponSword>.Child(slot, "Fire");
    }, demo);

    /// <summary>
    /// The checks at 2.9 s and 3.1 s of stepping surround the 3 s duration, while the game clock
    /// stands still throughout. A wait on game time would leave the damage at 20.
    /// </summary>
    [Fact]
    public void Sword_FireAndFactor_EndAfterEffectDurationRealSeconds_EvenWhilePaused()
    {
        using var rig = Sword();
        rig.Fire();
        Assert.True(rig.Weapon.effectFire!.activeSelf);
        Assert.Equal(20f, rig.Weapon.Dame);

        rig.H.Clock.timeScale = 0f;
        float pausedAt = rig.H.Clock.time;
        rig.Run(2.9f);
        Assert.Equal(20f, rig.Weapon.Dame);
        Assert.True(rig.Weapon.effectFire.activeSelf);
        rig.Run(0.2f);
        // Proves that the pause really held, so the burn cannot have ended on game time.
        Assert.Equal(pausedAt, rig.H.Clock.time);
        Assert.Equal(10f, rig.Weapon.Dame);
        Assert.False(rig.Weapon.effectFire.activeSelf);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Sword_SkillSound_PlaysUnlessTheWielderIsADemoFighter(bool demo, int plays)
    {
        using var rig = Sword(demo: demo);
        Assert.Equal(demo, rig.Wielder.isDemo);
        rig.Fire();
        Assert.Equal(plays, rig.Effects.playCount);
        if (plays > 0) Assert.Same(WeaponRig<WeaponSword>.SkillSound, rig.Effects.lastPlayed);
    }

    /// <summary>
    /// Burns start at 0 s and 1.5 s and end at 3 s and 4.5 s. Damage is 40 while both run, 20 at
    /// 3.1 s and 10 at 4.6 s. Each burn must divide by its own factor, as restoring a saved value
    /// could bring back 20 for good.
    /// </summary>
    [Fact]
    public void Sword_SecondSkillDuringABurn_MultipliesAgain_AndEachBurnDividesItsOwnFactorOut()
    {
        using var rig = Sword(cooldown: 1f);
        rig.Fire();
        rig.Run(1.5f);
        rig.Fire();
        Assert.Equal(40f, rig.Weapon.Dame);
        rig.Run(1.6f); // the first burn is over
        Assert.Equal(20f, rig.Weapon.Dame);
        // The end of the first burn must not put out the fire that the second still needs.
        Assert.True(rig.Weapon.effectFire!.activeSelf, "the fire burns while a burn still runs");
        rig.Run(1.5f);
        Assert.Equal(10f, rig.Weapon.Dame);
        Assert.False(rig.Weapon.effectFire.activeSelf);
    }

    private static WeaponRig<WeaponDemonBook> Book(float health = 100f) => new((w, slot) =>
    {
        w.Dame = 8f;
        w.skillDuration = 5f;
        w.CountdownTime = 10f;
        w.isHasActiveSkill = true;
        w.effect = WeaponRig<WeaponDemonBook>.Child(slot, "Effect");
        w.bodyEffect = WeaponRig<WeaponDemonBook>.Child(slot, "BodyEffect");
    }, health: health);

    /// <summary>
    /// Health goes 100, 60 after the first hit, 120 doubled, 70 after a hit of 50, and 35 when
    /// halved. The 50 taken during the skill thus costs 25 of normal health.
    /// </summary>
    [Fact]
    public void DemonBook_DoublesHealthAndDamage_AndHalvesBoth_SoDamageTakenMeanwhileCountsHalf()
    {
        using var rig = Book();
        rig.Wielder.OnGetDame(40f, Vector2.Zero, false, null); // 100 → 60
        rig.Run(0.5f);
        Assert.Equal(60f, rig.Wielder.heathPoint);

        rig.Fire();
        Assert.Equal(200f, rig.MaxHealth);
        Assert.Equal(120f, rig.Wielder.heathPoint);
        Assert.Equal(16f, rig.Weapon.Dame);
        Assert.True(rig.Weapon.effect!.activeSelf);
        Assert.True(rig.Weapon.bodyEffect!.activeSelf);
        Assert.Equal(1, rig.Effects.playCount);

        rig.Wielder.OnGetDame(50f, Vector2.Zero, false, null);
        Assert.Equal(70f, rig.Wielder.heathPoint);

        // Passes the 5 s skill by a tenth, after which maximum health, current health and damage
        // must all be halved again.
        rig.Run(5.1f);
        Assert.Equal(100f, rig.MaxHealth);
        Assert.Equal(35f, rig.Wielder.heathPoint);
        Assert.Equal(8f, rig.Weapon.Dame);
        Assert.False(rig.Weapon.effect.activeSelf);
        Assert.False(rig.Weapon.bodyEffect.activeSelf);
    }

    /// <summary>
    /// The 8 s run is longer than the 5 s skill, yet the doubled health stays because game time is
    /// stopped. Once time runs again, the full 5 s still have to pass.
    /// </summary>
    [Fact]
    public void DemonBook_SkillWaitsGameTime_SoAPauseHoldsTheDoubledHealth()
    {
        using var rig = Book();
        rig.Fire();
        rig.H.Clock.timeScale = 0f;
        rig.Run(8f);
        Assert.Equal(200f, rig.Wielder.heathPoint);
        rig.H.Clock.timeScale = 1f;
        rig.Run(5.1f);
        Assert.Equal(100f, rig.Wielder.heathPoint);
    }

    /// <summary>
    /// The blade is active and scaled before the weapon starts, since the weapon takes its base
    /// scale from it.
    /// </summary>
    private static WeaponRig<WeaponIronSaw> Saw(Vector2 bladeScale) => new((w, slot) =>
    {
        w.Dame = 9f;
        w.activeDuration = 4f;
        w.CountdownTime = 8f;
        w.isHasActiveSkill = true;
        var blade = WeaponRig<WeaponIronSaw>.Child(slot, "Saw", active: true);
        blade.transform.localScale = bladeScale;
        w.saw = blade.transform;
        w.effect = WeaponRig<WeaponIronSaw>.Child(slot, "Effect");
    });

    /// <summary>
    /// A blade of scale 2 grows to 2 × 1.8 = 3.6 on both axes. It is still large at 3.9 s and back
    /// at 4.1 s, around the 4 s skill.
    /// </summary>
    [Fact]
    public void IronSaw_GrowsTheBladeBy1Point8ForTheSkill_ThenPutsItBack()
    {
        using var rig = Saw(new Vector2(2f, 2f));
        Assert.Equal(new Vector3(2f, 2f, 1f), rig.Weapon.baseScale);
        rig.Fire();
        Assert.Equal(3.6f, rig.Weapon.saw!.localScale.X, 4);
        Assert.Equal(3.6f, rig.Weapon.saw.localScale.Y, 4);
        Assert.True(rig.Weapon.effect!.activeSelf);
        rig.Run(3.9f);
        Assert.Equal(3.6f, rig.Weapon.saw.localScale.X, 4);
        rig.Run(0.2f);
        Assert.Equal(new Vector2(2f, 2f), rig.Weapon.saw.localScale);
        Assert.False(rig.Weapon.effect.activeSelf);
    }

    private static WeaponRig<WeaponMechineSaw> MachineSaw() => new((w, slot) =>
    {
        w.Dame = 11f;
        w.CountdownTime = 6f;
        w.isHasActiveSkill = true;
        // The template's last look: the skill bar out, as a saw switched off mid-skill leaves it.
        w.normalSaw = WeaponRig<WeaponMechineSaw>.Child(slot, "Normal");
        w.skillSaw = WeaponRig<WeaponMechineSaw>.Child(slot, "Skill", active: true);
    });

    /// <summary>
    /// The builder leaves the bars the wrong way round, so the first two checks show that starting
    /// the weapon sets them right. The swap is then checked at 2.9 s and 3.1 s.
    /// </summary>
    [Fact]
    public void MachineSaw_SwapsToTheSkillBarForThreeSeconds()
    {
        using var rig = MachineSaw();
        Assert.True(rig.Weapon.normalSaw!.activeSelf);
        Assert.False(rig.Weapon.skillSaw!.activeSelf);
        rig.Fire();
        Assert.False(rig.Weapon.normalSaw.activeSelf);
        Assert.True(rig.Weapon.skillSaw.activeSelf);
        Assert.Equal(1, rig.Effects.playCount);
        rig.Run(2.9f);
        Assert.True(rig.Weapon.skillSaw.activeSelf);
        rig.Run(0.2f);
        Assert.True(rig.Weapon.normalSaw.activeSelf);
        Assert.False(rig.Weapon.skillSaw.activeSelf);
    }

    /// <summary>
    /// The slot goes off 1 s into the 3 s skill and returns at 1.5 s, when the skill would still be
    /// running, so the normal bar must come from the switch and not from the timer.
    /// </summary>
    [Fact]
    public void MachineSaw_SwitchedAwayMidSkillAndBack_ShowsTheNormalBar()
    {
        using var rig = MachineSaw();
        rig.Fire();
        rig.Run(1f);
        rig.Slot.SetActive(false);
        rig.Run(0.5f);
        rig.Slot.SetActive(true);
        rig.H.Step();
        Assert.True(rig.Weapon.normalSaw!.activeSelf);
        Assert.False(rig.Weapon.skillSaw!.activeSelf);
        // Runs past the moment the interrupted skill would have ended, to show that nothing left
        // over from it changes the bar.
        rig.Run(3f);
        Assert.True(rig.Weapon.normalSaw.activeSelf);
    }

    /// <summary>
    /// The ready event must report false on firing and true after the 5 s cooldown, with damage,
    /// sound and the child part left untouched.
    /// </summary>
    [Fact]
    public void Remote_Skill_OnlyStartsTheCooldown()
    {
        using var rig = new WeaponRig<WeaponRemote>((w, slot) =>
        {
            w.Dame = 6f;
            w.CountdownTime = 5f;
            w.isHasActiveSkill = true;
            WeaponRig<WeaponRemote>.Child(slot, "Part", active: true);
        });
        var raised = new List<bool>();
        // Subscribed before firing, because the first event is raised by the shot itself.
        rig.Weapon.IsSkillReady += raised.Add;
        float now = rig.H.Clock.time;
        rig.Fire();
        Assert.Equal([false], raised);
        Assert.False(rig.Weapon.isSkillReady);
        // The weapon stores the game time at which it is ready again, not the seconds left.
        Assert.Equal(now + 5f, rig.Weapon.currentTime, 4);
        Assert.Equal(6f, rig.Weapon.Dame);
        Assert.Equal(0, rig.Effects.playCount);
        Assert.True(rig.Slot.transform.GetChild(0).gameObject.activeSelf);
        rig.Run(5.1f);
        Assert.Equal([false, true], raised);
        Assert.Equal(6f, rig.Weapon.Dame);
    }
}
