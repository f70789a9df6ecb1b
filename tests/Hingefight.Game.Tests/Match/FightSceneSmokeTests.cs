/*
 * Loads the whole Fight scene with the game's ragdoll fighters and fake services, runs it for five
 * seconds and checks that it stands up properly. One test covers survival, with a single fighter
 * on its own arena; the other covers the one- and two-player modes. The seed is fixed so that each
 * run plays out alike.
 */
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Match;
using Hingefight.Game.Services;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Services.Fakes;

namespace Hingefight.Game.Tests.Match;

public class FightSceneSmokeTests
{
    [Fact]
    public void Survival_StandsFighter1OnTheSurvivalArenaFloor_WithoutTheRegularArenas()
    {
        using var rig = new FightRig(TargetScene.SurvavilMode, seed: 7, services: true, ragdolls: true, arena: -2);
        // The rig has already run one frame, so these 79 make 80 frames of 1/16 s, which is 5 s:
        // the 3 s countdown and 2 s for the fighters to settle.
        rig.harness.Step(16 * 5 - 1);

        var ctl = FightSceneController.Instance!;
        Assert.Null(ctl.player2);
        Assert.True(ctl.survivalMap!.activeInHierarchy);
        Assert.False(ctl.normalMap!.activeInHierarchy);
        Assert.All(ctl.listMap, Assert.Null); // the survival arena alone: no other arena is built
        Assert.False(ctl.limitedArea!.activeSelf);
        // Standing on the floor (its top at 0), not fallen through it.
        Assert.InRange(ctl.player1!.corpRigid!.transform.position.Y, 0f, 8f);
    }

    [Theory]
    [InlineData(TargetScene.OnePlayerMode)]
    [InlineData(TargetScene.TwoPlayerMode)]
    public void TheFightScene_WithRagdollFighters_RunsItsCountdownAndStandsThemOnTheFloor(TargetScene mode)
    {
        using var rig = new FightRig(mode, seed: 7, services: true, ragdolls: true, arena: 0); // the meadow: one flat floor
        rig.harness.Step(16 * 5 - 1);

        var ctl = FightSceneController.Instance!;
        Assert.NotNull(ctl.player1);
        Assert.NotNull(ctl.player2);
        Assert.False(ctl.coundownText!.gameObject.activeSelf);
        // With the countdown over, fighter 2 stays a player in two-player mode and is handed to
        // the computer in one-player mode.
        Assert.Equal(mode == TargetScene.TwoPlayerMode, ctl.player2!.isPlayer);
        foreach (var fighter in new[] { ctl.player1!, ctl.player2 })
        {
            Assert.True(fighter.canDoDame);
            var torso = fighter.corpRigid!.transform.position;
            Assert.InRange(torso.Y, 0f, 12f);
        }
        Assert.Same(ctl.player2.gameObject, ctl.player1.enemy);
        Assert.Equal(2, ctl.cam!.listTarget.Count);
        // Inactive objects are counted too, so a second, hidden loading screen would also fail
        // this.
        Assert.Single(rig.engine.FindObjectsOfType<LoadingScreen>(includeInactive: true));
    }
}
