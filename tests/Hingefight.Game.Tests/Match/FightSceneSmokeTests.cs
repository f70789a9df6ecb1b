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
        using var h = new GameHarness(seed: 7, setup: e => FakeServices.Install(e)) { FrameSeconds = 1f / 16f };
        RepairFightController.ChooseScene = TargetScene.SurvavilMode;
        h.Engine.Store.SetInt(StaticString.MapIndex, -2);
        FightScene.Register(h.Engine);
        h.Load(StaticString.FightScene);
        h.Step(16 * 5);

        var ctl = FightSceneController.Instance!;
        Assert.Null(ctl.player2);
        Assert.True(ctl.survivalMap!.activeInHierarchy);
        Assert.False(ctl.normalMap!.activeInHierarchy);
        Assert.DoesNotContain(ctl.listMap, m => m.activeInHierarchy);
        Assert.False(ctl.limitedArea!.activeSelf);
        // Standing on the floor (its top at 0), not fallen through it.
        Assert.InRange(ctl.player1!.corpRigid!.transform.position.Y, 0f, 8f);
        h.Engine.FindObjectOfType<KVFA>()?.startChain?.Wait(TimeSpan.FromSeconds(10));
    }

    [Theory]
    [InlineData(TargetScene.OnePlayerMode)]
    [InlineData(TargetScene.TwoPlayerMode)]
    public void TheFightScene_WithRagdollFighters_RunsItsCountdownAndStandsThemOnTheFloor(TargetScene mode)
    {
        using var h = new GameHarness(seed: 7, setup: e => FakeServices.Install(e)) { FrameSeconds = 1f / 16f };
        RepairFightController.ChooseScene = mode;
        h.Engine.Store.SetInt(StaticString.MapIndex, 0); // the meadow: one flat floor
        FightScene.Register(h.Engine);
        h.Load(StaticString.FightScene);
        h.Step(16 * 5);

        var ctl = FightSceneController.Instance!;
        Assert.NotNull(ctl.player1);
        Assert.NotNull(ctl.player2);
        Assert.False(ctl.coundownText!.gameObject.activeSelf);
        Assert.Equal(mode == TargetScene.TwoPlayerMode, ctl.player2!.isPlayer);
        foreach (var fighter in new[] { ctl.player1!, ctl.player2 })
        {
            Assert.True(fighter.canDoDame);
            var torso = fighter.corpRigid!.transform.position;
            Assert.InRange(torso.Y, 0f, 12f);
        }
        Assert.Same(ctl.player2.gameObject, ctl.player1.enemy);
        Assert.Equal(2, ctl.cam!.listTarget.Count);
        Assert.Single(h.Engine.FindObjectsOfType<LoadingScreen>(includeInactive: true));
        // Let the services' start-up chain finish on its worker thread so none of its log lines reach a later test.
        h.Engine.FindObjectOfType<KVFA>()?.startChain?.Wait(TimeSpan.FromSeconds(10));
    }
}
