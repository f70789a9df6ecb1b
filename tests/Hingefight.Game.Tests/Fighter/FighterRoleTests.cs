/*
 * Covers what a fighter is given when its scene is built (role, joysticks, enemy and weapon), the
 * health reported after a win, and how a survival enemy scores and is reused. The first class
 * loads the Fight scene through Fight, which writes settings to the store as part of the rig's
 * set-up, then reads the result from the static Controller, so a rig has to exist before
 * Controller is touched. The second class works in the fighter lab: Minion spawns an enemy from
 * the pool and hands it to a SurvivalController, and the tests kill it and follow it back to the
 * pool and out again.
 */
using Hingefight.Game.Tests.Match;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Storage;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;
using Hingefight.Platform.Logging;

namespace Hingefight.Game.Tests.Fighter;

public class FighterRoleTests
{
    /// <summary>The real Fight scene with the ragdoll fighters, loaded headless in <paramref name="mode"/>.</summary>
    private static FightRig Fight(TargetScene mode, Action<KeyValueStore>? store = null, List<bool>? unlocked = null, int seed = 1234) =>
        new(mode, s =>
        {
            store?.Invoke(s);
            // The flags are indexed by weapon number, with flag 0 for the chooser's random entry,
            // so [true, false, true] unlocks weapon 2 alone. With null nothing is written and the
            // scene loads with whatever unlock list it finds.
            if (unlocked != null) Help.SaveJson(new ListBoolJson { listBools = unlocked }, StaticString.BaseURL + StaticString.ListUnlockWeapon);
        }, seed, ragdolls: true);

    /// <summary>
    /// Looked up afresh on each use, because a test that loads several rigs in turn gets a new
    /// controller with each one.
    /// </summary>
    private static FightSceneController Controller => FightSceneController.Instance!;

    [Fact]
    public void Fighter2sDeath_ReportsFighter1sShownHealth_Truncated()
    {
        using var rig = Fight(TargetScene.OnePlayerMode);
        var h = rig.harness;
        // Runs past the countdown, at whose end the boss is made, so that player2 is ready to be
        // hit.
        h.StepSeconds(3.2f);
        var p1 = Controller.player1!;
        var p2 = Controller.player2!;
        p1.OnGetDame(42.2f, Vector2.Zero, false, null);
        Assert.Equal(57.8f, p1.heathBar!.value, 3);
        // Far more than the fighter's health, so this one hit is sure to kill; canDoDame turning
        // false is the sign of death.
        p2.OnGetDame(10000f, Vector2.Zero, false, null);
        Assert.False(p2.canDoDame);
        h.StepSeconds(2.1f);
        // The bar shows 100 − 42.2 = 57.8, stored as the whole number 57; rounding would have
        // given 58. The value is read 2.1 seconds after the death, not straight after it.
        Assert.Equal(57, h.Engine.Store.GetInt(StaticString.BonusHp));
    }

    /// <summary>
    /// The modes differ in a single stick: fighter 1 aims with the right one when playing alone and
    /// with the left one, which also moves it, when two share the screen. Fighter 2 is given the
    /// right stick for both in either mode.
    /// </summary>
    [Theory]
    [InlineData(TargetScene.OnePlayerMode, "right", "left", "right", "right")]
    [InlineData(TargetScene.TwoPlayerMode, "left", "left", "right", "right")]
    public void JoysticksAreTakenByModeAndTag(TargetScene mode, string hand1, string move1, string hand2, string move2)
    {
        using var rig = Fight(mode);
        var c = Controller;
        Joystick Pick(string side) => side == "left" ? c.leftJoy! : c.rightJoy!;
        Assert.Same(Pick(hand1), c.player1!.handJoy);
        Assert.Same(Pick(move1), c.player1.moveJoy);
        Assert.Same(Pick(hand2), c.player2!.handJoy);
        Assert.Same(Pick(move2), c.player2.moveJoy);
        Assert.Equal("Player2", c.player1.enemyTag);
        Assert.Equal("Player1", c.player2.enemyTag);
        Assert.Same(c.player2.gameObject, c.player1.enemy);
    }

    [Theory]
    [InlineData(TargetScene.OnePlayerMode, FighterRole.Boss)]
    [InlineData(TargetScene.TwoPlayerMode, FighterRole.Player2)]
    public void EachFightersRole_IsSettledAtCreation_ByModeAndTag(TargetScene mode, FighterRole fighter2)
    {
        using var rig = Fight(mode);
        var h = rig.harness;
        var c = Controller;
        Assert.Equal(FighterRole.Player1, c.player1!.role);
        Assert.Equal(fighter2, c.player2!.role);
        h.StepSeconds(3.2f); // the boss is made at the countdown's end; its role was already known
        Assert.Equal(fighter2, c.player2.role);
    }

    [Fact]
    public void FightersWithoutAFightScene_AreDemos()
    {
        // Passing a setup replaces the rig's default one, which asks for a Fight scene controller;
        // without that controller both fighters come out as demos.
        using var rig = new FighterRig(LabSetup.Duel);
        Assert.Equal(FighterRole.Demo, rig.fighter1.role);
        Assert.Equal(FighterRole.Demo, rig.fighter2.role);
    }

    [Theory]
    [InlineData(3, 2)]      // weapon 3 sits in slot 2
    [InlineData(1, 0)]
    public void TheChosenWeapon_IsSwitchedOn(int weaponIndex, int slot)
    {
        using var rig = Fight(TargetScene.TwoPlayerMode, s => s.SetInt(StaticString.WeaponPlayer1Index, weaponIndex));
        var p1 = Controller.player1!;
        // Weapon numbers start at 1 and child slots at 0, so weapon 3 is child 2.
        Assert.Same(p1.weaponParent!.GetChild(slot).gameObject, p1.currentWeapon);
        int active = 0;
        // Counting the active slots catches a second weapon left switched on, which the check on
        // currentWeapon alone would let through.
        for (int i = 0; i < p1.weaponParent.childCount; i++) if (p1.weaponParent.GetChild(i).gameObject.activeSelf) active++;
        Assert.Equal(1, active);
    }

    [Theory]
    [InlineData(99)]    // past every weapon number
    [InlineData(20)]    // a weapon number with no weapon built yet
    [InlineData(-2)]
    public void AChosenWeaponThatIsNotAvailable_IsLoggedOnce_AndAnUnlockedWeaponIsSwitchedOnInstead(int weaponIndex)
    {
        // Once a weapon with this number is built the case no longer describes a missing weapon,
        // so it passes without checking anything.
        if (Hingefight.Game.Content.Weapons.WeaponSlotFactory.Has(weaponIndex)) return; // weapon 20 has been built since
        // The capture has to start before the rig, since the weapon is chosen, and the message
        // logged, while the scene loads.
        using var log = new LogCapture();
        using var rig = Fight(TargetScene.TwoPlayerMode, s => s.SetInt(StaticString.WeaponPlayer1Index, weaponIndex),
            unlocked: [true, false, true, true, false]);
        var p1 = Controller.player1!;
        // Flags 2 and 3 are set, so the replacement must be weapon 2 or 3; the sibling index plus
        // 1 gives the weapon number. Which of the two is drawn is left open.
        Assert.Contains(p1.currentWeapon!.transform.GetSiblingIndex() + 1, new[] { 2, 3 });
        int active = 0;
        for (int i = 0; i < p1.weaponParent!.childCount; i++) if (p1.weaponParent.GetChild(i).gameObject.activeSelf) active++;
        Assert.Equal(1, active);
        Assert.Single(log.Lines, l => l.Contains("\"Weapon1Index\"") && l.Contains($"weapon {weaponIndex},") && l.Contains("not available"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("\"Weapon2Index\""));
    }

    [Fact]
    public void ARandomWeapon_IsDrawnFromEveryUnlockedWeapon_IncludingTheLast()
    {
        // Unlocked: weapons 1 and 2 (flag 0 is the chooser's random entry).
        var seen = new HashSet<int>();
        // Tries up to 12 seeds and stops as soon as both weapons have turned up. A draw that left
        // out the end of the list would show weapon 1 for all 12 and fail the final check.
        for (int seed = 1; seed <= 12 && seen.Count < 2; seed++)
        {
            using var rig = Fight(TargetScene.TwoPlayerMode, unlocked: [true, true, true, false, false], seed: seed);
            var p1 = Controller.player1!;
            Assert.Equal([1, 2], p1.listWeaponIndexCanUse);
            seen.Add(p1.currentWeapon!.transform.GetSiblingIndex());
        }
        // The usable list holds weapon numbers (1, 2) while seen holds child slots (0, 1), hence
        // the different expected values.
        Assert.Equal([0, 1], seen.Order());
    }

    [Fact]
    public void WithNoWeaponUnlocked_TheFighterStillHoldsTheFirst()
    {
        // Flag 0 is the random entry and not a weapon, so the usable list is empty and the fighter
        // falls back to slot 0.
        using var rig = Fight(TargetScene.TwoPlayerMode, unlocked: [true, false, false]);
        var p1 = Controller.player1!;
        Assert.Empty(p1.listWeaponIndexCanUse);
        Assert.Same(p1.weaponParent!.GetChild(0).gameObject, p1.currentWeapon);
    }
}

public class SurvivalFighterTests
{
    /// <summary>
    /// Sets up a living fighter 1 and one pooled enemy that the survival controller already tracks.
    /// The rig is handed to the caller, who must dispose it; the template is returned so that a
    /// test can spawn from the same pool again.
    /// </summary>
    private static (FighterRig rig, SurvivalController survival, PlayerController minion, Template template) Minion(bool boss)
    {
        var rig = new FighterRig(new LabSetup { fighter1 = new FighterOptions(), fightScene = true });
        var s = new GameObject("Survival");
        var survival = s.AddComponent<SurvivalController>();
        rig.engine.scene.Add(s);
        var template = FighterTemplate.Create(new FighterOptions { tag = Tags.Untagged, isMinion = true, isBoss = boss, isPlayer = false, name = "Minion" });
        var root = rig.engine.Pool.Spawn(template, new Vector2(6f, 0f));
        var minion = root.GetComponentInChildren<PlayerController>()!;
        survival.Track(minion);
        rig.harness.Step();
        return (rig, survival, minion, template);
    }

    /// <summary>
    /// An ordinary minion adds 1 to the score and a boss 2. Each goes to its own kill counter, and
    /// a boss's death also sets the one-boss mission in the store.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0, 1, 0)]
    [InlineData(true, 2, 1, 0, 1)]
    public void ASurvivalEnemysDeath_Scores_AndGoesBackToThePoolTwoSecondsLater(bool boss, int score, int bosses, int minions, int bossMission)
    {
        var (rig, survival, minion, _) = Minion(boss);
        using var _r = rig;
        Assert.Equal(FighterRole.Minion, minion.role);
        Assert.Equal("Player1", minion.enemyTag);
        Assert.Same(rig.fighter1.gameObject, minion.enemy);
        Assert.Same(minion.weaponParent!.GetChild(0).gameObject, minion.currentWeapon);
        Assert.True(minion.currentWeapon!.activeSelf);
        minion.OnGetDame(1000f, Vector2.Zero, false, null);
        Assert.Equal(score, survival.score);
        Assert.Equal(bosses, survival.killBossCount);
        Assert.Equal(minions, survival.killMinionCount);
        Assert.Equal(bossMission, rig.engine.Store.GetInt(StaticString.KillOneBossMission));
        var root = minion.transform.parent!.gameObject;
        // Frames last 1/16 s, so this is 30 frames and the next wait 4: the enemy is still there
        // at 1.875 s and gone by 2.125 s, which brackets the two-second return.
        rig.Seconds(1.875f);
        Assert.True(root.activeSelf);
        rig.Seconds(0.25f);
        Assert.False(root.activeSelf);
    }

    [Fact]
    public void APooledMinion_ComesBackAlive_OnItsFeet_InAFreshColour()
    {
        var (rig, _, minion, template) = Minion(false);
        using var _r = rig;
        var root = minion.transform.parent!.gameObject;
        // The torso's middle height, measured from its parent, so the comparison holds wherever
        // the pool places the root.
        var standing = new Vector2(0f, (FighterTuning.TorsoBottomY + FighterTuning.TorsoTopY) / 2f); // as built
        minion.OnGetDame(1000f, Vector2.Zero, false, null);
        rig.Seconds(2.5f);
        Assert.False(root.activeSelf);
        var colours = new HashSet<Color>();
        for (int i = 0; i < 6; i++)
        {
            var again = rig.engine.Pool.Spawn(template, new Vector2(4f, 0f));
            // The pool hands back the very same object, which is why the minion reference taken
            // before the death can still be used here.
            Assert.Same(root, again);
            Assert.True(minion.canDoDame);
            Assert.All(minion.bodys, e => Assert.True(e.enabled));
            Assert.True(minion.playerDirection!.enabled);
            Assert.Equal(standing, minion.corpRigid!.transform.localPosition);
            colours.Add(minion._listSprite[0].color);
            // Switching the root off frees it for the next Spawn; left active, it could not be
            // handed out again as the same object.
            root.SetActive(false);
        }
        // Two comebacks may share a colour by chance, so more than one colour in six is all that
        // is asked.
        Assert.True(colours.Count > 1, "every comeback had the same colour");
    }
}
