/*
 * Builds a whole fighter from the lab scene and checks the weapon slots under its weapon parent:
 * what they hold, how they change, how they leave a scene and whether their skills have sounds.
 * The tests get their fighter from one helper, which loads the scene and runs a step before
 * handing it over. Weapon numbers count from 1 while child indexes and ChangeWeapon count from 0,
 * so the tests shift by one between them.
 */
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>The weapon slots as the ragdoll fighter template holds them.</summary>
public class FighterWeaponSlotsTests
{
    /// <summary>The first weapons' classes, by number (index = number − 1).</summary>
    private static readonly Type[] ByNumber =
    [
        typeof(WeaponSword), typeof(WeaponIronSaw), typeof(WeaponMechineSaw), typeof(WeaponIronSpikes),
        typeof(WeaponDemonBook), typeof(WeaponLifestealKatana), typeof(WeaponRemote),
    ];

    private static PlayerController Fighter(GameHarness h)
    {
        // Filled inside the scene-building callback, so it may be read only once the load has run;
        // the step afterwards lets the new objects start before a test looks at them.
        PlayerController pc = null!;
        h.Load("Slots", s =>
        {
            var lab = FighterLabScene.Build(s, new LabSetup { fighter1 = new FighterOptions { tag = Tags.Player1, isPlayer = false } });
            pc = lab.fighter1!;
        });
        h.Step();
        return pc;
    }

    [Fact]
    public void EverySlot_HoldsItsWeapon_WithWeaponColliders_ABody_AndAJointToTheHand()
    {
        using var h = new GameHarness();
        var pc = Fighter(h);
        var hand = pc.playerDirection!.handRG!;
        var slots = pc.weaponParent!;
        Assert.Equal(WeaponSlotFactory.Count, slots.childCount);
        for (int k = 1; k <= slots.childCount; k++)
        {
            // Number k sits at child k − 1, so number 1 is child 0; a slot that went missing would
            // shift the later ones.
            var slot = slots.GetChild(k - 1).gameObject;
            var weapon = slot.GetComponent<Weapon>();
            if (!WeaponSlotFactory.Has(k))
            {
                Assert.Null(weapon);   // a number with no weapon yet keeps its place, empty
                Assert.Empty(slot.GetComponentsInChildren<Collider2D>(includeInactive: true));
                continue;
            }
            Assert.NotNull(weapon);
            // The type table covers numbers 1 to 7; from 8 on, any Weapon component is accepted
            // here.
            if (k <= ByNumber.Length) Assert.IsType(ByNumber[k - 1], weapon);
            Assert.Same(pc, weapon.playerController);
            Assert.NotNull(weapon.rg);
            var colliders = slot.GetComponentsInChildren<Collider2D>(includeInactive: true);
            Assert.NotEmpty(colliders);
            Assert.All(colliders, c => Assert.Equal("Weapon", c.gameObject.tag));
            Assert.All(colliders, c => Assert.Equal(slots.gameObject.layer, c.gameObject.layer));
            // Exactly one enabled joint may tie the weapon to the hand; disabled joints are not
            // counted.
            Assert.Same(hand, Assert.Single(slot.GetComponents<Joint2D>(), j => j.enabled).connectedBody);
        }
    }

    [Fact]
    public void ChangingThroughEveryWeapon_KeepsEachInTheHand_AndOnlyOneSwitchedOn()
    {
        using var h = new GameHarness();
        var pc = Fighter(h);
        var hand = pc.playerDirection!.handRG!;
        for (int slot = 0; slot < WeaponSlotFactory.Count; slot++)
        {
            if (!WeaponSlotFactory.Has(slot + 1)) continue;
            pc.ChangeWeapon(slot);
            // Thirty steps let the joint settle the weapon before the gap to the hand is measured.
            h.Step(30);
            var weapon = pc.currentWeapon!;
            Assert.Same(pc.weaponParent!.GetChild(slot).gameObject, weapon);
            float gap = Vector2.Distance(hand.transform.position, weapon.transform.position);
            Assert.True(gap < 0.3f, $"slot {slot}: grip {gap:0.00} from the hand");
            int on = 0;
            foreach (var t in pc.weaponParent.Children) if (t.gameObject.activeSelf) on++;
            Assert.Equal(1, on);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void LeavingTheSceneMidSkill_RaisesNoErrors(int weaponNumber)
    {
        using var h = new GameHarness();
        var pc = Fighter(h);
        pc.ChangeWeapon(weaponNumber - 1);
        h.Step(5);
        pc.currentWeapon!.GetComponent<Weapon>()!.ActiveSkill();
        h.Step(10);
        // Replaces the scene ten steps into the skill, so work the skill still has pending meets
        // objects that are gone. There is no assertion: an exception escaping the load or the
        // three steps fails the test.
        h.Load("Empty", _ => { });
        h.Step(3);
    }

    [Fact]
    public void WithTheGamesSoundBank_EverySkillHasASound()
    {
        using var h = new GameHarness(setup: e => e.SetService(new Content.SoundBank()));
        var pc = Fighter(h);
        foreach (var t in pc.weaponParent!.Children)
        {
            var w = t.gameObject.GetComponent<Weapon>();
            // Empty slots give null and are passed over, as are weapons without an active skill.
            if (w != null && w.isHasActiveSkill) Assert.NotNull(w.skillSound);
        }
    }
}
