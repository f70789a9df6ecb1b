/*
 * Checks that the pickaxe's skill puts its one TNT charge six units from the weapon along the
 * wielder's aim, and that firing again moves that charge without restarting its fuse.
 */
using Hingefight.Game.Fighter;
using Hingefight.Game.Hazards;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

public class PickaxeTests
{
    [Fact]
    public void Pickaxe_PlantsItsChargeSixUnitsAlongTheAim_WithItsOwnDamage_AndAReplantKeepsTheFuse()
    {
        TNT charge = null!;
        using var rig = new WeaponRig<WeaponPioche>((w, _) =>
        {
            w.CountdownTime = 0f;
            w.isHasActiveSkill = true;
            w.TNTdame = 44f;
            // The charge is built switched off, so the later check that it is active proves that
            // firing armed it.
            var go = new GameObject("Charge");
            go.SetActive(false);
            charge = go.AddComponent(new TNT { duration = 3f });
            w.TNT = charge;
        });
        rig.H.Scene.Add(charge.gameObject);
        var aimer = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        aimer.lockDirection = true;
        aimer.direction = new Vector2(0f, 1f);
        rig.Wielder.playerDirection = aimer;
        rig.Weapon.transform.position = new Vector2(2f, 1f);
        rig.Fire();
        Assert.True(charge.gameObject.activeSelf);
        // From (2, 1) with an upward aim, six units lead to (2, 7).
        Assert.Equal(new Vector2(2f, 7f), charge.transform.position);
        Assert.Equal(44f, charge.dame);

        rig.Run(2f);
        aimer.direction = Vector2.UnitX;
        rig.Weapon.isSkillReady = true;
        rig.Fire(); // moved, same fuse
        Assert.Equal(new Vector2(8f, 1f), charge.transform.position);
        // By now 2 + 1.2 = 3.2 s have passed since the first planting, beyond the 3 s fuse, but
        // only 1.2 s since the second.
        rig.Run(1.2f);
        Assert.True(charge.isBlasting, "the fuse counted from the first planting");
    }
}
