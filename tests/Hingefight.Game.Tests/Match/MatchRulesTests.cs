using Hingefight.Game.Match;
using Hingefight.Game.State;

namespace Hingefight.Game.Tests.Match;

public class MatchRulesTests
{
    [Theory]
    [InlineData(TargetScene.OnePlayerMode, typeof(OnePlayerRules))]
    [InlineData(TargetScene.TwoPlayerMode, typeof(TwoPlayerRules))]
    [InlineData(TargetScene.SurvavilMode, typeof(SurvivalRules))]
    [InlineData(TargetScene.ChooseMode, typeof(SurvivalRules))] // a fight reached from the mode buttons plays like survival
    public void EachMode_HasItsOwnRules(TargetScene mode, Type rules)
    {
        var r = MatchRules.For(mode);
        Assert.IsType(rules, r);
        Assert.Equal(mode, r.mode);
    }

    [Fact]
    public void TheRules_AreChosenOnceAtSetUp_AndHoldForTheWholeFight()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode, s => s.SetInt(StaticString.GoldText, 0));
        var rules = rig.controller.rules;
        rig.PastCountdown();
        RepairFightController.ChooseScene = TargetScene.TwoPlayerMode; // changed mid-fight: this fight keeps its own

        FightRig.Kill(rig.player1);
        rig.Seconds(2f);

        Assert.Same(rules, rig.controller.rules);
        Assert.Same(rules, MatchRules.Current);
        Assert.Equal("Boss Win", rig.controller.resultFightText!.text);
        Assert.Equal("Lose count: 1/3", rig.controller.loseCountText!.text);
    }
}
